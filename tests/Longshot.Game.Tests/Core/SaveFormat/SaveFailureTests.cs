/*
 * Checks what is logged and reported when writing the save file fails. A FaultyFileLayer is set
 * between the game and the disk and armed to fail at one step, for each save until it is armed
 * anew. One test fails before a file exists, the other after the new record is in place, and the
 * two must be told apart: the first is an error, the second a warning on a save that worked.
 */
using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core.SaveFormat;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>What a run tells when its saves do not reach the file, and when they do after all.</summary>
public sealed class SaveFailureTests
{
    [Fact]
    public void SavesThatFailAreLoggedOnceInTheRunWithTheirReason()
    {
        FaultyFileLayer? files = null;
        using var game = new GameFixture(disk => files = new FaultyFileLayer(disk));
        files!.ArmEvery(FileStep.Create);

        GameController first = game.OpenLevel();
        first.Money = 40;
        first.saveGame();
        first.saveGame();
        // A second controller in the same run: its failed save must not log again, so the "already
        // logged" state has to outlive a single controller.
        GameController second = game.OpenLevel();
        second.saveGame();

        string error = Assert.Single(game.LogLines.Errors);
        Assert.Contains("could not be written", error);
        Assert.Contains("injected failure at Create", error);
        Assert.Equal("the save file could not be written", second.NotSavingReason);
        Assert.False(File.Exists(game.SavePath));

        // The reason is not kept for the run: the first save that gets through clears it.
        files.Arm(FileStep.None);
        second.Money = 75;
        second.saveGame();
        Assert.Null(second.NotSavingReason);
        Assert.Equal(75, game.ReadRecord().money);
    }

    [Fact]
    public void ARecordRenamedIntoPlaceIsSavedEvenWhenItsFolderCannotBeFlushed()
    {
        FaultyFileLayer? files = null;
        using var game = new GameFixture(disk => files = new FaultyFileLayer(disk));
        var saveFile = new SaveFile(Platform.Storage);
        // The folder is flushed after the rename, so a failure here finds the new record already
        // under its final name. Write therefore returns true, and no reason for not saving is set.
        files!.ArmEvery(FileStep.SyncFolder);

        Assert.True(saveFile.Write(new Save { money = 310 }));
        Assert.True(saveFile.Write(new Save { money = 320 }));

        Assert.Equal(320, game.ReadRecord().money);
        Assert.Empty(game.LogLines.Errors);
        (LogLevel _, string warning) = Assert.Single(game.LogLines.Lines, line => line.Level == LogLevel.Warning);
        Assert.Contains("injected failure at SyncFolder", warning);
        Assert.Null(Platform.Storage.SaveStatus.NotSavingReason);
    }
}
