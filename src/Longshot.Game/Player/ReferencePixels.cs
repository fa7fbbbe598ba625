using System.Numerics;
using Longshot.Engine.Hosting;

namespace Longshot.Game.Player;

/// <summary>
/// Screen movement measured in the HUD's 1080 × 1920 reference pixels, fitted as the HUD fits the screen
/// (by width up to 9:16, by height when wider), so a drag turns the view the same in any window size.
/// </summary>
public static class ReferencePixels
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    public static Vector2 FromScreen(Vector2 screenPixels) => screenPixels * Scale(Screen.Width, Screen.Height);

    /// <summary>Reference pixels per screen pixel for a screen of the given size.</summary>
    public static float Scale(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        bool wider = (float)screenWidth / screenHeight > Width / Height;
        return wider ? Height / screenHeight : Width / screenWidth;
    }
}
