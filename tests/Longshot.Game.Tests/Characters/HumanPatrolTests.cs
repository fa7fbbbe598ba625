/*
 * Checks the route keeping of HumanPatrol, whose caller supplies distances, point counts and
 * speeds. The object holds the current position on each route along with the IsStaying and
 * IsSearching flags. Patrol and boss routes wrap round, while the alert path runs out and says so.
 * The stay rules decide first whether a character stands at a point, then whether and how fast it
 * goes on.
 */
using Longshot.Game.Characters;
using static Longshot.Game.Characters.Human;

namespace Longshot.Game.Tests.Characters;

/// <summary>A character's routes without a scene: arrival, the next point of the patrol, the alert path and the boss's cycle, and the stays.</summary>
public sealed class HumanPatrolTests
{
    /// <summary>
    /// The distance must be strictly below the reach, so 0.7 against 0.7 is not there yet. Either
    /// flag blocks arrival even at distance 0; without the search flag, a character just sent off
    /// could count as arrived before its new path is known.
    /// </summary>
    [Theory]
    [InlineData(0.69f, 0.7f, false, false, true)]
    [InlineData(0.7f, 0.7f, false, false, false)]
    [InlineData(0f, 0.7f, true, false, false)]
    [InlineData(0f, 0.7f, false, true, false)]
    [InlineData(0.5f, 0.4f, false, false, false)]
    [InlineData(0.39f, 0.4f, false, false, true)]
    [InlineData(float.PositiveInfinity, 0.7f, false, false, false)]
    public void APointIsReachedCloseEnoughWhenNotStandingAndNotJustSent(float remaining, float reach, bool staying, bool searching, bool arrived)
    {
        var routes = new HumanPatrol { IsStaying = staying, IsSearching = searching };
        Assert.Equal(arrived, routes.Arrived(remaining, reach));
    }

    [Fact]
    public void ThePatrolGoesRoundItsPoints()
    {
        var routes = new HumanPatrol();
        // The index starts at 0 and moves before it is returned, so the first answer is 1; after 2
        // it wraps to 0.
        int[] visited = [routes.NextPatrolPoint(3), routes.NextPatrolPoint(3), routes.NextPatrolPoint(3), routes.NextPatrolPoint(3)];
        Assert.Equal([1, 2, 0, 1], visited);
    }

    [Fact]
    public void ASinglePatrolPointIsTakenAgainAndAgain()
    {
        var routes = new HumanPatrol();
        Assert.Equal(0, routes.NextPatrolPoint(1));
        Assert.Equal(0, routes.NextPatrolPoint(1));
    }

    [Fact]
    public void TheAlertPathEndsAfterItsLastPoint()
    {
        var routes = new HumanPatrol();
        Assert.True(routes.NextAlertPoint(3));
        Assert.True(routes.NextAlertPoint(3));
        Assert.Equal(2, routes.AlertPoint);
        Assert.False(routes.NextAlertPoint(3));
        // The index now stands one past the last point, so the returned bool has to be checked
        // before AlertPoint is used to pick a point.
        Assert.Equal(3, routes.AlertPoint);
    }

    [Fact]
    public void TheBossGoesRoundItsFiringPointsAndStaysPutWithoutAny()
    {
        var routes = new HumanPatrol();
        Assert.Equal([1, 0, 1], new[] { routes.NextBossPoint(2), routes.NextBossPoint(2), routes.NextBossPoint(2) });
        // Zero points needs its own answer, as an integer remainder by 0 would throw.
        Assert.Equal(0, new HumanPatrol().NextBossPoint(0));
    }

    [Theory]
    [InlineData(HumanType.idle, 3, false)]
    [InlineData(HumanType.walkNonStop, 0, false)]
    [InlineData(HumanType.walkNonStop, 1, true)]
    [InlineData(HumanType.walkAndStop, 2, true)]
    public void OnlyWalkersWithPointsPatrol(HumanType type, int points, bool patrols)
    {
        Assert.Equal(patrols, new HumanPatrol().Patrols(type, points));
    }

    /// <summary>
    /// Among the types only walkNonStop rules a stay out; idle with a stay of 2 also gives true. A
    /// stay of 0 means walking straight on.
    /// </summary>
    [Theory]
    [InlineData(HumanType.walkAndStop, 2f, true)]
    [InlineData(HumanType.walkAndStop, 0f, false)]
    [InlineData(HumanType.walkNonStop, 2f, false)]
    [InlineData(HumanType.idle, 2f, true)]
    public void AWalkAndStopWalkerStandsAtEachPointUnlessItsStayIsNothing(HumanType type, float stay, bool stays)
    {
        Assert.Equal(stays, new HumanPatrol().StaysOnPatrol(type, stay));
    }

    /// <summary>
    /// Here the kind and not the walking type decides: runNonStop passes its points even with a
    /// stay of 2, and the others stop only if the stay is above 0.
    /// </summary>
    [Theory]
    [InlineData(HumanBanditType.runAndStop, 2f, true)]
    [InlineData(HumanBanditType.civil, 2f, true)]
    [InlineData(HumanBanditType.target, 0.5f, true)]
    [InlineData(HumanBanditType.runNonStop, 2f, false)]
    [InlineData(HumanBanditType.runAndStop, 0f, false)]
    public void AllButTheNonStopRunnerStandAtTheAlertPathsPoints(HumanBanditType kind, float stay, bool stays)
    {
        Assert.Equal(stays, new HumanPatrol().StaysOnAlertPath(kind, stay));
    }

    /// <summary>
    /// A continued stay changes nothing: no walking, still standing. Otherwise the stay ends, but
    /// an alerted idleShot does not walk on, so "not standing" does not mean "walking". An idleShot
    /// that is not alerted does walk on.
    /// </summary>
    public static TheoryData<bool, bool, HumanBanditType, bool, bool> StayEnds => new()
    {
        // continued, alerted, kind, walks on, still standing
        { false, false, HumanBanditType.idleShot, true, false },
        { false, true, HumanBanditType.runAndStop, true, false },
        { false, true, HumanBanditType.idleShot, false, false },
        { true, false, HumanBanditType.runAndStop, false, true },
        { true, true, HumanBanditType.civil, false, true },
    };

    [Theory]
    [MemberData(nameof(StayEnds))]
    public void AtTheEndOfAStayTheCharacterWalksOnUnlessContinuedOrAnAlertedShooter(bool continued, bool alerted, HumanBanditType kind, bool walksOn, bool standing)
    {
        // Starts out standing, so that a cleared flag is the work of the call.
        var routes = new HumanPatrol { IsStaying = true };
        Assert.Equal(walksOn, routes.WalksOnAfterStay(continued, alerted, kind));
        Assert.Equal(standing, routes.IsStaying);
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 4f)]
    public void AfterAStayItWalksAtThePatrolSpeedOrOnceAlertedAtTheAlertSpeed(bool alerted, float expected)
    {
        // The patrol speed comes before the alert speed; swapping the two floats would still
        // compile.
        Assert.Equal(expected, new HumanPatrol().SpeedAfterStay(alerted, 1.5f, 4f));
    }
}
