/*
 * Starts the game from the command line and turns the outcome into the process exit code. Main
 * settles everything that can refuse a start, in order: the options, the data folder, the lock on
 * it, then the host files. Run then builds one GameLoop, fills in its state and hands it to either
 * the desktop window or the headless frame loop. Services are flushed when Run ends, while the
 * host files and the folder lock are still held, since Main releases those only on its own return.
 */
using System.Numerics;
using Longshot.Desktop.Window;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;

namespace Longshot.Desktop;

public static class Program
{
    /// <summary>How long a headless run without --frames lasts.</summary>
    public const int HeadlessFrames = 600;

    /// <summary>The exit code of a start on a data folder another running game holds.</summary>
    public const int AlreadyRunning = 4;

    /// <summary>The exit code of a run that played to its end but could not write a screenshot or UI dump it was asked for.</summary>
    public const int OutputNotWritten = 1;

    /// <summary>
    /// Returns 0 for a good run, help or version, 1 for an exception or an unwritten output, 2 for
    /// a refused start, and 4 when the data folder is held.
    /// </summary>
    public static int Main(string[] args)
    {
        CommandLine? options = CommandLine.Parse(args, out string? error);
        if (options is null) return Fail(error!, showUsage: true);
        // Help and version are answered before the data folder is touched, so they work while
        // another game holds the lock.
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Longshot {Application.Version}");
            return 0;
        }
        if (options.Headless && options.Screenshots.Count > 0) return Fail("--screenshot needs a window; drop --headless", showUsage: false);

        string? dataDir = DataFolder.Resolve(options.DataDir, out error);
        if (dataDir is null || !DataFolder.TryCreate(dataDir, out error)) return Fail(error!, showUsage: false);
        using DataFolderLock? held = DataFolderLock.Take(dataDir);
        if (held is null) return Fail($"another Longshot is running on the data folder {dataDir}", showUsage: false, AlreadyRunning);
        using HostFiles? files = HostFiles.Open(dataDir, out error);
        if (files is null) return Fail(error!, showUsage: false);
        ILogSink? console = options.Dev ? new ConsoleLogSink() : null;
        if (console is not null) Log.AddProcessSink(console);
        try
        {
            return Run(options, args, files);
        }
        catch (Exception ex)
        {
            // Logged here because the finally block below has not yet removed the console sink, so
            // a --dev run shows it there too.
            Log.Exception("Longshot stopped", ex);
            string see = files.LogFile is null ? "" : $" (see {files.LogFile.Path})";
            Console.Error.WriteLine($"Longshot stopped: {ex.Message}{see}");
            return 1;
        }
        finally
        {
            if (console is not null) Log.RemoveProcessSink(console);
        }
    }

    private static int Run(CommandLine options, string[] args, HostFiles files)
    {
        string dataDir = files.DataDir;
        var loop = new GameLoop(options.Seed);
        Fill(loop, options, files);
        Log.Info($"Longshot {Application.Version} starting ({string.Join(' ', args)}); data in {dataDir}");
        try
        {
            return options.Headless ? RunHeadless(options, loop) : new DesktopWindow(options, dataDir, files.Notices, files.LogFile, loop).Run();
        }
        finally
        {
            // Runs on a normal return, on a failed start inside RunHeadless and on an exception
            // alike.
            DesktopServices.Flush(loop);
        }
    }

    /// <summary>The run's state on its loop: the data folder, the frame rate, the development switch and the outside services.</summary>
    private static void Fill(GameLoop loop, CommandLine options, HostFiles files)
    {
        ApplicationState application = loop.State.Application;
        application.PersistentDataPath = files.DataDir;
        application.TargetFrameRate = options.Fps;
        SetDevelopmentSwitch(loop, options.Dev);
        DesktopServices.Install(loop, files.DataDir, options.Seed, options.Scripted, files.SaveFailed, options.AdsOff);
    }

    /// <summary>--dev: the one development switch (which also writes debug lines) and the game's developer menu that follows it.</summary>
    private static void SetDevelopmentSwitch(GameLoop loop, bool on)
    {
        loop.State.Application.IsDevelopmentBuild = on;
        loop.GetOrAdd<DeveloperSettings>().DevMenuEnable = loop.State.Application.IsDevelopmentBuild;
    }

    private static int RunHeadless(CommandLine options, GameLoop loop)
    {
        (int width, int height) = options.Size ?? CommandLine.HeadlessSize;
        using var host = new HeadlessHost(loop, options.FrameStep, width, height);
        if (GameStart.Prepare(options, out string? error) is null) return Fail(error!, showUsage: false);
        int frames = options.FrameBudget ?? HeadlessFrames;
        bool outputsWritten = true;
        var times = new FrameTimes();
        for (int frame = 1; frame <= frames; frame++)
        {
            // Input is fed before Step so that the frame being stepped sees it. Frames count from
            // 1, as in the scripted options.
            if (!options.Pointer.IsEmpty)
            {
                (Vector2 window, bool down) = options.Pointer.At(frame);
                // Scripted points count y down from the top, while the host takes it up from the
                // bottom: on a screen 960 high, y 100 becomes 860.
                host.Pointer(new Vector2(window.X, host.Loop.ScreenHeight - window.Y), down);
            }
            if (!options.Keys.IsEmpty) options.Keys.Feed(host.Loop, frame);
            times.Begin();
            host.Step();
            times.End(frame);
            // Checked once the first step has run; a failure ends the run with code 2 before any
            // dump is written.
            if (frame == 1 && GameStart.FirstSceneFailed(out string? failed)) return Fail(failed!, showUsage: false);
            // The &= still calls WriteDue after an earlier failure, so one unwritable dump doesn't
            // stop later ones.
            outputsWritten &= UiDump.WriteDue(options.UiDumps, frame, 0, 0);
        }
        // A null frame picks the dumps that named no frame, which show the UI after the last step.
        outputsWritten &= UiDump.WriteDue(options.UiDumps, null, 0, 0);
        times.Report();
        Log.Info($"Ran {host.FramesRun} frames headless");
        return outputsWritten ? 0 : OutputNotWritten;
    }

    private static int Fail(string message, bool showUsage, int exitCode = 2)
    {
        Log.Error(message);
        Console.Error.WriteLine($"Longshot: {message}");
        if (showUsage) Console.Error.WriteLine(CommandLine.UsageHint);
        return exitCode;
    }
}
