using System.Diagnostics;
using Longshot.Game;
using Longshot.SaveTorture;

namespace Longshot.Game.Tests;

/// <summary>
/// A save cut short at any moment leaves the old record or the new one on disk, never anything else, and
/// reports success exactly when the new one is there.
/// </summary>
public sealed class SaveCrashTests
{
    [Fact]
    public void ASaveThatFailsAtAnyPointLeavesTheOldRecordOrTheNew()
    {
        Save old = SaveSamples.Full();
        Save next = SaveSamples.Make("spare room 300");
        int length = new SaveEncoder().EncodeToArray(next).Length;
        var failures = new List<(FileStep Step, long Offset, bool NewOnDisk)>();
        for (long offset = 0; offset < length; offset++) failures.Add((FileStep.Write, offset, false));
        failures.Add((FileStep.Create, 0, false));
        failures.Add((FileStep.Flush, 0, false));
        failures.Add((FileStep.Replace, 0, false));
        failures.Add((FileStep.SyncFolder, 0, true));

        FaultyFileLayer? files = null;
        using var game = new GameFixture(disk => files = new FaultyFileLayer(disk));
        var saveFile = new SaveFile(Platform.Storage);
        foreach ((FileStep step, long offset, bool newOnDisk) in failures)
        {
            Assert.True(saveFile.Write(old));
            files!.Arm(step, offset);
            Assert.Equal(newOnDisk, saveFile.Write(next));
            files.Arm(FileStep.None);
            SaveAssert.Same(newOnDisk ? next : old, new SaveFile(Platform.Storage).Load()!);
            Assert.False(File.Exists(game.SavePath + SaveFile.TemporarySuffix), $"temporary file left after {step} at {offset}");
        }
        Assert.Empty(game.KeptAside());
    }

    [Fact]
    public void AfterAFailedSaveTheNextOneWritesTheRecord()
    {
        FaultyFileLayer? files = null;
        using var game = new GameFixture(disk => files = new FaultyFileLayer(disk));
        GameController controller = game.OpenLevel();
        files!.Arm(FileStep.Write, 100);
        controller.Money = 250;
        controller.saveGame();
        Assert.Equal(0, game.ReadRecord().money);
        Assert.Contains(game.LogLines.Errors, line => line.Contains("not saved"));
        controller.saveGame();
        Assert.Equal(250, game.ReadRecord().money);
    }

    [Fact]
    public void KilledMidSaveTheFileStillLoadsAsAWholeRecord()
    {
        using var game = new GameFixture();
        var random = new Random(20240611);
        var clock = Stopwatch.StartNew();
        for (int kill = 0; kill < 50; kill++)
        {
            using Process child = StartTorture(game.Folder);
            try
            {
                Assert.True(WaitForReady(child, TimeSpan.FromSeconds(30)), "the saving process did not start");
                Thread.Sleep(random.Next(0, 40));
            }
            finally
            {
                child.Kill();
                Assert.True(child.WaitForExit(10_000), "the saving process did not die");
            }
            Save? loaded = new SaveFile(Platform.Storage).Load();
            Assert.NotNull(loaded);
            Assert.True(TortureRecord.IsWhole(loaded), $"kill {kill}: a mixed record, money {loaded.money}");
            Assert.Empty(game.KeptAside());
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(3), "the kill test ran out of time");
        }
    }

    private static Process StartTorture(string folder)
    {
        string host = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Longshot.SaveTorture.exe" : "Longshot.SaveTorture");
        var start = File.Exists(host)
            ? new ProcessStartInfo(host)
            : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Longshot.SaveTorture.dll") } };
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("20");
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        return Process.Start(start) ?? throw new InvalidOperationException("cannot start the saving process");
    }

    private static bool WaitForReady(Process child, TimeSpan limit)
    {
        Task<string?> line = child.StandardOutput.ReadLineAsync();
        return line.Wait(limit) && line.Result == "ready";
    }
}
