/*
 * Runs the game in a Raylib window from opening to exit code. Run connects the log, opens and
 * arranges the window, then stays in RunLoop until the window closes, the game quits or the frame
 * budget is used up. Each pass feeds input, steps the game if focused, draws scene, canvases and
 * notices, then takes screenshots and presents. GPU objects are created after the window and
 * released before it closes. The exit code is 0 on success, 2 when the game cannot start, 3
 * without a window, or Program.OutputNotWritten.
 */
using System.Numerics;
using Longshot.Desktop.Sound;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>
/// The game in a native window: a resizable portrait window, the game loop at the target frame rate, the
/// mouse as touch 0, the keyboard, F11 full screen, F12 screenshots, and a pause while the window has no focus.
/// </summary>
internal sealed class DesktopWindow(CommandLine options, string dataDir, HostNotices notices, LogFile? logFile, GameLoop loop)
{
    private const string Title = "Longshot";
    /// <summary>
    /// Game time in seconds for the first frame after a pause, used in place of the measured time.
    /// </summary>
    private const float ResumeDelta = 1f / 60f;
    /// <summary>
    /// Frames left out of the averages logged at the end, so start-up work does not distort them.
    /// </summary>
    private const int WarmUpFrames = 60;

    public int Run()
    {
        // Connected before the window opens, so that OpenWindow can quote Raylib's last warning
        // when that fails.
        RaylibLog.Connect(logFile);
        if (OpenWindow() is string problem) return NoWindow(problem);
        try
        {
            Arrange();
            return RunLoop();
        }
        finally
        {
            // RunLoop's using variables are already disposed here, while the graphics context they
            // need still existed.
            Raylib.CloseWindow();
        }
    }

    /// <summary>Opens the window once the display is known to take it; null when it is up, otherwise why not.</summary>
    private string? OpenWindow()
    {
        using DisplayProbe probe = DisplayProbe.Open();
        // The probe lives until this method returns, so its display connection spans InitWindow.
        if (probe.Problem is string problem) return problem;
        Raylib.SetTraceLogLevel(options.Dev ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // Raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        (int width, int height) = options.Size ?? (540, 960);
        Raylib.InitWindow(width, height, Title);
        if (Raylib.IsWindowReady()) return null;
        string reason = RaylibLog.LastWarning is string said ? $": {said}" : "";
        return $"the window could not be opened{reason} ({RaylibLog.Destination})";
    }

    private static int NoWindow(string reason)
    {
        string message = $"{reason}; --headless runs without a window";
        Log.Error(message);
        Console.Error.WriteLine($"Longshot: {message}");
        return 3;
    }

    private void Arrange()
    {
        // Raylib closes the window on Escape by default; Null turns that off.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        Raylib.SetTargetFPS(options.Fps);
        // A size given on the command line is kept; only the default one is fitted to the monitor.
        if (options.Size is null) FitToMonitor();
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        Log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {(options.Fps == 0 ? "uncapped" : options.Fps + " fps")}");
    }

    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        (int width, int height) = WindowFit.ForMonitor(monitorWidth, monitorHeight);
        Raylib.SetWindowSize(width, height);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        // Centres within the monitor's own origin: a 540 wide window on a 1920 wide monitor
        // starting at x 1920 lands at 1920 + 690 = 2610.
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }

