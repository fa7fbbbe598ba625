using System.Globalization;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// The log of one run, a file in the data folder's logs/ named by the start time; only the newest few
/// runs' files are kept. Every line is flushed at once so a crash loses nothing.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const int KeptRuns = 5;
    private const string Prefix = "longshot-";

    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    private LogFile(string path)
    {
        Path = path;
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>Starts a new log file in dataDir/logs and removes the oldest ones beyond the kept few.</summary>
    public static LogFile Start(string dataDir, DateTime now)
    {
        string folder = System.IO.Path.Combine(dataDir, "logs");
        Directory.CreateDirectory(folder);
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = System.IO.Path.Combine(folder, $"{Prefix}{stamp}-{Environment.ProcessId}.log");
        var file = new LogFile(path);
        RemoveOld(folder, path);
        return file;
    }

    public void Write(LogLevel level, string message)
    {
        string time = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (_gate) _writer.WriteLine($"{time} [{level}] {message}");
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }

    private static void RemoveOld(string folder, string current)
    {
        var files = Directory.GetFiles(folder, Prefix + "*.log")
            .Select(f => new FileInfo(f))
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .ThenByDescending(f => f.Name, StringComparer.Ordinal)
            .ToList();
        int kept = 0;
        foreach (FileInfo file in files)
        {
            if (file.FullName == current || kept < KeptRuns - 1)
            {
                if (file.FullName != current) kept++;
                continue;
            }
            try { file.Delete(); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
