/*
 * Builds a controller on an otherwise bare object and checks that LevelPartners, which passes the
 * level's calls on to other components, copes when they are absent. The end of the level is then
 * remembered by LevelPartners itself, and the remaining calls do nothing.
 */
using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

/// <summary>A level whose partners are missing (a faulty scene) still ends and continues, with no scene running.</summary>
public sealed class LevelPartnersTests
{
    private static LevelPartners Alone(bool bonus)
    {
        var gc = GameObject.CreateTemplate("Main Camera").AddComponent<GameController>();
        gc.IsBonusLevel = bonus;
        return new LevelPartners(gc);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutACameraControllerTheLevelHoldsItsEndItself(bool bonus)
    {
        LevelPartners partners = Alone(bonus);
        Assert.False(partners.LevelEnded);
        partners.Win(100, 10);
        Assert.True(partners.LevelEnded);
        // Resurrect has to reopen the level, or the Lose after it would prove nothing.
        partners.Resurrect();
        Assert.False(partners.LevelEnded);
        partners.Lose();
        Assert.True(partners.LevelEnded);
    }

    [Fact]
    public void MissingPartnersAreSkipped()
    {
        LevelPartners partners = Alone(false);
        partners.CloseEndScreens();
        partners.ShowEnemies(3, 1);
        partners.ShowTargetDead();
        partners.ShowSkip();
        partners.HideSkip();
        partners.HeroDead = true;
        // With no hero to hold the flag, the value just set is dropped and reads back as false.
        Assert.False(partners.HeroDead);
        Assert.False(partners.RewardedReady);
    }
}
