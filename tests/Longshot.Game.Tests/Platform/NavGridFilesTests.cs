/*
 * Writes and reads grid files in a temporary data folder and checks what is left on disk
 * afterwards. Refusal is reported by value, not by exception: Read gives null and Write gives
 * false. The tests therefore look at both the return value and the bytes that a wrong write would
 * have changed.
 */
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Platform;

/// <summary>The data folder's walkable grids: written safely, read back only from regular files within the length asked.</summary>
public sealed class NavGridFilesTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("longshot-nav-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string PathOf(string name) => Path.Combine(_data, NavGridFiles.FolderName, name);

    [Fact]
    public void AWrittenGridIsReadBackWholeAndLeavesNoPartFile()
    {
        var files = new NavGridFiles(_data);
        Assert.Null(files.Read("level_1.nav", 1000));
        Assert.True(files.Write("level_1.nav", [1, 2, 3, 4]));
        // The second grid is shorter than the first, so a write over the old bytes without cutting
        // the file would leave the 4 at its end.
        Assert.True(files.Write("level_1.nav", [5, 6, 7]));

        Assert.Equal(new byte[] { 5, 6, 7 }, files.Read("level_1.nav", 1000));
        Assert.Equal(["level_1.nav"], Directory.GetFiles(Path.Combine(_data, NavGridFiles.FolderName)).Select(Path.GetFileName));
    }

    [Fact]
    public void AFileLongerThanAskedIsNotRead()
    {
        var files = new NavGridFiles(_data);
        files.Write("big.nav", new byte[2048]);
        // The length asked is inclusive: 2048 bytes are refused at 2047 and read at 2048.
        Assert.Null(files.Read("big.nav", 2047));
        Assert.Equal(2048, files.Read("big.nav", 2048)!.Length);
    }

    [Fact]
    public void ALinkAFolderOrAFileWhereTheFolderShouldBeIsNeitherReadNorWrittenThrough()
    {
        var files = new NavGridFiles(_data);
        // This first write also creates the grid folder, which must exist before the link and the
        // folder can be placed in it.
        files.Write("level_1.nav", [1]);
        string elsewhere = Path.Combine(_data, "elsewhere.bin");
        File.WriteAllBytes(elsewhere, [9, 9]);
        File.CreateSymbolicLink(PathOf("linked.nav"), elsewhere);
        Directory.CreateDirectory(PathOf("folder.nav"));

        Assert.Null(files.Read("linked.nav", 100));
        Assert.False(files.Write("linked.nav", [7]));
        Assert.Equal(new byte[] { 9, 9 }, File.ReadAllBytes(elsewhere));
        Assert.Null(files.Read("folder.nav", 100));
        Assert.False(files.Write("folder.nav", [7]));

        // Needs a data folder of its own, because in the shared one the grid folder already
        // exists. Dispose does not know this folder, so the test deletes it.
        string other = Directory.CreateTempSubdirectory("longshot-nav-file-").FullName;
        File.WriteAllText(Path.Combine(other, NavGridFiles.FolderName), "not a folder");
        Assert.False(new NavGridFiles(other).Write("level_1.nav", [1]));
        Directory.Delete(other, recursive: true);
    }
}
