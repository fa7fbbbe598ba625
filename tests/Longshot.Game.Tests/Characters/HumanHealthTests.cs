/*
 * Checks the numbers and one-time switches in HumanHealth. SetUp fixes full health, TakeHit lowers
 * it and reports the outcome in a HumanHit, and KilledByHeadshot remembers what kind of hit
 * killed. TryLock and Unlock let one hit through at a time, and Die closes that gate for good.
 * Headshot detection and the blast rules are plain questions that need no earlier call.
 */
using System.Numerics;
using Longshot.Game.Characters;

namespace Longshot.Game.Tests.Characters;

/// <summary>A character's health without a scene: full health by level and kind, hits, headshots, the damage lock and death.</summary>
public sealed class HumanHealthTests
{
    /// <summary>
    /// An ordinary character has 1.2 times the hero's damage, cut to a whole number: 81 × 1.2 =
    /// 97.2 gives 97. A bonus level uses the enemy health instead. The boss rows fit base × (1 +
    /// (damage - 80) / 100), so 500 at damage 130 gives 750 and 400 at damage 100 gives 480; a boss
    /// on a bonus level still goes by its base.
    /// </summary>
    public static TheoryData<bool, bool, int, int, int, int> FullHealth => new()
    {
        // bonus level, boss, hero damage, level enemy health, boss base, full health
        { false, false, 80, 100, 500, 96 },
        { false, false, 130, 100, 500, 156 },
        { false, false, 81, 100, 500, 97 },
        { true, false, 80, 100, 500, 100 },
        { true, false, 130, 250, 500, 250 },
        { false, true, 80, 100, 500, 500 },
        { false, true, 130, 100, 500, 750 },
        { true, true, 80, 100, 500, 500 },
        { false, true, 100, 100, 400, 480 },
    };

    [Theory]
    [MemberData(nameof(FullHealth))]
    public void FullHealthFollowsTheHerosDamageTheBonusLevelOrTheBossBase(bool bonus, bool boss, int heroDamage, int enemyHealth, int bossBase, int health)
    {
        var h = new HumanHealth();
        h.SetUp(bonus, boss, heroDamage, enemyHealth, bossBase);
        // Current health must be filled together with the maximum, since it starts at 1.
        Assert.Equal((health, health), (h.MaxHP, h.CurrHP));
    }

    [Fact]
    public void BeforeSetUpACharacterHasOneOfAHundredPoints()
    {
        var h = new HumanHealth();
        Assert.Equal((100, 1, false), (h.MaxHP, h.CurrHP, h.IsDead));
    }

