/*
 * Writes a save at level 9 into a fresh data folder, then runs the game headless without a --scene
 * flag, so that the save alone decides what loads. Three things left by the run are read back once
 * it has exited: the log for the order of the scenes, the UI dump for the contract label, and the
 * save for its level.
 */
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Desktop.Tests;

/// <summary>A start opens the splash, which loads the level of the save; past the levels of this version, the last one made.</summary>
public class LevelStartRunTests
{
    [Fact]
    public void ASaveAtLevelNineStartsTheSplashThenLevelEightAsContractEightAndKeepsItsLevel()
    {
        using var data = new TempFolder();
        File.WriteAllBytes(data[StaticSetting.GameFileName], new SaveEncoder().EncodeToArray(new Save { currLevel = 9, setGDPR = true }));

        var result = DesktopProcess.Run(["--headless", "--frames", "420", "--ui-dump", data["ui.txt"], "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        List<string> log = data.LogLines().ToList();
        int splash = log.FindIndex(line => line.Contains("Scene \"splash\" loaded"));
        int level = log.FindIndex(line => line.Contains("Scene \"level_8(b)\" loaded"));
        // FindIndex gives -1 for a missing line, so the splash is checked against 0 by itself, and
        // level > splash then also fails when the level never loaded.
        Assert.True(splash >= 0 && level > splash, string.Join(Environment.NewLine, log));
        string contract = Assert.Single(File.ReadAllLines(data["ui.txt"]), line => line.StartsWith("Canvas/WANTED_window/Contract_text\t", StringComparison.Ordinal));
        Assert.EndsWith("\t<color=#A68463>Contract </color><color=#FF7062>8</color>", contract);
        Assert.Equal(9, new SaveDecoder().Decode(File.ReadAllBytes(data[StaticSetting.GameFileName])).currLevel);
        Assert.DoesNotContain(data.LogLines(), line => line.Contains("[Error]"));
    }
}
