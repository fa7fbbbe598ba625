using System.Numerics;

namespace Longshot.Desktop.Window;

/// <summary>
/// Where the game is drawn inside the window: the largest centred 9:16 rectangle, with bars beside or
/// above it when the window has another shape. Converts Raylib's window coordinates (origin top left) to
/// the engine's screen pixels (origin bottom left of the game area).
/// </summary>
internal readonly record struct GameViewport(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static GameViewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = System.Math.Max(1, windowWidth);
        windowHeight = System.Math.Max(1, windowHeight);
        int width = windowWidth, height = windowHeight;
        if ((long)width * AspectHeight > (long)height * AspectWidth) width = System.Math.Max(1, height * AspectWidth / AspectHeight);
        else height = System.Math.Max(1, width * AspectHeight / AspectWidth);
        return new GameViewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Window coordinates (origin top left) to engine screen pixels (origin bottom left).</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>The bottom edge of the game area counted from the window's bottom, as OpenGL wants it.</summary>
    public int BottomFromWindowBottom(int windowHeight) => windowHeight - Y - Height;
}
