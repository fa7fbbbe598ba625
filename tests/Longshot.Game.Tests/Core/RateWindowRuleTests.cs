/*
 * Checks the two decisions behind the rate window as plain functions of their arguments: whether
 * it shows, and whether a day has passed since a kept close time. The current time is passed in,
 * so the edges can be tested to the minute.
 */
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

/// <summary>When the rate window shows, and the day it waits after a close.</summary>
public sealed class RateWindowRuleTests
{
    private readonly RateWindowRule _rule = new();

    /// <summary>
    /// An answer rules the window out whatever the rest says. Without one, a closed window depends
    /// on the day alone (254 shows after a day, 255 does not before it), and one never closed
    /// depends on the level alone.
    /// </summary>
    [Theory]
    [InlineData(true, false, 300, true, false)]
    [InlineData(true, true, 10, true, false)]
    [InlineData(false, false, 254, false, false)]
    [InlineData(false, true, 254, false, false)]
    [InlineData(false, true, 254, true, true)]
    [InlineData(false, false, 255, false, true)]
    [InlineData(false, true, 255, false, false)]
    [InlineData(false, true, 400, true, true)]
    public void TheWindowShowsFromLevel255OrADayAfterAClose(bool answered, bool closed, int level, bool dayPassed, bool shows) =>
        Assert.Equal(shows, _rule.Shows(answered, closed, level, dayPassed));

    [Fact]
    public void TheCloseTimeIsKeptAsUtcTicks() =>
        Assert.Equal("638000000000000000", _rule.CloseTime(new DateTime(638000000000000000, DateTimeKind.Utc)));

    /// <summary>
    /// Measured against noon on 2 March: a close at 12:01 the day before is one minute short, one
    /// at 12:00 is just enough. A value that gives no valid time counts as a day passed, so a
    /// damaged record cannot hold the window back for good.
    /// </summary>
    public static TheoryData<string, string?, bool> Closes => new()
    {
        { "23 hours 59 minutes later", new DateTime(2026, 3, 1, 12, 1, 0, DateTimeKind.Utc).Ticks.ToString(), false },
        { "exactly a day later", new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).Ticks.ToString(), true },
        { "no close time kept", null, true },
        { "a close time that is no number", "yesterday", true },
        { "a tick count beyond the calendar", "999999999999999999999", true },
        { "a negative tick count", "-5", true },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void ADayHasPassedAfterAWholeDayOrAnUnreadableCloseTime(string why, string? closeTime, bool passed)
    {
        _ = why;
        Assert.Equal(passed, _rule.DayPassedSince(closeTime, new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc)));
    }
}
