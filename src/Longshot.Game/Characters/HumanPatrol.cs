using static Longshot.Game.Characters.Human;

namespace Longshot.Game.Characters;

/// <summary>
/// A character's routes: the patrol before the alert and the alert path after it (for the boss, its cycle of
/// firing points). Holds the current point of each, whether the character is standing out a stay, and
/// whether it has just been given a destination whose arrival must not count yet.
/// </summary>
public sealed class HumanPatrol
{
    public const float ArriveDistance = 0.7f;
    public const float BossArriveDistance = 0.4f;

    /// <summary>Seconds during which the arrival at a new point of the alert path is ignored.</summary>
    public const float AlertSearchWait = 1f;

    /// <summary>Index of the current patrol point (<c>wayPointInner</c>).</summary>
    public int PatrolPoint { get; set; }

    /// <summary>Index of the current alert point (<c>wayPointBanditInner</c>).</summary>
    public int AlertPoint { get; set; }

    /// <summary>A new destination was just given; arrival is ignored until the search wait is over.</summary>
    public bool IsSearching { get; set; }

    /// <summary>Standing at a point for a timed stay.</summary>
    public bool IsStaying { get; set; }

    /// <summary>Only walkers with patrol points patrol.</summary>
    public bool Patrols(HumanType type, int points) => type != HumanType.idle && points > 0;

    /// <summary>Whether the character has reached its point and may pick the next: close enough, not standing, not just sent.</summary>
    public bool Arrived(float remainingDistance, float arriveDistance) =>
        remainingDistance < arriveDistance && !IsStaying && !IsSearching;

    /// <returns>The next patrol point, round the route.</returns>
    public int NextPatrolPoint(int points)
    {
        PatrolPoint++;
        if (PatrolPoint >= points) PatrolPoint = 0;
        return PatrolPoint;
    }

    /// <summary>A walk-and-stop walker stands at each patrol point, unless its stay is 0.</summary>
    public bool StaysOnPatrol(HumanType type, float stay) => type != HumanType.walkNonStop && stay != 0f;

    /// <returns>Whether the alert path has a next point; past its end the character takes its end pose.</returns>
    public bool NextAlertPoint(int points)
    {
        AlertPoint++;
        return AlertPoint < points;
    }

    /// <summary>Every kind but the non-stop runner stands at the intermediate points of its alert path, unless its stay is 0.</summary>
    public bool StaysOnAlertPath(HumanBanditType kind, float stay) => kind != HumanBanditType.runNonStop && stay != 0f;

    /// <returns>The boss's next firing point, round its cycle.</returns>
    public int NextBossPoint(int points)
    {
        AlertPoint++;
        if (AlertPoint >= points) AlertPoint = 0;
        return AlertPoint;
    }

    /// <summary>
    /// The end of a stay: the character walks on unless the level was continued, or it is an alerted
    /// shooter that fires from its place.
    /// </summary>
    public bool WalksOnAfterStay(bool continued, bool alerted, HumanBanditType kind)
    {
        if (continued) return false;
        IsStaying = false;
        return !(alerted && kind == HumanBanditType.idleShot);
    }

    /// <summary>The speed after a stay: the alert path's once alerted, the patrol's before.</summary>
    public float SpeedAfterStay(bool alerted, float patrolSpeed, float alertSpeed) => alerted ? alertSpeed : patrolSpeed;
}
