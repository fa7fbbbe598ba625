namespace Longshot.Game.Platform;

/// <summary>An analytics service: named events with parameters (strings or ints), buffered until flushed.</summary>
public interface IAnalyticsService
{
    void ReportEvent(string name);

    void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters);

    /// <summary>Sends the buffered events now.</summary>
    void Flush();
}
