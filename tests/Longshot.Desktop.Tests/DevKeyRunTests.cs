/*
 * Plays a developer key into a headless level run and reads the dumped UI tree to see whether the
 * level ended. The same key 4 is tried with and without --dev, so the flag alone makes the
 * difference.
 */
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Desktop.Tests;

/// <summary>The scripted developer keys of a --dev run reach the level, and do nothing without --dev.</summary>
public class DevKeyRunTests
{
    [Theory]
    [InlineData(true, "4", "Canvas/VICTORY_window\t")]
    [InlineData(true, "1", "Canvas/LOSE_window\t")]
    [InlineData(false, "4", null)]
    public void AScriptedDeveloperKeyEndsTheLevelOnlyInADevelopmentRun(bool dev, string key, string? window)
    {
        using var data = new TempFolder();
        // A prepared save puts the run on level 1 with setGDPR already true. It has to be in place
        // before the game starts.
        File.WriteAllBytes(data[StaticSetting.GameFileName], new SaveEncoder().EncodeToArray(new Save { currLevel = 1, setGDPR = true }));
        // "4@20" is key 4 at frame 20, which leaves 300 of the 320 frames for the window to open.
        string[] flags = ["--headless", "--scene", "level_1", "--key", key + "@20", "--frames", "320", "--ui-dump", data["ui.txt"], "--data-dir", data.Path];

        var result = DesktopProcess.Run(dev ? ["--dev", .. flags] : flags);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        string[] lines = File.ReadAllLines(data["ui.txt"]);
        // Without --dev neither window may show. The tab ends the object's path, so an object with
        // a longer name or a child of the window does not match.
        bool ended = lines.Any(l => l.StartsWith("Canvas/VICTORY_window\t", StringComparison.Ordinal) || l.StartsWith("Canvas/LOSE_window\t", StringComparison.Ordinal));
        if (window is null) Assert.False(ended);
        else Assert.Contains(lines, l => l.StartsWith(window, StringComparison.Ordinal));
    }
}