    /// <summary>
    /// A plain headshot empties any health, even 1000 with damage 5, yet shows the undoubled
    /// damage. Doubling applies only to headshots and takes away the outright kill: 500 - 2 × 80 =
    /// 340. Reaching exactly 0 kills, and health never goes below 0. Negative damage heals, with
    /// 900 + 500 held at 1000.
    /// </summary>
    public static TheoryData<int, int, bool, bool, int, int, bool, bool> Hits => new()
    {
        // health, damage, headshot, doubled, health left, shown, headshot effect, killed
        { 96, 80, false, false, 16, 80, false, false },
        { 96, 96, false, false, 0, 96, false, true },
        { 50, 80, false, false, 0, 80, false, true },
        { 96, 80, true, false, 0, 80, true, true },
        { 1000, 5, true, false, 0, 5, true, true },
        { 500, 80, true, true, 340, 160, false, false },
        { 100, 30, true, true, 40, 60, false, false },
        { 100, 50, true, true, 0, 100, true, true },
        { 100, 60, true, true, 0, 120, true, true },
        { 100, 30, false, true, 70, 30, false, false },
        { 900, -500, false, false, 1000, -500, false, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AHitTakesItsDamageAHeadshotKillsUnlessDoubledAndTheEffectFollowsOnlyAKill(
        int health, int damage, bool headshot, bool doubled, int left, int shown, bool effect, bool killed)
    {
        var h = new HumanHealth { CurrHP = health };
        HumanHit hit = h.TakeHit(damage, headshot, doubled);
        Assert.Equal(new HumanHit(shown, effect, killed), hit);
        Assert.Equal(left, h.CurrHP);
    }

    /// <summary>Hits of 30 points on 100 points of health, "h" a headshot, "b" a body shot; the last decides.</summary>
    [Theory]
    [InlineData("h", false, true)]
    [InlineData("b", false, false)]
    [InlineData("bbbb", false, false)]
    [InlineData("bh", false, true)]
    [InlineData("h", true, false)]
    [InlineData("hbb", true, false)]
    [InlineData("bh", true, false)]
    [InlineData("hh", true, true)]
    [InlineData("bbh", true, true)]
    public void TheKillIsAHeadshotOnlyWhenTheKillingHitWasOne(string hits, bool doubled, bool byHeadshot)
    {
        // With doubling, "hbb" goes 100, 40, 10, 0 and ends on a body shot, so the answer is
        // false; "hh" goes 100, 40, 0 and ends on a headshot. "bh" stops at 10, where nobody has
        // been killed yet.
        var h = new HumanHealth { CurrHP = 100 };
        foreach (char hit in hits) h.TakeHit(30, hit == 'h', doubled);
        Assert.Equal(byHeadshot, h.KilledByHeadshot);
    }

    /// <summary>
    /// Names are matched with their case, so "hat" and "Head" do not count. A wanted hat counts
    /// through its grandparent's name, and a null grandparent is allowed.
    /// </summary>
    [Theory]
    [InlineData("head", "spine", true)]
    [InlineData("Hat_Mesh", null, true)]
    [InlineData("Target_Hat_3", "Targets_hats", true)]
    [InlineData("spine", "hips", false)]
    [InlineData("hat", null, false)]
    [InlineData("Head", null, false)]
    [InlineData("Target_Hat_3", "targets_hats", false)]
    public void TheHeadTheHatOrAWantedHatTwoLevelsUnderItsHolderIsAHeadshot(string part, string? grandParent, bool headshot)
    {
        Assert.Equal(headshot, new HumanHealth().IsHeadshot(part, grandParent));
    }

    [Fact]
    public void OnlyTheFirstHitCountsUntilTheLockIsLiftedAndNoneOnceDead()
    {
        var h = new HumanHealth();
        Assert.True(h.TryLock());
        Assert.False(h.TryLock());
        h.Unlock();
        Assert.True(h.TryLock());
        // The lock is lifted before Die, so the refusal at the end can come only from death.
        h.Unlock();
        Assert.True(h.Die());
        Assert.False(h.TryLock());
    }

    [Fact]
    public void DeathHappensOnce()
    {
        var h = new HumanHealth();
        Assert.True(h.Die());
        // The result tells the caller whether this very call killed, so what follows a death can
        // be run once.
        Assert.False(h.Die());
        Assert.True(h.IsDead);
    }

    /// <summary>
    /// Skip makes a difference for the boss alone; the others die in either case.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void ABlastKillsOutrightExceptABossThatOnlyTheSkipKills(bool boss, bool skip, bool kills)
    {
        Assert.Equal(kills, new HumanHealth().BlastKills(boss, skip));
    }

    [Fact]
    public void ABossCaughtInABlastTakesTwiceTheHerosDamage()
    {
        Assert.Equal(160, new HumanHealth().BlastDamage(80));
    }

    [Fact]
    public void AKillPushesTheStruckBodyAwayFromTheGunTenfoldAndUp()
    {
        var h = new HumanHealth();
        // Struck point minus gun is (1, 0, 3); times the default power of 10 that is (10, 0, 30),
        // and 250 is added upwards. The difference is not normalised, so distance adds force.
        Assert.Equal(new Vector3(10f, 250f, 30f), h.DeathImpulse(new Vector3(1f, 2f, 3f), new Vector3(0f, 2f, 0f)));
        h.Power = 2f;
        // With Power 2, (-2, 1, 0) becomes (-4, 2, 0), and the fixed 250 brings y to 252.
        Assert.Equal(new Vector3(-4f, 252f, 0f), h.DeathImpulse(new Vector3(-1f, 1f, 0f), new Vector3(1f, 0f, 0f)));
    }
}
