using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;
using Longshot.TestDoubles;

namespace Longshot.Game.Tests.Core.SaveFormat;

/// <summary>
/// Each writer of the save file puts its record under a temporary name of its own, so two writers on one
/// folder never empty or rename each other's file; a temporary file a stopped run left is cleared at load.
/// </summary>
public sealed class SaveTemporaryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("longshot-temporary-").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("longshot-outside-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, true);
        Directory.Delete(_outside, true);
    }

    private SaveFile Writer() => new(new Storage(_folder, new DiskFileLayer()));

    [Fact]
    public void TwoWritersOnOneFolderEachLandEveryRecordAndTheFileIsAlwaysWhole()
    {
        const int Writes = 150;
        int failedWrites = 0, badReads = 0, reads = 0;
        bool writing = true;
        Assert.True(Writer().Write(new Save { money = 1 }));

        void Write(int first)
        {
            SaveFile writer = Writer();
            for (int i = 0; i < Writes; i++)
                if (!writer.Write(new Save { money = first + i })) Interlocked.Increment(ref failedWrites);
        }

        void Read()
        {
            var decoder = new SaveDecoder();
            while (Volatile.Read(ref writing))
            {
                try
                {
                    decoder.Decode(File.ReadAllBytes(Path.Combine(_folder, "sniper_relase")));
                }
                catch (Exception ex) when (ex is SaveFormatException or IOException)
                {
                    badReads++;
                }
                reads++;
            }
        }

        var reader = new Thread(Read);
        reader.Start();
        OwnThreads.Run(() => Write(1_000), () => Write(2_000));
        Volatile.Write(ref writing, false);
        reader.Join();

        Assert.Equal(0, failedWrites);
        Assert.Equal(0, badReads);
        Assert.True(reads > 0);
        Assert.Empty(Directory.GetFiles(_folder, SaveFile.TemporaryPattern));
        Assert.Contains(Writer().Load()!.money, new[] { 1_149, 2_149 });
    }

    [Fact]
    public void WritersOfOneFolderHaveTemporaryNamesOfTheirOwn()
    {
        string first = Writer().TemporaryPath, second = Writer().TemporaryPath;

        Assert.NotEqual(first, second);
        Assert.StartsWith(Path.Combine(_folder, "sniper_relase."), first);
        Assert.EndsWith(".tmp", first);
    }

    [Fact]
    public void TemporaryFilesALoadFindsAreRemovedAndALinkTargetIsLeftAlone()
    {
        string target = Path.Combine(_outside, "target.txt");
        File.WriteAllText(target, "not the game's");
        File.WriteAllText(Path.Combine(_folder, "sniper_relase.tmp"), "half a record");
        File.WriteAllText(Path.Combine(_folder, "sniper_relase.4242-0a1b2c3d.tmp"), "half a record");
        File.CreateSymbolicLink(Path.Combine(_folder, "sniper_relase.4243-0a1b2c3d.tmp"), target);
        File.WriteAllText(Path.Combine(_folder, "notes.tmp"), "someone's");

        Assert.Null(Writer().Load());

        Assert.Equal(["notes.tmp"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).ToArray());
        Assert.Equal("not the game's", File.ReadAllText(target));
    }
}
