using Longshot.Engine.Navigation;

namespace Longshot.Game.Platform;

/// <summary>
/// The walkable grids kept in the data folder's "navigation" folder, one file a scene. Only regular files are
/// read (never through a link, a FIFO or a device) and only up to the length asked for; a file is written
/// beside its place with the data folder's safe write and then moved over it, so a cut write leaves the old one.
/// </summary>
public sealed class NavGridFiles(string dataDir) : INavGridStore
{
    public const string FolderName = "navigation";

    private string Folder => Path.Combine(dataDir, FolderName);

    public byte[]? Read(string name, int maxBytes)
    {
        string path = Path.Combine(Folder, name);
        try
        {
            if (!IsRealFolder(Folder) || FileType.KindOf(path) != FileKind.Regular) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > maxBytes) return null;
            var data = new byte[stream.Length];
            stream.ReadExactly(data);
            return stream.ReadByte() < 0 ? data : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public bool Write(string name, byte[] data)
    {
        string path = Path.Combine(Folder, name);
        string part = path + ".part";
        try
        {
            if (FileType.KindOf(Folder) == FileKind.Missing) Directory.CreateDirectory(Folder);
            if (!IsRealFolder(Folder) || FileType.KindOf(path) == FileKind.Other) return false;
            using (FileStream file = WritableFile.Open(part, FileMode.Create)) file.Write(data);
            File.Move(part, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsRealFolder(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null;
}
