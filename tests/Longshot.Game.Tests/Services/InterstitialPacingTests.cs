/*
 * Checks the rule that decides whether an interstitial may come between levels, and the wait that
 * follows one being shown. An InterstitialWait listens to InterstitialEvents for the end of the
 * ad, and InterstitialPacing holds the current wait and can replace or cancel it. The callbacks
 * given to a wait write to one shared log, so its lines show both what ran and in which order.
 */
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Services;

/// <summary>The pacing of the interstitials between levels and the wait on one that shows, without a scene.</summary>
public sealed class InterstitialPacingTests
{
    private readonly InterstitialEvents _ads = new();
    private readonly InterstitialPacing _pacing = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// The name prefix tells two waits apart in the log. The callbacks stand for the reported
    /// result, the restart of the pacing and the step that follows the ad.
    /// </summary>
    private InterstitialWait NewWait(string name) => new(_ads, result => _log.Add(name + " " + result),
        () => _log.Add(name + " pacing restarted"), () => _log.Add(name + " goes on"));

    /// <summary>
    /// Levels 3 and 4 are the two sides of the limit. Above it the timer alone decides, however
    /// high the level.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    [InlineData(4, false, false)]
    [InlineData(90, true, true)]
    [InlineData(90, false, false)]
    public void NoInterstitialUpToLevel3NorBeforeThePacingTimerIsReady(int level, bool timerReady, bool allowed) =>
        Assert.Equal(allowed, _pacing.Allows(level, timerReady));

    public static TheoryData<string, Action<InterstitialEvents>, string> Ends => new()
    {
        { "hidden", ads => ads.Hide(), "cancel" },
        { "failed to display", ads => ads.FailDisplay(), "failedToDisplay" },
        { "failed to load", ads => ads.FailLoad(), "failedToDisplay" },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheEndOfTheAdIsReportedRestartsThePacingAndGoesOn(string why, Action<InterstitialEvents> end, string result)
    {
        _ = why;
        _pacing.Wait(NewWait("restart"));
        // One listener for each way the ad can end: hidden, failed to display, failed to load.
        Assert.Equal(3, _ads.Listeners);
        end(_ads);
        Assert.Equal(["restart " + result, "restart pacing restarted", "restart goes on"], _log);
        Assert.Equal(0, _ads.Listeners);
    }

    [Fact]
    public void OnlyTheFirstEndCounts()
    {
        InterstitialWait wait = NewWait("next");
        wait.Register();
        _ads.FailDisplay();
        _ads.Hide();
        _ads.FailLoad();
        Assert.Equal(["next failedToDisplay", "next pacing restarted", "next goes on"], _log);
    }

    [Fact]
    public void ANewWaitCancelsTheOneBefore()
    {
        _pacing.Wait(NewWait("first"));
        _pacing.Wait(NewWait("second"));
        Assert.Equal(3, _ads.Listeners);
        _ads.Hide();
        // The replaced wait restarts the pacing but reports no result and does not go on, so the
        // game cannot move on twice for one ad.
        Assert.Equal(["first pacing restarted", "second cancel", "second pacing restarted", "second goes on"], _log);
    }

    [Fact]
    public void ACancelledWaitRestartsThePacingAndLeadsNowhere()
    {
        _pacing.Wait(NewWait("restart"));
        _pacing.Cancel();
        _ads.Hide();
        // The second cancel finds no wait left, so the log keeps its single line.
        _pacing.Cancel();
        Assert.Equal(["restart pacing restarted"], _log);
        Assert.Equal(0, _ads.Listeners);
    }

    [Fact]
    public void AWaitThatEndedIsNotRestartedByACancel()
    {
        _pacing.Wait(NewWait("next"));
        _ads.Hide();
        _pacing.Cancel();
        Assert.Equal(["next cancel", "next pacing restarted", "next goes on"], _log);
    }
}
