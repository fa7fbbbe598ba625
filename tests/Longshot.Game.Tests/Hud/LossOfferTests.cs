/*
 * Tests LossOffer's delay and its once only rule. The delay ignores the level's own wait for an
 * escape.
 */
using Longshot.Game.Hud;

namespace Longshot.Game.Tests.Hud;

public sealed class LossOfferTests
{
    [Theory]
    [InlineData(true, 3f, 0.2f)]
    [InlineData(false, 3f, 3f)]
    [InlineData(false, 1.5f, 1.5f)]
    public void AnEscapeShowsItsWindowAfterAFifthOfASecondAndALossAfterTheLevelsDelay(bool escape, float waitToLose, float delay) =>
        Assert.Equal(delay, new LossOffer().Delay(escape, waitToLose));

    /// <summary>
    /// One instance serves both windows and remembers them separately, so using up the loss does
    /// not use up the escape.
    /// </summary>
    [Fact]
    public void EachLossWindowStartsItsContinueWatcherOnlyTheFirstTime()
    {
        var offer = new LossOffer();
        Assert.True(offer.StartsWatcher(false));
        Assert.False(offer.StartsWatcher(false));
        Assert.True(offer.StartsWatcher(true));
        Assert.False(offer.StartsWatcher(true));
    }
}
