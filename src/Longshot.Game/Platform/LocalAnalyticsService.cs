namespace Longshot.Game.Platform;

/// <summary>
/// The game's analytics service: events are buffered and written as JSON lines to "analytics.jsonl" when
/// flushed (or when the buffer fills); once written they are let go. Without a journal they go nowhere.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    private const int BufferLimit = 32;

    private readonly EventJournal? _journal;
    private readonly List<ServiceEvent> _buffer = new();
    private readonly Func<DateTime> _clock;

    public LocalAnalyticsService(EventJournal? journal = null, Func<DateTime>? clock = null)
    {
        _journal = journal;
        _clock = clock ?? (() => Platform.UtcNow());
    }

    public void ReportEvent(string name) => Add(new ServiceEvent(_clock(), name, null, []));

    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Add(new ServiceEvent(_clock(), name, null, parameters.ToArray()));

    public void Flush() => WriteBuffer();

    private void Add(ServiceEvent e)
    {
        _buffer.Add(e);
        if (_buffer.Count >= BufferLimit) WriteBuffer();
    }

    private void WriteBuffer()
    {
        _journal?.Append(_buffer);
        _buffer.Clear();
    }
}
