/*
 * Checks what each answer to the rate window does to the record, and which actions it sets off in
 * which order. RateWindowAnswers gets its record, clock and actions as delegates, so the tests
 * need no scene, store or real time. The actions write their names into one shared list, and the
 * clock reads a field that a test can move on.
 */
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Services;
using Longshot.TestDoubles;

namespace Longshot.Game.Tests.Core;

/// <summary>The rate window's answers on the held record, and when the window stops the way to the next level.</summary>
public sealed class RateWindowAnswersTests
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    private readonly Save _record = new() { currLevel = 12 };
    /// <summary>
    /// One list for all three actions, so comparing it checks their order as well as their number:
    /// the save has to come before the store page and the next level.
    /// </summary>
    private readonly List<string> _done = new();
    private readonly RecordingAnalyticsService _analytics = new();
    private readonly RateWindowAnswers _answers;
    private DateTime _now = Noon;

    public RateWindowAnswersTests()
    {
        var events = new LevelAnalytics();
        events.Attach(_analytics, null);
        // The clock delegate reads _now at each call, so setting the field later moves the time
        // for an object already built.
        _answers = new RateWindowAnswers(() => _record, () => _done.Add("save"), events, () => _now,
            () => _done.Add("store page"), () => _done.Add("next level"));
    }

    [Theory]
    [InlineData(5, new[] { "save", "store page", "next level" })]
    [InlineData(4, new[] { "save", "next level" })]
    [InlineData(0, new[] { "save", "next level" })]
    public void ARatingAnswersTheWindowForGoodAndOnlyFiveStarsOpenTheStore(int stars, string[] done)
    {
        // At level 300 an unanswered window would show, so the last check proves that the rating
        // is what keeps it away.
        _record.currLevel = 300;
        _answers.Rated(stars);
        Assert.Equal(done, _done);
        Assert.True(_record.doNotShowStar);
        Assert.False(_answers.ShowsNow());
    }

    [Fact]
    public void ACloseIsReportedKeptAsUtcTicksAndSaved()
    {
        _answers.Closed();
        // 739,676 whole days since the start of year 1 and a half day, at 864,000,000,000 ticks a
        // day.
        Assert.Equal("639080496000000000", _record.timeToCloseStar);
        Assert.True(_record.closeStar);
        Assert.Equal(["save", "next level"], _done);
        var rateUs = Assert.Single(_analytics.Recorded);
        Assert.Equal(("rate_us", "new_version", "0"), (rateUs.Name, rateUs["show_reason"], rateUs["rate_result"]));
    }

    /// <summary>
    /// Once closed, the level no longer counts: 12 is far below 255, yet the window comes back
    /// after 24 hours, and 300 does not bring it back after 23.
    /// </summary>
    [Theory]
    [InlineData(12, 23, false)]
    [InlineData(12, 24, true)]
    [InlineData(300, 23, false)]
    [InlineData(300, 24, true)]
    public void AfterACloseTheWindowWaitsAWholeDay(int level, int hoursLater, bool shows)
    {
        _record.currLevel = level;
        _answers.Closed();
        _now = Noon.AddHours(hoursLater);
        Assert.Equal(shows, _answers.ShowsNow());
        Assert.Equal(shows, _answers.DayPassed());
    }

    [Theory]
    [InlineData(254, false)]
    [InlineData(255, true)]
    public void NeverClosedTheWindowFirstComesAtLevel255(int level, bool shows)
    {
        _record.currLevel = level;
        Assert.Equal(shows, _answers.ShowsNow());
    }

    [Fact]
    public void DismissingTheWindowKeepsItAwayWithoutGoingOn()
    {
        _record.currLevel = 300;
        _answers.Dismiss();
        Assert.False(_answers.ShowsNow());
        // No "next level" here, unlike after a rating or a close: the caller of Dismiss stays
        // where it is.
        Assert.Equal(["save"], _done);
    }
}
