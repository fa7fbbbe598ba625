namespace Longshot.Desktop.Tests;

/// <summary>The data folder's lock on its own: one holder at a time, free again once let go, and no lock where none can be made.</summary>
public class DataFolderLockUnitTests
{
    [Fact]
    public void OnlyOneHolderAtATimeAndTheFolderIsFreeOnceLetGo()
    {
        using var data = new TempFolder();

        DataFolderLock? first = DataFolderLock.Take(data.Path);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.Take(data.Path));
        first.Dispose();
        using DataFolderLock? again = DataFolderLock.Take(data.Path);

        Assert.NotNull(again);
        Assert.True(File.Exists(data[DataFolderLock.FileName]));
    }

    [Fact]
    public void AFolderWhereTheLockCannotBeMadeRunsWithoutOne()
    {
        using var data = new TempFolder();
        Directory.CreateDirectory(data[DataFolderLock.FileName]);

        using DataFolderLock? held = DataFolderLock.Take(data.Path);

        Assert.NotNull(held);
    }
}
