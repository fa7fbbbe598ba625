namespace Longshot.Desktop;

/// <summary>
/// Keeps one running game per data folder: an exclusive lock on a file in the folder, held for the whole run.
/// The system lets go of it when the process ends, however it ends. A folder where the file cannot be made
/// (read-only, a full disk) gives no lock and the run goes on as it would without one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "longshot.lock";

    /// <summary>
    /// The codes a lock held by another process is reported with: EWOULDBLOCK on Linux (11) and on macOS (35),
    /// a sharing or lock violation on Windows (32, 33).
    /// </summary>
    private static readonly int[] HeldCodes = [11, 35, 32, 33];

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>Takes the folder's lock; null when another running game holds it.</summary>
    public static DataFolderLock? Take(string dataDir)
    {
        string file = Path.Combine(dataDir, FileName);
        try
        {
            return new DataFolderLock(Open(file));
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return null;
        }
        catch (Exception ex) when (DataFolder.IsFileFault(ex))
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>The locked file; in a folder that cannot be written, a lock file left there is still locked for reading.</summary>
    private static FileStream Open(string file)
    {
        try
        {
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
        catch (UnauthorizedAccessException) when (File.Exists(file))
        {
            return new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 1);
        }
    }

    private static bool IsHeldElsewhere(IOException ex) => Array.IndexOf(HeldCodes, ex.HResult & 0xFFFF) >= 0;

    public void Dispose() => stream?.Dispose();
}
