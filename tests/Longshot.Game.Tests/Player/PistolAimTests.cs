/*
 * Feeds pointer moves to the first-person controller and checks the resulting turn, both in its
 * MoveX and MoveY values and in the rig's actual rotation. Each test builds its own PistolRange,
 * presses first, since a drag needs a held pointer, and then moves by screen pixels. Expected
 * angles follow from the 0.035 degrees per reference pixel, with two reference pixels to a screen
 * pixel at the default window size.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>Aiming in first person: the drag in reference pixels, one source per frame, the limits.</summary>
public sealed class PistolAimTests
{
    /// <summary>
    /// The warehouse turns 0.035 degrees per reference pixel. A move of (50, 20) screen pixels on a 540-wide
    /// window is (100, 40) reference pixels: 3.5 degrees right and 1.4 up, whatever else the mouse axes say.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 50f, 20f)]
    [InlineData(1080, 1920, 100f, 40f)]
    [InlineData(270, 480, 25f, 10f)]
    public void ADragTurnsByItsReferencePixelsOnceInAnyWindowSize(int width, int height, float dx, float dy)
    {
        using var range = new PistolRange(width: width, height: height);
        range.Press();
        range.MoveBy(new Vector2(dx, dy));
        Assert.Equal(3.5f, range.Fps.MoveX, 3);
        // Up is negative: 40 reference pixels times 0.035 give 1.4 degrees, stored as -1.4.
        Assert.Equal(-1.4f, range.Fps.MoveY, 3);
        Vector3 euler = range.Rig.Transform.EulerAngles;
        // Euler angles may come back as 0 to 360, where -1.4 reads as 358.6, so they are wrapped
        // before comparing.
        Assert.Equal(3.5f, Rotation3D.Wrap180(euler.Y), 2);
        Assert.Equal(-1.4f, Rotation3D.Wrap180(euler.X), 2);
    }

    [Fact]
    public void APurelyLevelFirstDragTurnsTheView()
    {
        using var range = new PistolRange();
        range.Press();
        range.MoveBy(new Vector2(50f, 0f));
        Assert.Equal(3.5f, range.Fps.MoveX, 3);
        Assert.Equal(3.5f, Rotation3D.Wrap180(range.Rig.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void ADragBackFromTheRightEdgeTurnsBackAtOnceAndPutsOutTheArrow()
    {
        using var range = new PistolRange();
        GameObject arrow = range.Gc.MainUI!.RightArrow!;
        range.PressAt(new Vector2(270f, 480f));
        // Thirteen moves of 20 take the pointer from x = 270 to 530, close to the right edge of a
        // 540-wide window.
        for (int i = 0; i < 13; i++) range.MoveBy(new Vector2(20f, 0f));
        range.Wait(10);
        Assert.True(arrow.ActiveSelf);
        float atEdge = Rotation3D.Wrap180(range.Rig.Transform.EulerAngles.Y);
        // Five pixels back are enough: the arrow must go out and the yaw must fall in that same
        // move, with no slack to be dragged through first.
        range.MoveBy(new Vector2(-5f, 0f));
        Assert.False(arrow.ActiveSelf);
        Assert.True(Rotation3D.Wrap180(range.Rig.Transform.EulerAngles.Y) < atEdge);
        range.MoveBy(new Vector2(-5f, 0f));
        Assert.False(arrow.ActiveSelf);
        range.Release();
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void TheViewStopsAtItsLimits()
    {
        using var range = new PistolRange();
        range.Press();
        // Asks for 40 x 30 x 2 x 0.035 = 84 degrees down, well past the limit of 65.
        for (int i = 0; i < 40; i++) range.MoveBy(new Vector2(-4f, -30f));
        Assert.Equal(65f, range.Fps.MoveY, 3);
        Assert.Equal(65f, Rotation3D.Wrap180(range.Rig.Transform.EulerAngles.X), 1);
        // Asks for 168 degrees up, past the limit of -10. The sideways drags add up to 11.2 + 33.6
        // = 44.8 degrees left, past the limit of -32.
        for (int i = 0; i < 80; i++) range.MoveBy(new Vector2(-6f, 30f));
        Assert.Equal(-10f, range.Fps.MoveY, 3);
        Assert.Equal(-32f, Rotation3D.Wrap180(range.Rig.Transform.EulerAngles.Y), 1);
    }

    [Fact]
    public void TheFirstPressShowsTheFightHudAndHidesTheWantedPoster()
    {
        using var range = new PistolRange();
        // The state before the press is checked too, so the later checks show a change and not a
        // default.
        Assert.True(PistolRange.Hud("WANTED_window").ActiveSelf);
        Assert.False(PistolRange.Hud("Pistol_Bullets_cont").ActiveSelf);
        range.Press();
        Assert.False(PistolRange.Hud("WANTED_window").ActiveSelf);
        Assert.True(PistolRange.Hud("Pistol_Bullets_cont").ActiveSelf);
        Assert.True(PistolRange.Hud("SHOT_window").ActiveSelf);
        Assert.False(PistolRange.Hud("HELPER").ActiveSelf);
    }
}
