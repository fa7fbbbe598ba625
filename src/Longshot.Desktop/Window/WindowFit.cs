/*
 * Takes 85% of the monitor's height, derives the width from the aspect ratio, and starts from the
 * width instead when that would be too wide.
 */
namespace Longshot.Desktop.Window;

/// <summary>The size of a new window: portrait 9:16, as tall as the screen comfortably allows.</summary>
internal static class WindowFit
{
    private const float ScreenShare = 0.85f;

    public static (int Width, int Height) ForMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (540, 960);
        int height = (int)(monitorHeight * ScreenShare);
        int width = height * GameViewport.AspectWidth / GameViewport.AspectHeight;
        int widest = (int)(monitorWidth * ScreenShare);
        // A 400x1000 monitor first gives 478x850; 478 exceeds 340, so the result is 340x604.
        if (width > widest)
        {
            width = widest;
            height = width * GameViewport.AspectHeight / GameViewport.AspectWidth;
        }
        return (System.Math.Max(90, width), System.Math.Max(160, height));
    }
}
