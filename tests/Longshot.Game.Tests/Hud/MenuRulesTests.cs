/*
 * Tests StarRating and SettingsPanel directly, without a scene or a window.
 */
using Longshot.Game.Hud;

namespace Longshot.Game.Tests.Hud;

/// <summary>The rating stars and the settings window's texts and sound switch.</summary>
public sealed class MenuRulesTests
{
    /// <summary>
    /// Stars are numbered from 1 and a star is lit when its number is not above the pressed one, so
    /// pressing 3 lights 1 to 3.
    /// </summary>
    [Fact]
    public void PressingAStarLightsItAndTheStarsBeforeIt()
    {
        var rating = new StarRating();
        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(i => rating.IsLit(i, 3)));
        Assert.Equal([true, false, false, false, false], Enumerable.Range(1, 5).Select(i => rating.IsLit(i, 1)));
    }

    /// <summary>
    /// The rating is sent as the string "4"; an int 4 would fail the comparison.
    /// </summary>
    [Fact]
    public void TheRatingReportNamesTheReasonAndTheStarsAsText()
    {
        Dictionary<string, object> report = new StarRating().Report(4);
        Assert.Equal(2, report.Count);
        Assert.Equal("new_version", report["show_reason"]);
        Assert.Equal("4", report["rate_result"]);
    }

    /// <summary>
    /// Null means saving works and gives no text at all, so the caller can tell it from a warning.
    /// </summary>
    [Fact]
    public void TheSaveWarningShowsOnlyWhenProgressIsNotSaved()
    {
        var settings = new SettingsPanel();
        Assert.Null(settings.SaveWarning(null));
        Assert.Equal("Progress is not being saved: the disk is full", settings.SaveWarning("the disk is full"));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void TheSoundSwitchSetsTheWholeGamesVolume(bool musicOn, float volume) =>
        Assert.Equal(volume, new SettingsPanel().Volume(musicOn));
}
