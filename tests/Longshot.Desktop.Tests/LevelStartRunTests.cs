using Longshot.Game;

namespace Longshot.Desktop.Tests;

/// <summary>A start opens the level of the save; past the levels of this version, the last one made.</summary>
public class LevelStartRunTests
{
    [Fact]
    public void ASaveAtLevelNineStartsLevelEightAsContractEightAndKeepsItsLevel()
    {
        using var data = new TempFolder();
        File.WriteAllBytes(data[StaticSetting.GameFileName], new SaveEncoder().EncodeToArray(new Save { currLevel = 9, setGDPR = true }));

        var result = DesktopProcess.Run(["--headless", "--frames", "5", "--ui-dump", data["ui.txt"], "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Contains(data.LogLines(), line => line.Contains("Scene \"level_8(b)\" loaded"));
        string contract = Assert.Single(File.ReadAllLines(data["ui.txt"]), line => line.StartsWith("Canvas/WANTED_window/Contract_text\t", StringComparison.Ordinal));
        Assert.EndsWith("\t<color=#A68463>Contract </color><color=#FF7062>8</color>", contract);
        Assert.Equal(9, new SaveDecoder().Decode(File.ReadAllBytes(data[StaticSetting.GameFileName])).currLevel);
        Assert.DoesNotContain(data.LogLines(), line => line.Contains("[Error]"));
    }
}
