/*
 * Puts a link, a FIFO or a folder where the save, the journals or the ad settings belong, then
 * runs the ordinary code on that name. Place creates the entry, UseLogged runs Use on another
 * thread with the log captured, and the test then looks at a target in a second folder outside the
 * data folder. That target shows whether anything was written through a link. A FIFO with nobody
 * at the other end can block whoever opens it, which is why the main test has a time limit.
 */
using System.Diagnostics;
using Longshot.Engine.Hosting;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Platform;

/// <summary>
/// Something other than a regular file at a name the game writes in its data folder (a link to a file
/// elsewhere, a dangling link, a FIFO, a folder) is never written through nor waited on: the game warns
/// once and goes on without that file.
/// </summary>
public sealed class HostileEntryTests : IDisposable
{
    private const string OutsideText = "not the game's";

    private readonly string _folder = Directory.CreateTempSubdirectory("longshot-hostile-").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("longshot-outside-").FullName;
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        // A recursive delete removes a symbolic link itself and does not follow it, so what it
        // points to is left to the next line.
        Directory.Delete(_folder, true);
        Directory.Delete(_outside, true);
    }

    public static TheoryData<string, string> Entries()
    {
        var table = new TheoryData<string, string>();
        // Five names times four kinds of entry give twenty cases; the save has two names, its
        // temporary file and its final one.
        foreach (string file in new[] { "sniper_relase.tmp", "sniper_relase", "analytics.jsonl", "social.jsonl", "ads.json" })
            foreach (string entry in new[] { "link to a file elsewhere", "dangling link", "FIFO", "folder" })
                table.Add(file, entry);
        return table;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public async Task AnEntryThatIsNoRegularFileIsNeitherWrittenThroughNorWaitedOn(string file, string entry)
    {
        string path = Path.Combine(_folder, file);
        string target = Path.Combine(_outside, "target.txt");
        Place(entry, path, target);

        CancellationToken cancel = TestContext.Current.CancellationToken;

        // The limit ends the waiting, not the work: a thread stuck in an open stays stuck, but the
        // test fails after 20 seconds.
        await Task.Run(() => UseLogged(file, path), cancel).WaitAsync(TimeSpan.FromSeconds(20), cancel);

        // Only the first kind of entry creates the target. For the others it must still be
        // missing, as writing through a dangling link would have created it.
        if (entry == "link to a file elsewhere") Assert.Equal(OutsideText, File.ReadAllText(target));
        else Assert.False(File.Exists(target));
        // One line at Warning or above for the whole use, even though the save and the journals
        // are used several times in Use.
        Assert.Single(_log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("link to a file elsewhere")]
    [InlineData("FIFO")]
    public void ASaveStillLandsWhenTheTemporaryNameHoldsALinkOrAFifo(string entry)
    {
        string temporary = Path.Combine(_folder, "sniper_relase.tmp");
        string target = Path.Combine(_outside, "target.txt");
        Place(entry, temporary, target);

        bool saved = new SaveFile(new Storage(_folder, new DiskFileLayer())).Write(new Save { currLevel = 5 });

        Assert.True(saved);
        // A second SaveFile with its own Storage reads the level back, so the 5 comes from the
        // disk and not from the object that wrote it.
        Assert.Equal(5, new SaveFile(new Storage(_folder, new DiskFileLayer())).Load()!.currLevel);
        if (entry != "FIFO") Assert.Equal(OutsideText, File.ReadAllText(target));
    }

    /// <summary>Uses the file on a thread of its own, so a FIFO open that blocks fails the test instead of hanging it.</summary>
    private void UseLogged(string file, string path)
    {
        Log.AddSink(_log);
        try
        {
            Use(file, path);
        }
        finally
        {
            Log.RemoveSink(_log);
        }
    }

    private void Use(string file, string path)
    {
        var storage = new Storage(_folder, new DiskFileLayer());
        if (file.StartsWith("sniper_relase", StringComparison.Ordinal))
        {
            var save = new SaveFile(storage);
            save.Load();
            // Writing twice gives a repeated warning the chance to appear; the caller accepts just
            // one.
            save.Write(new Save { currLevel = 3 });
            save.Write(new Save { currLevel = 4 });
        }
        else if (file == AdSettingsFile.FileName)
        {
            // Whatever stands at the name, the load must still return settings, with the default
            // fill rate of 1.
            Assert.Equal(1f, AdSettingsFile.Load(storage.Files, path).FillRate);
        }
        else
        {
            var journal = new EventJournal(path);
            journal.Append([new ServiceEvent(DateTime.UnixEpoch, "level_start", null, [])]);
            journal.Append([new ServiceEvent(DateTime.UnixEpoch, "level_end", 2f, [])]);
        }
    }

    private static void Place(string entry, string path, string target)
    {
        switch (entry)
        {
            case "link to a file elsewhere":
                File.WriteAllText(target, OutsideText);
                File.CreateSymbolicLink(path, target);
                break;
            case "dangling link":
                // The target is deliberately not created, so the link leads nowhere.
                File.CreateSymbolicLink(path, target);
                break;
            case "FIFO":
                MakeFifo(path);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    private static void MakeFifo(string path)
    {
        try
        {
            using Process? mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false });
            // Returns only when the tool ended within ten seconds with exit code 0. Any other
            // result, or a system where it cannot be started, reaches the skip below, so the case
            // is reported as skipped and not as failed.
            if (mkfifo is not null && mkfifo.WaitForExit(10_000) && mkfifo.ExitCode == 0) return;
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
        Assert.Skip("mkfifo could not make a FIFO here");
    }
}
