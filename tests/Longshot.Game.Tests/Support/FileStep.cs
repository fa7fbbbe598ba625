namespace Longshot.Game.Tests.Support;

/// <summary>The file operations a FaultyFileLayer can be told to fail.</summary>
public enum FileStep
{
    None,
    Create,
    Write,
    Flush,
    Replace,
    SyncFolder,
    Move,
    OpenRead,
}
