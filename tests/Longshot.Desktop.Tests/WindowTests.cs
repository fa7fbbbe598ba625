namespace Longshot.Desktop.Tests;

public class WindowTests
{
    private static readonly string[] XvfbFlags = ["-a", "-s", "-screen 0 2048x2048x24"];

    [Fact]
    public void WindowDrawsTheRangeAndWritesAScreenshotOfItsSize()
    {
        string xvfb = RequireXvfb();
        using var data = new TempFolder();
        string shot = data["shot.png"];

        var result = DesktopProcess.Run(
            ["--size", "540x960", "--frames", "120", "--screenshot", shot, "--data-dir", data.Path],
            [xvfb, .. XvfbFlags]);

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        PngImage png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours > 1000, $"only {png.DistinctColours} colours: a flat fill, not a lit scene");
        Assert.True(IsSky(png[270, 10]), $"the top of the picture is the sky, got {png[270, 10]:X8}");
        Assert.False(IsSky(png[270, 950]), "the bottom of the picture is the ground, not the sky");
        Assert.DoesNotContain(data.LogLines(), line => line.Contains("[Error]"));
    }

    [Fact]
    public void WithoutADisplayTheWindowRefusesPlainlyInsteadOfCrashing()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the display check is for X11 desktops");
        using var data = new TempFolder();

        var result = DesktopProcess.Run(["--frames", "3", "--data-dir", data.Path], unsetVariables: ["DISPLAY", "WAYLAND_DISPLAY"]);

        Assert.Equal(3, result.ExitCode);
        Assert.Contains("there is no display", result.Errors);
    }

    private static bool IsSky(uint rgba)
    {
        int r = (int)(rgba >> 24), g = (int)(rgba >> 16) & 255, b = (int)(rgba >> 8) & 255;
        return b > r + 30 && b > g;
    }

    /// <summary>xvfb-run, or a skip that says why; on CI (CI=true) a missing Xvfb is a failure.</summary>
    internal static string RequireXvfb()
    {
        string? xvfb = DesktopProcess.FindOnPath("xvfb-run");
        if (xvfb is not null) return xvfb;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail("CI=true but xvfb-run is not installed; .ci/run installs the xvfb package the window test needs");
        Assert.Skip("xvfb-run is not installed, so there is no display to open the window on (apt-get install xvfb)");
        return "";
    }
}
