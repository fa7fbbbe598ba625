/*
 * Checks the bookkeeping of HumanGunner, which answers questions about shots and leaves the firing
 * to its caller. It keeps two separate counts: ShotsSinceReload, moved by NextIsReload, and
 * BossShotCount, moved by Fired and read by VolleyDone and FollowsUp. Aim points are gathered
 * first through OfferAimPoint and then looked up by position. Rifle detection and sound choice
 * depend on their arguments alone.
 */
using Longshot.Game.Characters;

namespace Longshot.Game.Tests.Characters;

/// <summary>A character's gun without a scene: aim points, shot sounds, the follow-up rhythm, reloads and the boss's volley.</summary>
public sealed class HumanGunnerTests
{
    [Fact]
    public void ARifleFiresFourFollowUpsThenReloadsAndStartsOver()
    {
        var gun = new HumanGunner();
        var reloads = new List<bool>();
        // Asking is what advances the count, so it must be done once per shot. Calls 1 to 4 count
        // up, call 5 reloads and resets to 0, call 10 does so again, and call 11 leaves the count
        // at 1.
        for (int i = 0; i < 11; i++) reloads.Add(gun.NextIsReload(rifle: true));
        Assert.Equal([false, false, false, false, true, false, false, false, false, true, false], reloads);
        Assert.Equal(1, gun.ShotsSinceReload);
    }

    [Fact]
    public void AnyOtherGunNeverReloadsAndKeepsCounting()
    {
        var gun = new HumanGunner();
        for (int i = 0; i < 9; i++) Assert.False(gun.NextIsReload(rifle: false));
        Assert.Equal(9, gun.ShotsSinceReload);
    }

    [Fact]
    public void ARifleThatHasCountedPastItsMagazineReloadsAtOnce()
    {
        // Seven is beyond the limit of four, so the test for a reload has to be "at least" and not
        // "equal"; otherwise the rifle would count on without reloading.
        var gun = new HumanGunner { ShotsSinceReload = 7 };
        Assert.True(gun.NextIsReload(rifle: true));
        Assert.Equal(0, gun.ShotsSinceReload);
    }

    /// <summary>
    /// "Riffle" may stand anywhere in the name, but its case and its double f must match. A null
    /// name is no rifle.
    /// </summary>
    [Theory]
    [InlineData("Riffle_flash", true)]
    [InlineData("Boss_Riffle", true)]
    [InlineData("Revolver_flash", false)]
    [InlineData("riffle_flash", false)]
    [InlineData("Rifle_flash", false)]
    [InlineData(null, false)]
    public void OnlyAMuzzleFlashNamedRiffleMarksARifle(string? flash, bool rifle)
    {
        Assert.Equal(rifle, new HumanGunner().IsRifle(flash));
    }

    /// <summary>
    /// The boss flag decides before the name does, and the name must hold a lower-case "rifle".
    /// Rolls 0 and 1 give the first take, 2 and 3 the second.
    /// </summary>
    [Theory]
    [InlineData(false, "bandit_rifle", 1, "sound/Enemy_riffle/Enemy_rifle_1")]
    [InlineData(false, "bandit_rifle 2", 2, "sound/Enemy_riffle/Enemy_rifle_2")]
    [InlineData(false, "bandit_pistol", 1, "sound/Enemy_pistol/Enemy_revolver_1")]
    [InlineData(false, "bandit_Rifle", 2, "sound/Enemy_pistol/Enemy_revolver_2")]
    [InlineData(true, "boss", 2, "sound/Enemy_riffle/Enemy_rifle_2")]
    [InlineData(true, "boss", 0, "sound/Enemy_riffle/Enemy_rifle_1")]
    [InlineData(false, "civilian", 3, "sound/Enemy_pistol/Enemy_revolver_2")]
    public void TheBossAndRiflemenSoundLikeARifleTheOthersLikeARevolverInOneOfTwoTakes(bool boss, string name, int roll, string sound)
    {
        Assert.Equal(sound, new HumanGunner().ShotSound(boss, name, roll));
    }

    [Fact]
    public void ChildrenNamedColliderAreNoAimPoints()
    {
        var gun = new HumanGunner();
        string[] children = ["head", "collider_body", "chest", "colliderLegs", "legs", "Collider"];
        // What is stored is the child's index, not its rank among the kept ones. Only lower-case
        // "collider" is refused, so "Collider" at index 5 stays, and AimPoint(2) returns the third
        // kept index, 4.
        for (int i = 0; i < children.Length; i++) gun.OfferAimPoint(i, children[i]);
        Assert.Equal([0, 2, 4, 5], gun.AimPoints);
        Assert.Equal(4, gun.AimPoint(2));
    }

    [Fact]
    public void TheBossVolleyIsThreeShots()
    {
        var gun = new HumanGunner();
        gun.Fired();
        gun.Fired();
        Assert.False(gun.VolleyDone);
        Assert.True(gun.FollowsUp(levelEnded: false, boss: true));
        gun.Fired();
        Assert.True(gun.VolleyDone);
        Assert.Equal(3, gun.BossShotCount);
        Assert.False(gun.FollowsUp(levelEnded: false, boss: true));
        // The same three shots do not stop a character that is not the boss.
        Assert.True(gun.FollowsUp(levelEnded: false, boss: false));
    }

    /// <summary>
    /// A finished level outranks the rest; the count of 3 stops only the boss, and 5 does not stop
    /// another shooter.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, true)]
    [InlineData(true, false, 0, false)]
    [InlineData(false, true, 2, true)]
    [InlineData(false, true, 3, false)]
    [InlineData(false, false, 5, true)]
    [InlineData(true, true, 0, false)]
    public void AFollowUpComesUnlessTheLevelIsOverOrTheBossHasFiredItsVolley(bool levelEnded, bool boss, int fired, bool follows)
    {
        var gun = new HumanGunner { BossShotCount = fired };
        Assert.Equal(follows, gun.FollowsUp(levelEnded, boss));
    }

    [Fact]
    public void AShotLandsOnTheHeroAThirdOfASecondLater()
    {
        Assert.Equal(0.3f, HumanGunner.HitDelay);
        // The four-shot rhythm of the reload test rests on this default.
        Assert.Equal(4, new HumanGunner().ShotsToReload);
    }
}
