/*
 * Checks how pointer and key events handed to the host become input state. An event shows up in
 * the static Input class after the next step, so each test alternates events with steps and reads
 * in between. Pressed and released flags last for one step, while held state lasts until a release
 * arrives.
 */
using System.Numerics;
using Longshot.Engine.Input;

namespace Longshot.Engine.Tests.Input;

using Input = Longshot.Engine.Input.Input;

public class InputTests
{
    [Fact]
    public void LeftButtonActsAsAFingerThatStaysWhereItWasLifted()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var h = t.Host;

        // A pointer that is not held just hovers and makes no touch.
        h.Pointer(new Vector2(100, 100), held: false);
        t.Step();
        Assert.Equal(0, Input.TouchCount);

        h.Pointer(new Vector2(200, 300), held: true);
        t.Step();
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(200, 300), Input.MousePosition);

        // With no new event the finger stays down: its phase turns Stationary and the pressed flag
        // is gone.
        t.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        Assert.False(Input.GetMouseButtonDown(0));

        h.Pointer(new Vector2(220, 290), held: true);
        t.Step();
        Touch moved = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // Movement since the previous step: 220 - 200 = 20 and 290 - 300 = -10.
        Assert.Equal(new Vector2(20, -10), moved.DeltaPosition);

        // The release comes from another place, but the touch ends where it was last held;
        // HoverPosition is what follows the cursor.
        h.Pointer(new Vector2(400, 400), held: false);
        t.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(new Vector2(220, 290), Input.MousePosition);
        Assert.Equal(new Vector2(400, 400), Input.HoverPosition);

        // The ended touch is gone one step later, and MousePosition still keeps the lifted
        // finger's place.
        h.Pointer(new Vector2(500, 500), held: false);
        t.Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal(new Vector2(220, 290), Input.MousePosition);
    }

    [Fact]
    public void MouseAxesAreTheCursorsMovementTimesATenthWheneverItMoves()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        // This first position is the base the next movement is measured from.
        t.Host.Pointer(new Vector2(100, 100), held: false);
        t.Step();
        t.Host.Pointer(new Vector2(130, 80), held: false);
        t.Step();
        // (130 - 100) × 0.1 = 3 and (80 - 100) × 0.1 = -2.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, Input.GetAxis("Mouse Y"), 4);
        t.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        // An unknown axis name reads as zero instead of throwing.
        Assert.Equal(0f, Input.GetAxis("Unknown"));
    }

    [Fact]
    public void KeysReportHeldPressedAndReleased()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        t.Host.Key(KeyCode.Alpha1, true);
        t.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Alpha1));
        Assert.True(Input.GetKey(KeyCode.Alpha1));
        // A step without a key event drops the pressed flag but keeps the key held.
        t.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Alpha1));
        Assert.True(Input.GetKey(KeyCode.Alpha1));
        t.Host.Key(KeyCode.Alpha1, false);
        t.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Alpha1));
        Assert.False(Input.GetKey(KeyCode.Alpha1));
    }
}
