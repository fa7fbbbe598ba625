/*
 * Runs the game without a window, once on a good scene and once for each bad request. The good run
 * has to exit with 0 and leave no error in its log; a bad one has to exit with 2 and print the
 * reason.
 */
using Longshot.Engine.Scene;

namespace Longshot.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void HeadlessRunOpensTheRangeFromContentAndLogsNoError()
    {
        using var data = new TempFolder();

        var result = DesktopProcess.Run(["--headless", "--scene", "range", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        string[] log = data.LogLines();
        Assert.Contains(log, line => line.Contains("Scene \"range\" loaded"));
        // Errors are looked for in the log because a run can log one and still exit with 0.
        Assert.DoesNotContain(log, line => line.Contains("[Error]"));
    }

    [Theory]
    [InlineData("--scene", "nowhere", "there is no scene \"nowhere\"; the scenes are:")]
    [InlineData("--size", "540by960", "--size needs WIDTHxHEIGHT")]
    [InlineData("--screenshot", "shot.png", "--screenshot needs a window")]
    public void BadRequestStopsWithTheReason(string flag, string value, string reason)
    {
        using var data = new TempFolder();

        var result = DesktopProcess.Run(["--headless", flag, value, "--data-dir", data.Path]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(reason, result.Errors);
    }
}
