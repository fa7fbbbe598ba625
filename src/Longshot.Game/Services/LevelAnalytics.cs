using Longshot.Game.Platform;

namespace Longshot.Game.Services;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// Where the level's events go: the analytics service kept at the level's creation (the registry's until
/// then) and the social-events manager of the main camera, or the social service when there is none.
/// </summary>
public sealed class LevelAnalytics
{
    private IAnalyticsService? _analytics;
    private SocialManager? _social;

    public void Attach(IAnalyticsService analytics, SocialManager? social)
    {
        _analytics = analytics;
        _social = social;
    }

    /// <summary>Reports an event, with its parameters when there are any; a level event is sent on at once.</summary>
    public void Send(string name, Dictionary<string, object>? parameters, bool flush)
    {
        IAnalyticsService analytics = _analytics ?? Platform.Analytics;
        if (parameters is not null) analytics.ReportEvent(name, parameters);
        else analytics.ReportEvent(name);
        if (flush) analytics.Flush();
    }

    public void Social(string name, float cost, Dictionary<string, object>? parameters)
    {
        if (_social != null) _social.LogEvent(name, cost, parameters);
        else Platform.Social.LogAppEvent(name, cost, parameters);
    }
}
