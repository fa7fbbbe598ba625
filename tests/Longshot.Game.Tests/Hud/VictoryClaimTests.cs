/*
 * Tests VictoryClaim, which keeps a win's two amounts, lets them be claimed once and decides what
 * the victory window shows. Win sets the amounts, Multiply may replace them, and Claim closes the
 * matter.
 */
using Longshot.Game.Hud;

namespace Longshot.Game.Tests.Hud;

public sealed class VictoryClaimTests
{
    /// <summary>
    /// Zero won levels light nothing; from 1 on the count is (won - 1) % 15 + 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(15, 15)]
    [InlineData(16, 1)]
    [InlineData(30, 15)]
    [InlineData(31, 1)]
    public void TheLevelBarLightsTheWonLevelsPlaceInItsBlockOfFifteen(int won, int lit) =>
        Assert.Equal(lit, new VictoryClaim().LitSegments(won));

    [Theory]
    [InlineData(4, true)]
    [InlineData(8, true)]
    [InlineData(12, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(9, false)]
    public void OnlyEveryFourthLevelsClaimOpensTheUpgradeWindow(int won, bool opens) =>
        Assert.Equal(opens, new VictoryClaim().OpensUpgradeWindow(won));

    /// <summary>
    /// The controller's level has already moved on when the window asks.
    /// </summary>
    [Fact]
    public void TheWonLevelIsTheOneBeforeTheControllersLevel() => Assert.Equal(6, new VictoryClaim().WonLevel(7));

    [Fact]
    public void AWinPaysOnceAndAMultipliedClaimAfterItKeepsWhatWasPaid()
    {
        var claim = new VictoryClaim();
        claim.Win(100, 60);
        Assert.Equal(160, claim.Total);
        Assert.Equal("+60", claim.RewardText(claim.MoneyHeadShot));
        Assert.True(claim.Claim());
        Assert.False(claim.Claim());
        // Refused after the claim, so the amounts still match the money paid.
        Assert.False(claim.Multiply(300, 180));
        Assert.Equal((100, 60), (claim.MoneyLevel, claim.MoneyHeadShot));
    }

    /// <summary>
    /// Multiply takes the finished amounts, not a factor: 300 + 180 = 480. It leaves the claim
    /// open, so Claim still succeeds afterwards.
    /// </summary>
    [Fact]
    public void AMultipliedClaimBeforeThePlainOneReplacesTheAmounts()
    {
        var claim = new VictoryClaim();
        claim.Win(100, 60);
        Assert.True(claim.Multiply(300, 180));
        Assert.Equal(480, claim.Total);
        Assert.True(claim.Claim());
    }

    /// <summary>
    /// The watcher may set the button at first, not while the lock holds, and again after Unblock.
    /// </summary>
    [Fact]
    public void TheRewardBoxLockKeepsTheWatcherOffTheAdButtonUntilItIsLifted()
    {
        var claim = new VictoryClaim();
        Assert.True(claim.WatcherSetsAdButton);
        claim.Block();
        Assert.True(claim.AdButtonsBlocked);
        Assert.False(claim.WatcherSetsAdButton);
        claim.Unblock();
        Assert.True(claim.WatcherSetsAdButton);
    }
}
