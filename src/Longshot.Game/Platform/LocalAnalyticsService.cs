namespace Longshot.Game;

/// <summary>
/// The game's analytics service: events are buffered in memory and written as JSON lines to
/// "analytics.jsonl" when flushed (or when the buffer fills). The recorded list serves tests and the console.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    private const int BufferLimit = 32;

    private readonly EventJournal? _journal;
    private readonly List<ServiceEvent> _buffer = new();
    private readonly List<ServiceEvent> _recorded = new();
    private readonly Func<DateTime> _clock;

    /// <summary>With no journal, events are only kept in memory (tests).</summary>
    public LocalAnalyticsService(EventJournal? journal = null, Func<DateTime>? clock = null)
    {
        _journal = journal;
        _clock = clock ?? (() => Platform.UtcNow());
    }

    /// <summary>Every event reported so far, in order.</summary>
    public IReadOnlyList<ServiceEvent> Recorded => _recorded;

    /// <summary>How many times the buffer was flushed on request.</summary>
    public int Flushes { get; private set; }

    /// <summary>The number of events reported before each requested flush.</summary>
    public IReadOnlyList<int> FlushPoints => _flushPoints;

    private readonly List<int> _flushPoints = new();

    public void ReportEvent(string name) => Add(new ServiceEvent(_clock(), name, null, []));

    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Add(new ServiceEvent(_clock(), name, null, parameters.ToArray()));

    public void Flush()
    {
        Flushes++;
        _flushPoints.Add(_recorded.Count);
        WriteBuffer();
    }

    private void Add(ServiceEvent e)
    {
        _recorded.Add(e);
        _buffer.Add(e);
        if (_buffer.Count >= BufferLimit) WriteBuffer();
    }

    private void WriteBuffer()
    {
        _journal?.Append(_buffer);
        _buffer.Clear();
    }
}