    private int RunLoop()
    {
        // A null result means the game could not be prepared, and error then holds the reason.
        if (GameStart.Prepare(options, out string? error) is null)
        {
            Log.Error(error!);
            Console.Error.WriteLine($"Longshot: {error}");
            return 2;
        }
        RenderWorld world = RenderWorld.Require();
        // Disposal runs in reverse order: audio, painter, then drawer, all before Run closes the
        // window.
        using var drawer = new SceneDrawer();
        using var painter = new CanvasPainter();
        ConnectFonts(painter.Glyphs);
        using var audio = RaylibAudioBackend.Open();
        var banner = new NoticeBanner(painter.Glyphs);
        var overlay = new FrameTimeOverlay(options.Dev);
        var warmUp = new SpriteWarmUp();
        warmUp.Start();
        // Kept in a variable so that the loop does not create a delegate on each pass.
        Action<Engine.Rendering.Texture2D> warm = painter.Warm;
        FrameProfile profile = loop.Profile;
        AudioOutput.Backend = audio;
        int? budget = options.FrameBudget;
        // Counts game frames, not drawn ones: a paused window goes on drawing but uses up no frame
        // budget.
        int frames = 0;
        bool wasPaused = false;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        long allocatedAtWarmUp = 0, warmedUp = 0, frameStart = FrameProfile.Now();
        GameViewport lastArea = default;
        // Combined with &=, which evaluates its right side even after a failure, so later outputs
        // are still attempted and one failure sticks.
        bool outputsWritten = true;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            bool screenshotKey = Raylib.IsKeyPressed(KeyboardKey.F12);
            int windowHeight = Raylib.GetScreenHeight();
            GameViewport area = GameViewport.Fit(Raylib.GetScreenWidth(), windowHeight);
            lastArea = area;

            // A scripted run counts as focused, so it goes on when another window is in front.
            bool focused = options.Scripted || Raylib.IsWindowFocused();
            Application.IsFocused = focused;
            if (focused)
            {
                // Input goes in before the step that reads it; scripts count frames from 1, hence
                // the number of the frame about to run.
                Feed(loop, area, frames + 1);
                loop.RunFrame(FrameDelta(wasPaused));
                frames++;
                if (frames == 1 && GameStart.FirstSceneFailed(out string? failed)) return StopAtStart(failed!);
                outputsWritten &= UiDump.WriteDue(options.UiDumps, frames, area.X, area.Y);
                if (frames == WarmUpFrames) (allocatedAtWarmUp, warmedUp) = (GC.GetAllocatedBytesForCurrentThread(), FrameProfile.Now());
            }
            wasPaused = !focused;

            Raylib.BeginDrawing();
            // Warm-up advances on paused passes too, as it does not depend on the game stepping.
            if (!warmUp.Done) warmUp.Step(warm);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            long mark = FrameProfile.Now();
            drawer.Draw(world, area, windowHeight);
            profile.CountDraws(drawer.DrawCalls);
            // AddSince returns the mark from which the next section is timed.
            mark = profile.AddSince(FrameSection.DrawSubmit, mark);
            painter.PaintWorld(area);
            painter.PaintCanvases(area);
            profile.AddSince(FrameSection.Hud, mark);
            overlay.Draw(profile, area);
            if (!focused) DrawPaused(area);
            banner.Draw(area, notices, frames);
            // Tested after drawing, so the last budgeted frame is complete and can be captured; a
            // budget of 1 ends after the first.
            bool last = budget is int n && frames >= n;
            // Taken before EndDrawing swaps the buffers. A failed F12 screenshot does not affect
            // the exit code, unlike those from the options.
            if (screenshotKey) ScreenshotWriter.Write(ScreenshotWriter.InDataFolder(dataDir, DateTime.Now), out _);
            outputsWritten &= WriteScreenshots(frames, last);
            mark = FrameProfile.Now();
            // Also waits for the target frame rate and polls input, so the Present section
            // includes idle time and key presses change here.
            Raylib.EndDrawing();
            profile.AddSince(FrameSection.Present, mark);
            long frameEnd = FrameProfile.Now();
            profile.EndFrame(frameEnd - frameStart);
            frameStart = frameEnd;
            if (last) break;
        }
        // A null frame number marks the end of the run; lastArea supplies the offset because area
        // exists only inside the loop.
        outputsWritten &= UiDump.WriteDue(options.UiDumps, null, lastArea.X, lastArea.Y);
        double seconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        Log.Info($"Ran {frames} frames in the window in {seconds:0.0} s ({(seconds > 0 ? frames / seconds : 0):0} frames per second)");
        // Strictly greater, so the divisor is at least 1: 60 frames log no averages, 61 average a
        // single frame.
        if (frames > WarmUpFrames)
        {
            // Counts allocations on this thread only.
            Log.Info($"After the first {WarmUpFrames} frames: {(GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (frames - WarmUpFrames)} bytes allocated per frame");
            double frameTime = System.Diagnostics.Stopwatch.GetElapsedTime(warmedUp).TotalMilliseconds / (frames - WarmUpFrames);
            Log.Info($"Frame time after the first {WarmUpFrames} frames: {frameTime:0.000} ms ({frames - WarmUpFrames} frames)");
        }
        loop.Shutdown();
        return outputsWritten ? 0 : Program.OutputNotWritten;
    }

    private static int StopAtStart(string message)
    {
        Log.Error(message);
        Console.Error.WriteLine($"Longshot: {message}");
        return 2;
    }

    /// <summary>A scripted run steps the game by a fixed time, so a script lands on the same game moment at any frame rate.</summary>
    private float FrameDelta(bool wasPaused)
    {
        if (options.Scripted) return options.FrameStep;
        return wasPaused ? ResumeDelta : Raylib.GetFrameTime();
    }

    /// <summary>The screenshots due this frame; false, each said in one line, when one could not be written.</summary>
    private bool WriteScreenshots(int frame, bool last)
    {
        bool written = true;
        foreach (FrameOutput shot in options.Screenshots)
        {
            // ScreenshotWriter runs only for a shot that is due; a shot not due or written
            // successfully moves on to the next.
            if (!shot.DueAt(frame, last) || ScreenshotWriter.Write(shot.File, out string? reason)) continue;
            Console.Error.WriteLine($"Longshot: the screenshot could not be written to {shot.File}: {reason}");
            written = false;
        }
        return written;
    }

    /// <summary>Texts are drawn with Inter (or the system's font); with no font file, with Raylib's built-in font.</summary>
    private static void ConnectFonts(GlyphCache glyphs)
    {
        // Needs the open window, because Raylib loads its built-in font while initialising it.
        if (Engine.UI.Font.Default.RegularFile is null)
            Engine.UI.Font.Default = new Engine.UI.Font("built-in", new BuiltInFontMetrics(Raylib.GetFontDefault()));
        Engine.UI.Font.Default.GlyphCache = glyphs;
        // The Inter fonts are separate objects from the default and need the cache too; one that
        // does not load is skipped.
        foreach (string path in new[] { FontSetup.InterPath, FontSetup.InterSemiBoldPath })
            if (Resources.TryLoad(path, typeof(Engine.UI.Font)) is Engine.UI.Font font) font.GlyphCache = glyphs;
    }

    private void Feed(GameLoop loop, GameViewport area, int frame)
    {
        loop.SetScreenSize(area.Width, area.Height);
        // A pointer script replaces the mouse entirely; its positions are in window coordinates
        // and go through the same conversion.
        if (!options.Pointer.IsEmpty)
        {
            (Vector2 window, bool down) = options.Pointer.At(frame);
            loop.FeedPointer(area.ToScreen(window), down);
        }
        else loop.FeedPointer(area.ToScreen(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        loop.FeedScroll(Raylib.GetMouseWheelMove());
        // Passes on whether each mapped key is held, every frame, so releases reach the loop as
        // well.
        foreach ((KeyCode engine, KeyboardKey key) in KeyMap.Keys) loop.FeedKey(engine, Raylib.IsKeyDown(key));
        // Scripted keys are fed after the keyboard's state for the same frame.
        if (!options.Keys.IsEmpty) options.Keys.Feed(loop, frame);
    }

    private static void DrawPaused(GameViewport area)
    {
        // Alpha 140 of 255 darkens the frozen picture by about 55 percent and leaves it visible.
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, new Raylib_cs.Color(0, 0, 0, 140));
        const int size = 40;
        int textWidth = Raylib.MeasureText("Paused", size);
        Raylib.DrawText("Paused", area.X + (area.Width - textWidth) / 2, area.Y + area.Height / 2 - size / 2, size, Raylib_cs.Color.RayWhite);
    }
}
