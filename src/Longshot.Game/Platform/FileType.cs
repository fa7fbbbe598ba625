using System.Runtime.InteropServices;

namespace Longshot.Game.Platform;

/// <summary>
/// Tells a regular file from a link, a FIFO, a device or a socket, which .NET does not: on Linux through
/// statx, whose record has the same layout on every architecture. Links are never followed: a link, even
/// one to a regular file, is not a regular file. Elsewhere, or where libc has no statx, anything that exists
/// and is neither a folder nor a link counts as a regular file.
/// </summary>
internal static class FileType
{
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint TypeMask = 0x0001;
    private const int ModeOffset = 28;
    private const int RecordSize = 256;
    private const int FileTypeBits = 0xF000;
    private const int RegularFile = 0x8000;
    private const int NoSuchEntry = 2;
    private const int PermissionDenied = 13;
    private const int NotAFolder = 20;
    private const int NotImplemented = 38;

    private static bool s_unavailable;

    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && !s_unavailable)
        {
            try
            {
                FileKind? kind = StatxKind(path);
                if (kind is not null) return kind.Value;
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                s_unavailable = true;
            }
        }
        return ManagedKind(path);
    }

    private static FileKind ManagedKind(string path)
    {
        if (new FileInfo(path).LinkTarget is not null || Directory.Exists(path)) return FileKind.Other;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>The kind by statx (of a link itself), or null when the kernel has no statx.</summary>
    private static FileKind? StatxKind(string path)
    {
        var record = new byte[RecordSize];
        if (statx(CurrentFolder, path, NoFollow, TypeMask, record) == 0)
        {
            int mode = MemoryMarshal.Read<ushort>(record.AsSpan(ModeOffset));
            return (mode & FileTypeBits) == RegularFile ? FileKind.Regular : FileKind.Other;
        }
        int errno = Marshal.GetLastPInvokeError();
        switch (errno)
        {
            case NoSuchEntry or NotAFolder: return FileKind.Missing;
            case NotImplemented:
                s_unavailable = true;
                return null;
            case PermissionDenied: throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            default: throw new IOException($"cannot look at {path} (errno {errno})");
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
}
