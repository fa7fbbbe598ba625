/*
 * Starts the game for five frames on a data folder with no save or with an unreadable one, then
 * decodes the save file found there afterwards. Both cases must end with a readable save at level
 * 1, exit code 0 and no error in the log.
 */
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Desktop.Tests;

/// <summary>The built game, run headless on the first level, and its save file.</summary>
public class SaveFileRunTests
{
    private static readonly string[] Flags = ["--headless", "--scene", "level_1", "--frames", "5"];

    [Fact]
    public void AFirstRunWritesANewSaveFile()
    {
        using var data = new TempFolder();

        var result = DesktopProcess.Run([.. Flags, "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Save save = new SaveDecoder().Decode(File.ReadAllBytes(data[StaticSetting.GameFileName]));
        // The starting values of a new save: no money, level 1 and 22 entries in queueBandle.
        Assert.Equal((0, 1, 22), (save.money, save.currLevel, save.queueBandle!.Count));
        Assert.DoesNotContain(data.LogLines(), line => line.Contains("[Error]"));
    }

    [Fact]
    public void AGarbageSaveFileIsKeptAsideAndTheGameStartsNormally()
    {
        using var data = new TempFolder();
        File.WriteAllText(data[StaticSetting.GameFileName], "garbage, not a save");

        var result = DesktopProcess.Run([.. Flags, "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // The name after the marker is left open by the wildcard, and Single requires exactly one
        // such copy.
        string aside = Assert.Single(Directory.GetFiles(data.Path, StaticSetting.GameFileName + SaveFile.CorruptMarker + "*"));
        Assert.Equal("garbage, not a save", File.ReadAllText(aside));
        // A new save now stands under the usual name, beside the one put aside.
        Assert.Equal(1, new SaveDecoder().Decode(File.ReadAllBytes(data[StaticSetting.GameFileName])).currLevel);
        // The warning must contain the copy's full path, so that a player can find the old file.
        Assert.Contains(data.LogLines(), line => line.Contains("[Warning]") && line.Contains(aside));
        Assert.DoesNotContain(data.LogLines(), line => line.Contains("[Error]"));
    }
}
