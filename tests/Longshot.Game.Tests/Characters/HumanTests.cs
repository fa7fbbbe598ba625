/*
 * Checks how a character's health is set and lost, and what the game controller learns of a death.
 * Each test opens its own level through a LevelFixture, with a LevelScene saying what stands in
 * it, and then finds the characters by object name. The level has to be opened first, because both
 * the characters and the GameController come out of it. Results are read from the character and
 * from the controller, so the two must agree.
 */
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Characters;

/// <summary>The characters' health, the explosion and skip damage, and the death reports the level counts.</summary>
public sealed class HumanTests
{
    /// <summary>
    /// The columns are bonus, boss, hero damage and expected health. The two boss rows without
    /// bonus differ only in damage: 80 gives 500 and 130 gives 750.
    /// </summary>
    public static TheoryData<bool, bool, int, int> Healths => new()
    {
        { false, false, 80, 96 },
        { false, true, 80, 500 },
        { false, true, 130, 750 },
        { true, false, 80, 100 },
        { true, true, 80, 500 },
    };

    [Theory]
    [MemberData(nameof(Healths))]
    public void HealthFollowsTheHerosDamageAndTheBossScalesFromFiveHundred(bool bonus, bool boss, int heroDamage, int health)
    {
        using var level = new LevelFixture();
        level.Open(new LevelScene { Bonus = bonus, Bosses = boss }, save: LevelFixture.SaveAt(1, s => s.heroDamage = heroDamage));
        Human human = level.Character(boss ? "target_0" : "bandit_0");
        Assert.Equal((health, health), (human.MaxHP, human.CurrHP));
    }

    [Fact]
    public void AnExplosionOnlyWoundsABossButTheSkipKillsIt()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 0, Bosses = true });
        Human boss = level.Character("target_0");
        boss.addDamageExplosuv(false);
        Assert.Equal(500 - 160, boss.CurrHP);
        Assert.False(boss.IsDead);
        // This second blast lands in the same frame as the first and must take nothing, so the
        // health stays at 340. After 15 frames the next one counts again: 340 - 160 = 180.
        boss.addDamageExplosuv(false);
        Assert.Equal(340, boss.CurrHP);
        level.Host.Step(15);
        boss.addDamageExplosuv(false);
        Assert.Equal(180, boss.CurrHP);
        // With 180 left a plain blast of 160 would not kill, so the death comes from the argument
        // true. It counts as the target's death but not as a headshot.
        boss.addDamageExplosuv(true);
        Assert.True(boss.IsDead);
        Assert.True(gc.TargetDead);
        Assert.Equal(0, gc.HeadShot);
    }

    [Fact]
    public void ADeathIsReportedOnceByKind()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 2 });
        level.Kill("bandit_0");
        // Killing the same bandit again must not raise the count, and the civilian's death does
        // not enter it either, which leaves 1.
        level.Kill("bandit_0");
        level.Kill("civil_0");
        Assert.Equal(1, gc.CountKillEnemy);
        Assert.False(gc.TargetDead);
        level.Host.Step();
        Assert.True(gc.LevelEnd());
        Assert.False(gc.LevelWIN);
    }

    [Fact]
    public void TheTargetWearsOneOfItsHatsAndHandsItToThePortrait()
    {
        using var level = new LevelFixture();
        level.Open(new LevelScene());
        Human target = level.Character("target_0");
        object?[] data = target.getTargetMeshData();
        var hat = Assert.IsType<GameObject>(data[0]);
        Assert.True(hat.ActiveSelf);
        Assert.Equal("target_0_hat", hat.Name);
        Assert.Same(target.Transform.Find("body")!.GameObject.GetComponent<SkinnedMeshRenderer>(), data[1]);
        Assert.Equal("Hat_Mesh", level.Character("bandit_0").HatToThrow!.Name);
    }

    [Fact]
    public void AfterAContinueEveryLivingCharacterShootsAndTheDeadStayDown()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 3 });
        level.Kill("bandit_2");
        // The continue is only tried after the hero's death, and bandit_2 is already dead by then,
        // so it must be passed over.
        gc.heroDead();
        gc.continueWithAds();
        Assert.True(level.Character("bandit_0").Alert.Shooting && level.Character("civil_0").Alert.Shooting);
        Assert.False(level.Character("bandit_2").Alert.Shooting);
        Assert.True(level.Character("bandit_2").IsDead);
    }
}
