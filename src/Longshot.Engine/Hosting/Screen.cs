namespace Longshot.Engine.Hosting;

/// <summary>The size of the drawing surface in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int Width => GameLoop.Require().ScreenWidth;

    public static int Height => GameLoop.Require().ScreenHeight;
}
