/*
 * Forwards each file operation of IFileLayer to .NET or to this namespace's own helpers, and keeps
 * no state.
 */
namespace Longshot.Game.Platform;

/// <summary>The real disk.</summary>
public sealed class DiskFileLayer : IFileLayer
{
    public bool FileExists(string path) => File.Exists(path);

    public FileKind KindOf(string path) => FileType.KindOf(path);

    /// <summary>
    /// A buffer size of 1 turns off FileStream's own buffering, so each read goes straight to the
    /// system.
    /// </summary>
    public Stream OpenRead(string path) =>
        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);

    public Stream Create(string path) => WritableFile.Open(path, FileMode.Create);

    public void FlushToDisk(Stream stream)
    {
        // FileStream has an overload that pushes the data through the system's cache to the
        // device; other streams get a plain flush.
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    public void SyncFolder(string folder) => FolderSync.Sync(folder);
}
