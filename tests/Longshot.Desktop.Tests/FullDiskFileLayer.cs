/*
 * Stands in for a disk without room by sending new files to Linux's /dev/full and passing the
 * other operations on to a real DiskFileLayer. Reads, moves and deletes therefore act on the real
 * files.
 */
using Longshot.Game.Platform;

namespace Longshot.Desktop.Tests;

/// <summary>The real disk, except that every file written goes to /dev/full, where each write fails for want of room.</summary>
public sealed class FullDiskFileLayer : IFileLayer
{
    private readonly DiskFileLayer _disk = new();

    public bool FileExists(string path) => _disk.FileExists(path);
    public Stream OpenRead(string path) => _disk.OpenRead(path);

    public FileKind KindOf(string path) => _disk.KindOf(path);
    /// <summary>
    /// The path is ignored, so no file appears there. Opening succeeds and the first write fails;
    /// with buffering off, that happens at the write itself and not at a later flush.
    /// </summary>
    public Stream Create(string path) => new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1);
    public void FlushToDisk(Stream stream) => _disk.FlushToDisk(stream);
    public void Replace(string source, string destination) => _disk.Replace(source, destination);
    public void Move(string source, string destination) => _disk.Move(source, destination);
    public void Delete(string path) => _disk.Delete(path);
    public void CreateFolder(string folder) => _disk.CreateFolder(folder);
    public void SyncFolder(string folder) => _disk.SyncFolder(folder);
}
