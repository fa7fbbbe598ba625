/*
 * Checks the dictionaries LevelReport builds for the start and finish of a level, for ad events
 * and for the social level end. Keys and values are compared as sequences, so a changed order
 * fails as well as a changed value. The values keep their types, with numbers as integers and some
 * fields as text.
 */
using Longshot.Game.Services;

namespace Longshot.Game.Tests.Services;

/// <summary>The parameters of the level's analytics events, without a scene.</summary>
public sealed class LevelReportTests
{
    private readonly LevelReport _report = new();

    [Fact]
    public void TheStartNamesTheLevelItsTypeTheCountAndTheLoop()
    {
        Dictionary<string, object> p = _report.StartParameters("level_8", true, 12, 1);
        Assert.Equal(["level", "level_type", "level_count", "level_loop"], p.Keys);
        Assert.Equal(["level_8", "bonus", 12, 1], p.Values);
    }

    /// <summary>
    /// The time of 42.5 lies halfway and goes to the even 42. The kill percentage of 66 passes
    /// through unchanged as an integer, unlike in a win.
    /// </summary>
    [Fact]
    public void ALossReportsTheKillPercentageAndTheRoundedTime()
    {
        Dictionary<string, object> p = _report.FinishParameters("level_3", false, "lose_kill", 42.5f, 9, 2, 66, 1);
        Assert.Equal(["level", "result", "time", "level_count", "level_loop", "progress", "continue", "level_type"], p.Keys);
        Assert.Equal(["level_3", "lose_kill", 42, 9, 2, 66, 1, "normal"], p.Values);
    }

    /// <summary>
    /// 43.5 goes up to the even 44, while 43.49 is below the tie and goes down.
    /// </summary>
    [Theory]
    [InlineData(43.5f, 44)]
    [InlineData(43.49f, 43)]
    [InlineData(0f, 0)]
    public void TheTimeIsRoundedHalfToEven(float seconds, int reported) =>
        Assert.Equal(reported, _report.FinishParameters("level_1", false, "restart", seconds, 1, 1, 0, 0)["time"]);

    /// <summary>
    /// The kill percentage passed in is 50, so the result shows that a win ignores it.
    /// </summary>
    [Fact]
    public void AWinReportsItsProgressAsTheText100() =>
        Assert.Equal("100", _report.FinishParameters("level_1", false, "win", 1f, 1, 1, 50, 0)["progress"]);

    [Fact]
    public void AnAdEventNamesTypePlacementResultAndConnection()
    {
        Dictionary<string, object> p = _report.AdParameters("interstitial", "lose_level", "start");
        Assert.Equal(["ad_type", "placement", "result", "connection"], p.Keys);
        // The connection is the text "1", not a number, and does not come from an argument.
        Assert.Equal(["interstitial", "lose_level", "start", "1"], p.Values);
    }

    [Fact]
    public void TheSocialLevelEndNamesTheSceneIndexAndTheCase()
    {
        Dictionary<string, object> p = _report.LevelEndParameters(5, "lose_escape");
        Assert.Equal(["num", "case"], p.Keys);
        Assert.Equal([5, "lose_escape"], p.Values);
    }
}
