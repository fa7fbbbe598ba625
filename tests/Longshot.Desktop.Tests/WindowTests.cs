/*
 * Runs the game in a window of its own process and checks what reaches the screen, and how it
 * refuses when no display can be opened. The drawing tests get an X server through RequireXvfb and
 * VirtualDisplay, then read the screenshot pixel by pixel; the refusal test controls the display
 * variables itself and needs no server. RequireXvfb is also used by the other window test classes,
 * so its skip-or-fail choice applies to them too.
 */
namespace Longshot.Desktop.Tests;

public class WindowTests
{
    [Fact]
    public void WindowDrawsTheRangeAndWritesAScreenshotOfItsSize()
    {
        string xvfb = RequireXvfb();
        using var data = new TempFolder();
        string shot = data["shot.png"];

        var result = DesktopProcess.Run(
            ["--scene", "range", "--size", "540x960", "--frames", "120", "--screenshot", shot, "--data-dir", data.Path],
            VirtualDisplay.Prefix(xvfb));

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        PngImage png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A lit scene shades its surfaces gradually, so it yields far more colours than a cleared
        // or flat-filled frame.
        Assert.True(png.DistinctColours > 1000, $"only {png.DistinctColours} colours: a flat fill, not a lit scene");
        Assert.True(IsSky(png[270, 10]), $"the top of the picture is the sky, got {png[270, 10]:X8}");
        Assert.False(IsSky(png[270, 950]), "the bottom of the picture is the ground, not the sky");
        Assert.DoesNotContain(data.LogLines(), line => line.Contains("[Error]"));
    }

    [Theory]
    [InlineData(null, null, "there is no display (DISPLAY is not set)")]
    [InlineData(":97", null, "the display :97 (DISPLAY) cannot be opened")]
    [InlineData(null, "longshot-no-such-wayland", "DISPLAY is not set, and WAYLAND_DISPLAY=longshot-no-such-wayland names no socket")]
    public void WithoutADisplayToOpenTheWindowRefusesPlainlyInsteadOfCrashing(string? display, string? wayland, string reason)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the display check is for X11 desktops");
        // Dropping the colon turns ":97" into the socket name X97; if that socket exists the
        // display might open, and the case would prove nothing.
        Assert.SkipWhen(display is not null && File.Exists($"/tmp/.X11-unix/X{display[1..]}"), $"an X server is running on {display}");
        using var data = new TempFolder();
        // Wayland socket names are looked up in this directory, so pointing it at the temporary
        // folder keeps a real session's sockets out of reach.
        var set = new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = data.Path };
        if (display is not null) set["DISPLAY"] = display;
        if (wayland is not null) set["WAYLAND_DISPLAY"] = wayland;
        // A null in the row means the variable must be absent, not merely left alone, or the child
        // would inherit the value from the machine running the test.
        string[] unset = [.. (display is null ? new[] { "DISPLAY" } : []), .. (wayland is null ? new[] { "WAYLAND_DISPLAY" } : [])];

        var result = DesktopProcess.Run(["--frames", "3", "--data-dir", data.Path], unsetVariables: unset, setVariables: set);

        Assert.True(result.ExitCode == 3, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Contains(reason, result.Errors);
        Assert.Contains("--headless runs without a window", result.Errors);
    }

    [Fact]
    public void TheWindowShowsWhatTheHostCannotDoAlongTheBottomOfTheGame()
    {
        string xvfb = RequireXvfb();
        using var data = new TempFolder();
        // A plain file occupying the folder's path stops the game from creating its log folder,
        // which provokes the notice.
        File.WriteAllText(data["logs"], "a file where the logs folder goes");
        string shot = data["notice.png"];

        var result = DesktopProcess.Run(
            ["--scene", "level_1", "--size", "600x960", "--frames", "30", "--screenshot", shot, "--data-dir", data.Path],
            VirtualDisplay.Prefix(xvfb));

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.Errors}");
        Assert.Contains("Longshot: there is no log file", result.Errors);
        PngImage png = PngImage.Read(shot);
        // The letters must appear in the bottom band, while the left margin and the area just
        // above the band stay free of that colour.
        Assert.True(CountNoticeInk(png, 30, 570, 890, 960) > 300, "the notice's letters are drawn along the bottom of the game");
        Assert.Equal(0, CountNoticeInk(png, 0, 30, 890, 960));
        Assert.Equal(0, CountNoticeInk(png, 30, 570, 700, 880));
    }

    /// <summary>
    /// The arguments run x0, x1, y0, y1, with both upper ends excluded.
    /// </summary>
    private static int CountNoticeInk(PngImage png, int x0, int x1, int y0, int y1)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                uint c = png[x, y];
                int r = (int)(c >> 24), g = (int)(c >> 16) & 255, b = (int)(c >> 8) & 255;
                // Accepts red above 245, green 205 to 223 and blue 87 to 117, which leaves room
                // for slight blending at letter edges.
                if (r > 245 && System.Math.Abs(g - 214) < 10 && System.Math.Abs(b - 102) < 16) count++;
            }
        return count;
    }

    private static bool IsSky(uint rgba)
    {
        int r = (int)(rgba >> 24), g = (int)(rgba >> 16) & 255, b = (int)(rgba >> 8) & 255;
        // Blue must clearly lead red, so white and grey do not pass as sky.
        return b > r + 30 && b > g;
    }

    /// <summary>The Xvfb server, or a skip that says why; on CI (CI=true) a missing Xvfb is a failure.</summary>
    internal static string RequireXvfb()
    {
        string? xvfb = DesktopProcess.FindOnPath("Xvfb");
        if (xvfb is not null) return xvfb;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail("CI=true but Xvfb is not installed; .ci/run installs the xvfb package the window test needs");
        Assert.Skip("Xvfb is not installed, so there is no display to open the window on (apt-get install xvfb)");
        // Not reached, because Assert.Fail and Assert.Skip both throw; the method still has to
        // return on this path.
        return "";
    }
}
