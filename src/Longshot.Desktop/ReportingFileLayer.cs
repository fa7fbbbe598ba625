using Longshot.Game.Platform;

namespace Longshot.Desktop;

/// <summary>
/// The disk under the save file, telling the host when a write fails (no right to write, a full disk) so
/// the player hears that progress is not being saved. The fault still goes to the save file, which keeps
/// the old record in place.
/// </summary>
public sealed class ReportingFileLayer(IFileLayer disk, Action<Exception> writeFailed) : IFileLayer
{
    public bool FileExists(string path) => disk.FileExists(path);

    public Stream OpenRead(string path) => disk.OpenRead(path);

    public FileKind KindOf(string path) => disk.KindOf(path);

    public Stream Create(string path) => new ReportingStream(Watch(() => disk.Create(path)), writeFailed);

    public void FlushToDisk(Stream stream) =>
        Watch(() => disk.FlushToDisk(stream is ReportingStream watched ? watched.Inner : stream));

    public void Replace(string source, string destination) => Watch(() => disk.Replace(source, destination));

    public void Move(string source, string destination) => disk.Move(source, destination);

    public void Delete(string path) => disk.Delete(path);

    public void CreateFolder(string folder) => Watch(() => disk.CreateFolder(folder));

    public void SyncFolder(string folder) => disk.SyncFolder(folder);

    private void Watch(Action write) => Watch(() => { write(); return true; });

    private T Watch<T>(Func<T> write)
    {
        try
        {
            return write();
        }
        catch (Exception ex) when (DataFolder.IsFileFault(ex))
        {
            writeFailed(ex);
            throw;
        }
    }
}
