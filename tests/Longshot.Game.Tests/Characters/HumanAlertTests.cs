/*
 * Pins the choices HumanAlert makes from a character's kind, the number of points on its alert
 * path and a few flags. The theories put one question to a new object per row, so no state passes
 * between cases. The boss test instead keeps one object through a run of calls, because there the
 * answer depends on what was asked before.
 */
using Longshot.Game.Characters;
using static Longshot.Game.Characters.Human;

namespace Longshot.Game.Tests.Characters;

/// <summary>What each kind does once alerted, without a scene: its start, its end pose, the enemy count and the boss's move-on.</summary>
public sealed class HumanAlertTests
{
    /// <summary>
    /// Kind, number of alert points, expected start. An idleShot shoots at once whatever the count;
    /// the others run as soon as there is a point, and with 0 points the target and the boss shoot
    /// while the runners and the civil stay put.
    /// </summary>
    public static TheoryData<HumanBanditType, int, HumanAlert.Start> Starts => new()
    {
        { HumanBanditType.idleShot, 0, HumanAlert.Start.ShootNow },
        { HumanBanditType.idleShot, 2, HumanAlert.Start.ShootNow },
        { HumanBanditType.runNonStop, 1, HumanAlert.Start.RunPath },
        { HumanBanditType.runAndStop, 2, HumanAlert.Start.RunPath },
        { HumanBanditType.civil, 2, HumanAlert.Start.RunPath },
        { HumanBanditType.target, 2, HumanAlert.Start.RunPath },
        { HumanBanditType.boss, 3, HumanAlert.Start.RunPath },
        { HumanBanditType.runNonStop, 0, HumanAlert.Start.StayPut },
        { HumanBanditType.runAndStop, 0, HumanAlert.Start.StayPut },
        { HumanBanditType.civil, 0, HumanAlert.Start.StayPut },
        { HumanBanditType.target, 0, HumanAlert.Start.ShootNow },
        { HumanBanditType.boss, 0, HumanAlert.Start.ShootNow },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void AShooterFiresFromItsPlaceOthersRunTheirPathAndWithoutOneOnlyTheWantedShoot(HumanBanditType kind, int points, HumanAlert.Start start)
    {
        Assert.Equal(start, new HumanAlert().Plan(kind, points));
    }

    /// <summary>
    /// TargetInEscape changes the answer for the target alone: civil flees in both rows, and
    /// runAndStop and boss do not flee even with it set.
    /// </summary>
    [Theory]
    [InlineData(HumanBanditType.civil, false, true)]
    [InlineData(HumanBanditType.civil, true, true)]
    [InlineData(HumanBanditType.target, false, false)]
    [InlineData(HumanBanditType.target, true, true)]
    [InlineData(HumanBanditType.runAndStop, true, false)]
    [InlineData(HumanBanditType.boss, true, false)]
    public void AtThePathsEndTheCivilianAndTheEscapedTargetFleeAndTheRestShoot(HumanBanditType kind, bool escaped, bool flees)
    {
        Assert.Equal(flees, new HumanAlert { TargetInEscape = escaped }.EscapesAtEnd(kind));
    }

    /// <summary>
    /// Civil is the one kind in neither group, so "not an enemy" must not be read as "wanted".
    /// </summary>
    [Theory]
    [InlineData(HumanBanditType.idleShot, true, false)]
    [InlineData(HumanBanditType.runNonStop, true, false)]
    [InlineData(HumanBanditType.runAndStop, true, false)]
    [InlineData(HumanBanditType.civil, false, false)]
    [InlineData(HumanBanditType.target, false, true)]
    [InlineData(HumanBanditType.boss, false, true)]
    public void TheThreeFightingKindsCountAsEnemiesAndTheTargetAndBossAreWanted(HumanBanditType kind, bool counted, bool wanted)
    {
        var alert = new HumanAlert();
        Assert.Equal((counted, wanted), (alert.IsCountedEnemy(kind), alert.IsWantedPerson(kind)));
    }

    /// <summary>
    /// False comes about in two ways: idleShot does not walk even with Shooting off, and runAndStop
    /// stops because Shooting is on.
    /// </summary>
    [Theory]
    [InlineData(HumanBanditType.idleShot, false, false)]
    [InlineData(HumanBanditType.runNonStop, false, true)]
    [InlineData(HumanBanditType.civil, false, true)]
    [InlineData(HumanBanditType.runAndStop, true, false)]
    public void TheShooterAndAnyoneInItsEndPoseNoLongerWalkThePath(HumanBanditType kind, bool shooting, bool moves)
    {
        Assert.Equal(moves, new HumanAlert { Shooting = shooting }.MovesOnPath(kind));
    }

    [Fact]
    public void TheBossStartsItsMoveOnOnceAfterItsVolley()
    {
        var alert = new HumanAlert();
        // Asking too early must not use up the start, or the next call would fail.
        Assert.False(alert.BossStartsMoveOn(volleyDone: false));
        Assert.True(alert.BossStartsMoveOn(volleyDone: true));
        // The volley still counts as done here, yet no second start is given until BossWaiting is
        // cleared.
        Assert.False(alert.BossStartsMoveOn(volleyDone: true));
        alert.BossWaiting = false;
        Assert.True(alert.BossStartsMoveOn(volleyDone: true));
    }
}
