using System.Diagnostics;
using System.Globalization;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;
using Longshot.Game.Tests.Support;
using Longshot.SaveTorture;

namespace Longshot.Game.Tests.Core.SaveFormat;

using Platform = Longshot.Game.Platform.Platform;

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
            Assert.True(game.Temporaries().Length == 0, $"temporary file left after {step} at {offset}");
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

    public static TheoryData<WritePause> Pauses => new() { WritePause.Opened, WritePause.HalfWritten, WritePause.Flushed };

    /// <summary>
    /// The saving process stops inside the save of a record drawn at random and says how many bytes its
    /// temporary file holds; the kill lands there. A temporary file of exactly that size left behind shows
    /// that the process died between opening it and the rename.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pauses))]
    public void KilledInsideASaveTheFileStillHoldsTheRecordBefore(WritePause pause)
    {
        const int Kills = 10;
        using var game = new GameFixture();
        var random = new Random(20240611);
        int midWrite = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int write = random.Next(2, 40);
            long bytes = KillInsideWrite(game.Folder, write, pause);
            if (game.Temporaries() is [string left] && new FileInfo(left).Length == bytes) midWrite++;
            Save? loaded = new SaveFile(Platform.Storage).Load();
            Assert.NotNull(loaded);
            Assert.True(TortureRecord.IsWhole(loaded), $"kill {kill}: a mixed record, money {loaded.money}");
            Assert.Equal(write - 1, loaded.money);
            Assert.Empty(game.KeptAside());
        }
        Assert.Equal(Kills, midWrite);
    }

    /// <summary>Runs the saving process up to its stop inside the save of the given record and kills it there.</summary>
    private static long KillInsideWrite(string folder, int write, WritePause pause)
    {
        using Process child = StartTorture(folder, write, pause);
        try
        {
            return WaitInsideWrite(child, write);
        }
        finally
        {
            child.Kill();
            Assert.True(child.WaitForExit(10_000), "the saving process did not die");
        }
    }

    private static Process StartTorture(string folder, int write, WritePause pause)
    {
        string host = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Longshot.SaveTorture.exe" : "Longshot.SaveTorture");
        var start = File.Exists(host)
            ? new ProcessStartInfo(host)
            : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Longshot.SaveTorture.dll") } };
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("60");
        start.ArgumentList.Add(write.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(pause.ToString());
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        return Process.Start(start) ?? throw new InvalidOperationException("cannot start the saving process");
    }

    /// <summary>Reads the process's lines up to its signal from inside the write; returns the bytes its temporary file holds.</summary>
    private static long WaitInsideWrite(Process child, int write)
    {
        while (true)
        {
            Task<string?> line = child.StandardOutput.ReadLineAsync();
            Assert.True(line.Wait(TimeSpan.FromSeconds(30)), "the saving process did not reach the write");
            Assert.True(line.Result is not null, "the saving process ended before the write");
            if (!line.Result.StartsWith(PausingFileLayer.Signal + " ", StringComparison.Ordinal)) continue;
            string[] words = line.Result.Split(' ');
            Assert.Equal(write.ToString(CultureInfo.InvariantCulture), words[2]);
            return long.Parse(words[3], CultureInfo.InvariantCulture);
        }
    }
}
