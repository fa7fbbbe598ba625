using System.Runtime.InteropServices;

namespace Longshot.Game.Platform;

/// <summary>
/// Flushes a folder's entries to disk. .NET has no managed call for it; on Linux the folder is opened
/// and fsync'ed through libc. Elsewhere, or where libc cannot be reached, it does nothing.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    private static bool s_unavailable;

    public static bool IsSupported => OperatingSystem.IsLinux() && !s_unavailable;

    public static void Sync(string folder)
    {
        if (!IsSupported) return;
        try
        {
            SyncOpenFolder(folder);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
        }
    }

    private static void SyncOpenFolder(string folder)
    {
        int fd = open(folder, ReadOnly);
        if (fd < 0) throw new IOException($"cannot open folder {folder} to sync it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (fsync(fd) != 0)
                throw new IOException($"cannot sync folder {folder} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            close(fd);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
