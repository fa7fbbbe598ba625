/*
 * Collects log lines in arrival order under one lock, so one thread may write while another reads.
 * Readers get an array copied under that lock, which later writes or Clear leave unchanged.
 */
namespace Longshot.Engine.Hosting;

/// <summary>Keeps log lines in memory, for tests and the developer console.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly object _gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _lines.Add((level, message));
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <summary>
    /// A logged exception arrives as one message with its stack trace, so it counts once here.
    /// </summary>
    public IReadOnlyList<string> Errors
    {
        get { lock (_gate) return _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray(); }
    }

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}
