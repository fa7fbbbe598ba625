/*
 * Starts the game for two frames in a tiny window on a virtual X server and checks its exit code,
 * its two output streams and its log file. The cases cover a display without OpenGL, a machine
 * without a sound card, and a development run, where library messages belong in the log.
 */
namespace Longshot.Desktop.Tests;

/// <summary>How the window starts: what it refuses in one line, and what it keeps off the terminal.</summary>
public class WindowStartTests
{
    [Fact]
    public void OnADisplayWithoutOpenGlTheWindowRefusesInOneLine()
    {
        string xvfb = WindowTests.RequireXvfb();
        using var data = new TempFolder();

        var result = DesktopProcess.Run(["--frames", "2", "--size", "90x160", "--data-dir", data.Path], VirtualDisplay.WithoutOpenGl(xvfb));

        Assert.True(result.ExitCode == 3, $"exit {result.ExitCode}: {result.Errors}");
        // Exactly one non-blank error line is allowed, so library chatter beside the refusal also
        // fails the test.
        string line = Assert.Single(Lines(result.Errors));
        Assert.StartsWith("Longshot: the display :", line);
        Assert.Contains("has no OpenGL: its X server offers no GLX extension; --headless runs without a window", line);
        Assert.Empty(Lines(result.Output));
    }

    [Fact]
    public void AWindowRunWithoutASoundCardWritesNothingOnTheTerminal()
    {
        string xvfb = WindowTests.RequireXvfb();
        // With a card present the playback warning expected below would not appear.
        Assert.SkipWhen(HasSoundCard(), "this machine has a sound card, so the sound library has nothing to complain about");
        using var data = new TempFolder();

        var result = DesktopProcess.Run(["--frames", "2", "--size", "90x160", "--data-dir", data.Path], VirtualDisplay.Prefix(xvfb));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // Checked before the general emptiness test, so that a leak from ALSA is reported as such.
        Assert.DoesNotContain(Lines(result.Errors), line => line.StartsWith("ALSA", StringComparison.Ordinal));
        Assert.Empty(Lines(result.Errors));
        Assert.Empty(Lines(result.Output));
        Assert.Contains(data.LogLines(), line => line.Contains("[Warning] Raylib: AUDIO: Failed to initialize playback device"));
    }

    [Fact]
    public void ADevRunKeepsRaylibsLinesInTheLogFileAndOffStandardOutput()
    {
        string xvfb = WindowTests.RequireXvfb();
        using var data = new TempFolder();

        var result = DesktopProcess.Run(["--dev", "--frames", "2", "--size", "90x160", "--data-dir", data.Path], VirtualDisplay.Prefix(xvfb));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // Raylib's own console lines start with "INFO:", while the game's start with "[Info]",
        // which tells the two apart on the same stream.
        Assert.DoesNotContain(Lines(result.Output), line => line.StartsWith("INFO:", StringComparison.Ordinal));
        Assert.Contains(Lines(result.Output), line => line.StartsWith("[Info] Window 90x160", StringComparison.Ordinal));
        string[] log = data.LogLines();
        Assert.Contains(log, line => line.Contains("[Info] Raylib: Initializing raylib"));
        Assert.Contains(log, line => line.Contains("[Info] Raylib: GL: OpenGL device information"));
    }

    /// <summary>
    /// Blank lines and surrounding whitespace are dropped, so a final newline does not count as a
    /// line.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// A missing file counts as no card, and so does a file that says "no soundcards".
    /// </summary>
    private static bool HasSoundCard() =>
        File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);
}
