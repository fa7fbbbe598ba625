/*
 * Checks that LevelAnalytics passes events to the attached service in order, with their
 * parameters, and flushes only when asked. The recording service keeps the events and notes how
 * many it held at each flush.
 */
using Longshot.Game.Services;
using Longshot.TestDoubles;

namespace Longshot.Game.Tests.Services;

/// <summary>The level's events reach the kept analytics service, without a scene.</summary>
public sealed class LevelAnalyticsTests
{
    private readonly RecordingAnalyticsService _analytics = new();
    private readonly LevelAnalytics _events = new();

    /// <summary>
    /// Attach must come before the first Send, since it supplies the service that receives the
    /// events.
    /// </summary>
    public LevelAnalyticsTests() => _events.Attach(_analytics, null);

    [Fact]
    public void OnlyLevelEventsAreSentOnAtOnce()
    {
        _events.Send("rate_us", new Dictionary<string, object> { ["rate_result"] = "0" }, false);
        _events.Send("level_start", new Dictionary<string, object> { ["level"] = "level_2" }, true);
        _events.Send("video_ads_watch", null, false);
        Assert.Equal(["rate_us", "level_start", "video_ads_watch"], _analytics.Recorded.Select(e => e.Name));
        // The flush came when two events were recorded: rate_us had been waiting and went out with
        // level_start. The third, sent with false, causes no flush.
        Assert.Equal([2], _analytics.FlushPoints);
    }

    [Fact]
    public void AnEventWithoutParametersIsReportedBare()
    {
        _events.Send("interstitial_view", null, true);
        Assert.Empty(_analytics.Recorded[0].Parameters);
    }

    [Fact]
    public void ParametersAreReportedInTheirOrder()
    {
        _events.Send("level_finish", new Dictionary<string, object> { ["level"] = "level_9", ["result"] = "win" }, true);
        Assert.Equal(["level", "result"], _analytics.Recorded[0].Parameters.Select(p => p.Key));
        Assert.Equal("win", _analytics.Recorded[0]["result"]);
    }
}
