namespace Longshot.Desktop;

/// <summary>Where kept data lives: --data-dir, else $XDG_DATA_HOME/longshot, else ~/.local/share/longshot; always an absolute path.</summary>
public static class DataFolder
{
    private const string ProbePrefix = ".write-test-";

    /// <summary>The absolute data folder; null and the reason when there is no --data-dir, no XDG_DATA_HOME and no home folder.</summary>
    public static string? Resolve(string? overridePath, out string? error)
    {
        error = null;
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "longshot");
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home) || !Directory.Exists(home))
        {
            string which = string.IsNullOrWhiteSpace(home) ? "HOME is not set" : $"the home folder {home} (HOME) does not exist";
            error = $"there is no place for the data folder: {which} and XDG_DATA_HOME names no absolute folder; name one with --data-dir DIR";
            return null;
        }
        return Path.Combine(home, ".local", "share", "longshot");
    }

    /// <summary>Makes sure the folder exists; false and the reason when it is not a folder or cannot be made.</summary>
    public static bool TryCreate(string folder, out string? error)
    {
        error = null;
        if (File.Exists(folder))
        {
            error = $"the data folder {folder} is a file, not a folder";
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            string? file = FileAbove(folder);
            error = file is not null
                ? $"the data folder {folder} cannot be created: {file} is a file, not a folder"
                : $"the data folder {folder} cannot be created: {ex.Message}";
            return false;
        }
    }

    /// <summary>Whether a file can be written into the folder and kept on disk; the reason when not (no right to, or no room).</summary>
    public static bool CanWrite(string folder, out string? reason)
    {
        reason = null;
        string probe = Path.Combine(folder, ProbePrefix + Environment.ProcessId);
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            reason = ex.Message;
            TryDelete(probe);
            return false;
        }
    }

    /// <summary>The nearest part of the path above a file or folder that exists as a file, if any.</summary>
    internal static string? FileAbove(string folder)
    {
        for (string? dir = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return dir;
            if (Directory.Exists(dir)) return null;
        }
        return null;
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception ex) when (IsFileFault(ex)) { }
    }

    internal static bool IsFileFault(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
