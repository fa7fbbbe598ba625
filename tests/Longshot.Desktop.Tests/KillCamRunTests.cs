using Longshot.Game.Core;

namespace Longshot.Desktop.Tests;

/// <summary>
/// The first level won by the play-through's pointer script and its reward claimed, once with the kill-cam
/// asked for and once as a scripted run has it by default (off): the kill-cam shows, and changes nothing kept.
/// </summary>
public class KillCamRunTests
{
    /// <summary>During the kill-cam of the winning shot, which is let go at frame 1516.</summary>
    private const int DuringKillCam = 1540;

    /// <summary>The claim button, pressed once both runs have opened the victory window.</summary>
    private const string Claim = "270,735@1900";

    private const int Frames = 2150;

    [Fact]
    public void TheKillCamShowsOnlyWhenAskedForAndLeavesTheSaveAndTheAnalyticsAsTheyAreWithoutIt()
    {
        using var on = new TempFolder();
        using var off = new TempFolder();

        using var withKillCam = DesktopProcess.Start([.. Script(on), "--killcam", "on"]);
        using var without = DesktopProcess.Start(Script(off));
        var resultOn = DesktopProcess.Finish(withKillCam);
        var resultOff = DesktopProcess.Finish(without);

        Assert.True(resultOn.ExitCode == 0, $"exit {resultOn.ExitCode}: {resultOn.Errors}");
        Assert.True(resultOff.ExitCode == 0, $"exit {resultOff.ExitCode}: {resultOff.Errors}");
        Assert.True(new UiDumpFile(on["during.txt"]).Has("KILLCAM/KILLCAM_overlay"), "no kill-cam with --killcam on");
        Assert.False(new UiDumpFile(off["during.txt"]).Has("KILLCAM/KILLCAM_overlay"), "a kill-cam in a scripted run that did not ask for one");
        string[] events = File.ReadAllLines(off[DesktopServices.AnalyticsFile]);
        Assert.Contains(events, line => line.Contains("\"level_finish\"", StringComparison.Ordinal) && line.Contains("\"win\"", StringComparison.Ordinal));
        Assert.Contains(events, line => line.Contains("\"level_start\"", StringComparison.Ordinal) && line.Contains("level_2", StringComparison.Ordinal));
        Assert.Equal(events, File.ReadAllLines(on[DesktopServices.AnalyticsFile]));
        Assert.Equal(File.ReadAllBytes(off[StaticSetting.GameFileName]), File.ReadAllBytes(on[StaticSetting.GameFileName]));
        Assert.DoesNotContain(on.LogLines(), line => line.Contains("[Error]"));
    }

    private static List<string> Script(TempFolder data)
    {
        var flags = new List<string>
        {
            "--headless", "--scene", "level_1", "--size", "540x960", "--data-dir", data.Path, "--frames", Frames.ToString(),
            "--click", $"{LevelPlayThroughRunTests.AcceptPoint.X},{LevelPlayThroughRunTests.AcceptPoint.Y}@{LevelPlayThroughRunTests.Accept}",
            "--ui-dump", data["during.txt"] + "@" + DuringKillCam,
        };
        foreach ((int frame, int x, string drag) in LevelPlayThroughRunTests.Aims)
            flags.AddRange(["--drag", $"{x},{LevelPlayThroughRunTests.ShotButtonY}@{frame}:{drag}"]);
        flags.AddRange(["--click", Claim]);
        return flags;
    }
}
