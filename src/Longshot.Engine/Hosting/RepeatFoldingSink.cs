namespace Longshot.Engine.Hosting;

/// <summary>
/// Passes lines on to another sink, folding a run of one line repeated: the first is written at once, the
/// repeats are counted, and one line "… (repeated N more times)" follows when a different line comes or
/// the sink is flushed. A flood of one warning costs two lines.
/// </summary>
public sealed class RepeatFoldingSink(ILogSink inner) : ILogSink
{
    private readonly object _gate = new();
    private string? _last;
    private LogLevel _lastLevel;
    private long _repeats;

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (level == _lastLevel && message == _last)
            {
                _repeats++;
                return;
            }
            WriteRepeats();
            _last = message;
            _lastLevel = level;
            inner.Write(level, message);
        }
    }

    /// <summary>Writes the count of repeats not yet written (at the end of a run).</summary>
    public void Flush()
    {
        lock (_gate) WriteRepeats();
    }

    private void WriteRepeats()
    {
        if (_repeats == 0) return;
        long repeats = _repeats;
        _repeats = 0;
        inner.Write(_lastLevel, $"… (repeated {repeats} more {(repeats == 1 ? "time" : "times")})");
    }
}
