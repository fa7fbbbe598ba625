using Longshot.Game.Platform;

namespace Longshot.TestDoubles;

/// <summary>An analytics service for tests: every event reported, in order, and where each requested flush fell.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    private readonly List<ServiceEvent> _recorded = new();
    private readonly List<int> _flushPoints = new();

    public IReadOnlyList<ServiceEvent> Recorded => _recorded;

    /// <summary>The number of events reported before each requested flush.</summary>
    public IReadOnlyList<int> FlushPoints => _flushPoints;

    public void ReportEvent(string name) => _recorded.Add(new ServiceEvent(DateTime.UtcNow, name, null, []));

    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        _recorded.Add(new ServiceEvent(DateTime.UtcNow, name, null, parameters.ToArray()));

    public void Flush() => _flushPoints.Add(_recorded.Count);
}
