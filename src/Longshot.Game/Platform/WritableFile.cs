namespace Longshot.Game.Platform;

/// <summary>
/// Opens a file of the data folder for writing only when it is a regular file or absent, never through a
/// link and never a FIFO (whose open would block) or a device. An absent file is created exclusively, so a
/// link put there in the meantime makes the open fail instead of being followed.
/// </summary>
public static class WritableFile
{
    /// <summary>Opens path for writing with mode (Create or Append) for an existing regular file; throws IOException for anything else.</summary>
    public static FileStream Open(string path, FileMode existing)
    {
        FileKind kind = FileType.KindOf(path);
        if (kind == FileKind.Other) throw new IOException($"{path} is a link, a folder, a FIFO or a device, not a regular file");
        FileMode mode = kind == FileKind.Missing ? FileMode.CreateNew : existing;
        return new FileStream(path, mode, FileAccess.Write, FileShare.None, bufferSize: 1);
    }
}
