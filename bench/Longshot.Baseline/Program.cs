using Raylib_cs;

namespace Longshot.Baseline;

/// <summary>
/// The yardstick for the game's window frame time: a bare Raylib-cs program drawing a scene of the same
/// weight (ground, 200 boxes, 40 figures of 10 parts at the characters' part sizes, lit, fogged, MSAA 4×)
/// the plain way, one DrawMesh per object. It prints the same frame-time line as the game's window.
/// Usage: Longshot.Baseline [--size WxH] [--frames N] [--fps N]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int width = 540, height = 960, frames = 600, fps = 0;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--size":
                    string[] parts = args[i + 1].Split('x');
                    width = int.Parse(parts[0]);
                    height = int.Parse(parts[1]);
                    break;
                case "--frames": frames = int.Parse(args[i + 1]); break;
                case "--fps": fps = int.Parse(args[i + 1]); break;
                default: Console.Error.WriteLine($"unknown flag {args[i]}"); return 2;
            }
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Longshot baseline");
        Raylib.SetTargetFPS(fps);
        using (var scene = new BaselineScene())
        {
            var timer = new BaselineTimer();
            for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
            {
                scene.Animate(frame / 60f);
                Raylib.BeginDrawing();
                scene.Draw();
                Raylib.EndDrawing();
                timer.FrameEnded(frame);
            }
            Console.WriteLine(timer.Report());
            if (Environment.GetEnvironmentVariable("BASELINE_SHOT") is string shot) Raylib.TakeScreenshot(shot);
        }
        Raylib.CloseWindow();
        return 0;
    }
}
