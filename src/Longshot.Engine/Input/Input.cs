using System.Numerics;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Input;

/// <summary>
/// Touches, the primary pointer, the mouse axes and keys of this frame. Positions are screen pixels
/// with the origin at the bottom left. The left mouse button is touch 0 and the primary pointer.
/// </summary>
public static class Input
{
    private static InputState S => GameLoop.Require().InputState;

    public static int TouchCount => S.TouchCount;

    public static Touch GetTouch(int index) => S.GetTouch(index);

    /// <summary>Where the finger is, or where it was last lifted.</summary>
    public static Vector2 MousePosition => S.PointerPosition;

    /// <summary>Where the cursor hovers; for cosmetic hover effects only.</summary>
    public static Vector2 HoverPosition => S.Hover;

    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerPressed;

    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerReleased;

    public static float MouseScrollDelta => S.ScrollDelta;

    /// <summary>"Mouse X" and "Mouse Y": the cursor's movement this frame in pixels × 0.1, positive right and up.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Mouse X" => S.MouseAxes.X,
        "Mouse Y" => S.MouseAxes.Y,
        _ => 0f,
    };

    public static bool GetKey(KeyCode key) => S.Key(key);

    public static bool GetKeyDown(KeyCode key) => S.KeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.KeyUp(key);
}
