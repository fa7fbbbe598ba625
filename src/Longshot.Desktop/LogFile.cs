using System.Globalization;
using Longshot.Engine.Hosting;

namespace Longshot.Desktop;

/// <summary>
/// The log of one run, a file in the data folder's logs/ named by the start time; only the newest few
/// runs' files are kept. Every line is flushed at once so a crash loses nothing. A file that cannot be
/// written any more (a full disk) is closed and tells Faulted once; the game runs on without it.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const int KeptRuns = 5;
    public const string FolderName = "logs";
    private const string Prefix = "longshot-";

    private readonly object _gate = new();
    private StreamWriter? _writer;
    private bool _faulted;

    internal LogFile(string path)
    {
        Path = path;
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1)) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>Told once, with the reason, when the file can no longer be written.</summary>
    public Action<string>? Faulted { get; set; }

    /// <summary>Starts a new log file in dataDir/logs and removes the oldest ones beyond the kept few; null and the reason when it cannot.</summary>
    public static LogFile? Start(string dataDir, DateTime now, out string? fault)
    {
        fault = null;
        string folder = System.IO.Path.Combine(dataDir, FolderName);
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = System.IO.Path.Combine(folder, $"{Prefix}{stamp}-{Environment.ProcessId}.log");
        if (File.Exists(folder))
        {
            fault = "it is a file, not a folder";
            return null;
        }
        LogFile file;
        try
        {
            Directory.CreateDirectory(folder);
            file = new LogFile(path);
        }
        catch (Exception ex) when (DataFolder.IsFileFault(ex))
        {
            fault = ex.Message;
            return null;
        }
        fault = file.FirstLine(now);
        if (fault is not null) return null;
        RemoveOld(folder, path);
        return file;
    }

    /// <summary>Writes the opening line, so a file that cannot take a line (a full disk) is known at once; the fault, or null.</summary>
    private string? FirstLine(DateTime now)
    {
        try
        {
            _writer!.WriteLine(Line(LogLevel.Info, $"Log of process {Environment.ProcessId}, started {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}"));
            return null;
        }
        catch (IOException ex)
        {
            CloseQuietly();
            try { File.Delete(Path); }
            catch (Exception deleteFault) when (DataFolder.IsFileFault(deleteFault)) { }
            return ex.Message;
        }
    }

    public void Write(LogLevel level, string message)
    {
        string? fault = null;
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.WriteLine(Line(level, message));
            }
            catch (IOException ex)
            {
                fault = ex.Message;
                CloseQuietly();
            }
        }
        if (fault is not null) Fault(fault);
    }

    private static string Line(LogLevel level, string message) =>
        $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {message}";

    public void Dispose()
    {
        string? fault;
        lock (_gate) fault = CloseQuietly();
        if (fault is not null) Fault(fault);
    }

    /// <summary>Closes the file; the reason when its last lines could not be written.</summary>
    private string? CloseQuietly()
    {
        StreamWriter? writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
            return null;
        }
        catch (IOException ex)
        {
            return ex.Message;
        }
    }

    private void Fault(string reason)
    {
        lock (_gate)
        {
            if (_faulted) return;
            _faulted = true;
        }
        Faulted?.Invoke(reason);
    }

    private static void RemoveOld(string folder, string current)
    {
        FileInfo[] files;
        try
        {
            files = new DirectoryInfo(folder).GetFiles(Prefix + "*.log");
        }
        catch (Exception ex) when (DataFolder.IsFileFault(ex))
        {
            return;
        }
        int kept = 0;
        foreach (FileInfo file in files.OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal))
        {
            if (file.FullName == current) continue;
            if (kept++ < KeptRuns - 1) continue;
            try { file.Delete(); }
            catch (Exception ex) when (DataFolder.IsFileFault(ex)) { }
        }
    }
}
