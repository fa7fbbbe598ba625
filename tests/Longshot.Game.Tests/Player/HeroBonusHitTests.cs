/*
 * Hits the hero of a bonus level repeatedly without ever aiming and follows the health down to
 * death.
 */
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>In a bonus level the hero stands in the open: the grace time always runs and hits count without aiming.</summary>
public sealed class HeroBonusHitTests
{
    [Fact]
    public void HitsCountOnceTheGraceRunsOutAndTheEighthEndsTheLevel()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Bonus = true });
        HeroController hero = gc.hero!.GetComponent<HeroController>()!;
        var shooter = new GameObject("shooter");
        Assert.Equal(30, hero.getDamage());

        // This hit comes right after the level opens, inside the grace time, and must cost
        // nothing.
        hero.setDamage(20, shooter.Transform);
        Assert.Equal(100, hero.CurrHP);
        for (int hit = 1; hit <= 8; hit++)
        {
            // 150 frames outlast the grace time that each counted hit starts again. A hit costs 12
            // whatever damage is passed, so eight take 96 and the hero dies with 4 left.
            level.Host.Step(150);
            hero.setDamage(20, shooter.Transform);
            Assert.Equal(100 - 12 * hit, hero.CurrHP);
        }
        Assert.True(hero.HeroDead);

        // The grace time is over again here, so only being dead can keep the health at 4.
        level.Host.Step(150);
        hero.setDamage(20, shooter.Transform);
        Assert.Equal(4, hero.CurrHP);
    }
}
