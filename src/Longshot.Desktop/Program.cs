using Longshot.Desktop.Window;
using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine? options = CommandLine.Parse(args, out string? error);
        if (options is null) return Fail(error!, showUsage: true);
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Headless && options.Screenshot is not null) return Fail("--screenshot needs a window; drop --headless", showUsage: false);

        string dataDir = DataFolder.Resolve(options.DataDir);
        Directory.CreateDirectory(dataDir);
        using LogFile logFile = LogFile.Start(dataDir, DateTime.Now);
        ILogSink? console = options.Dev ? new ConsoleLogSink() : null;
        Log.AddSink(logFile);
        if (console is not null) Log.AddSink(console);
        try
        {
            Application.PersistentDataPath = dataDir;
            Application.IsDevelopmentBuild = options.Dev;
            Application.TargetFrameRate = options.Fps;
            Log.DebugEnabled = options.Dev;
            DesktopServices.Install(dataDir);
            StaticSetting.DevMenuEnable = options.Dev;
            Log.Info($"Longshot {Application.Version} starting ({string.Join(' ', args)}); data in {dataDir}");
            return options.Headless ? RunHeadless(options) : new DesktopWindow(options, dataDir).Run();
        }
        catch (Exception ex)
        {
            Log.Exception("Longshot stopped", ex);
            Console.Error.WriteLine($"Longshot stopped: {ex.Message} (see {logFile.Path})");
            return 1;
        }
        finally
        {
            DesktopServices.Flush();
            Log.RemoveSink(logFile);
            if (console is not null) Log.RemoveSink(console);
        }
    }

    private static int RunHeadless(CommandLine options)
    {
        using var host = new HeadlessHost(options.Seed);
        if (GameStart.Prepare(options, out string? error) is null) return Fail(error!, showUsage: false);
        int frames = options.Frames ?? 600;
        for (int frame = 1; frame <= frames; frame++)
        {
            if (options.Clicks.Count > 0)
            {
                (System.Numerics.Vector2 window, bool down) = ScriptedClick.At(options.Clicks, frame);
                host.Pointer(new System.Numerics.Vector2(window.X, host.Loop.ScreenHeight - window.Y), down);
            }
            host.Step();
            if (frame == 1 && GameStart.FirstSceneFailed(out string? failed)) return Fail(failed!, showUsage: false);
        }
        if (options.UiDump is not null) UiDump.Write(options.UiDump);
        Log.Info($"Ran {host.FramesRun} frames headless");
        return 0;
    }

    private static int Fail(string message, bool showUsage)
    {
        Log.Error(message);
        Console.Error.WriteLine($"Longshot: {message}");
        if (showUsage) Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }
}
