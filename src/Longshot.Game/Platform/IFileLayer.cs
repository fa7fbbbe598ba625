namespace Longshot.Game.Platform;

/// <summary>
/// The file operations kept data needs. The desktop uses the disk; tests wrap it to fail at chosen moments.
/// Every operation may throw IOException or UnauthorizedAccessException.
/// </summary>
public interface IFileLayer
{
    bool FileExists(string path);

    /// <summary>What stands at the path, not following a link; only a regular file may be opened without risk of blocking.</summary>
    FileKind KindOf(string path);

    Stream OpenRead(string path);

    /// <summary>
    /// Creates the file, or empties an existing regular one, for writing; refuses (IOException) a link, a
    /// folder, a FIFO or a device at the path.
    /// </summary>
    Stream Create(string path);

    /// <summary>Makes what was written to the stream durable before returning.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>Renames source over destination in one step: afterwards destination is the old or the new file.</summary>
    void Replace(string source, string destination);

    /// <summary>Renames a file to a name that does not exist yet.</summary>
    void Move(string source, string destination);

    void Delete(string path);

    /// <summary>The names in the folder matching the pattern (* and ?); none when the folder is missing.</summary>
    IEnumerable<string> FilesMatching(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder, pattern) : [];

    void CreateFolder(string folder);

    /// <summary>Makes the folder's list of names durable (a rename in it survives power loss).</summary>
    void SyncFolder(string folder);
}
