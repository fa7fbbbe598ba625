using static Longshot.Game.Characters.Human;

namespace Longshot.Game.Characters;

/// <summary>
/// What a character does once the level is alerted, by kind: shoot from its place, run its alert path first,
/// or only stand alerted; and at the end of the path shoot, or take the escape pose.
/// </summary>
public sealed class HumanAlert
{
    public enum Start
    {
        ShootNow = 0,
        RunPath = 1,
        StayPut = 2,
    }

    /// <summary>The character has been alerted (<c>_isAttempt</c>).</summary>
    public bool Alerted { get; set; }

    /// <summary>The character stands in its end pose: shooting, or fleeing or escaped (<c>_isShotting</c>).</summary>
    public bool Shooting { get; set; }

    /// <summary>The level was continued after a loss: pending stays no longer restart movement.</summary>
    public bool Continued { get; set; }

    /// <summary>The target has reached the escape zone.</summary>
    public bool TargetInEscape { get; set; }

    /// <summary>The boss's move-on after its volley is pending.</summary>
    public bool BossWaiting { get; set; }

    /// <summary>Bandits of the three fighting kinds: they count toward the level's enemy total.</summary>
    public bool IsCountedEnemy(HumanBanditType kind) =>
        kind is HumanBanditType.idleShot or HumanBanditType.runNonStop or HumanBanditType.runAndStop;

    /// <summary>The target or the boss.</summary>
    public bool IsWantedPerson(HumanBanditType kind) => kind is HumanBanditType.target or HumanBanditType.boss;

    /// <summary>
    /// A shooter fires from its place whatever its path; the others run their alert path when they have
    /// one; without one the wanted shoot and the rest stand where they are.
    /// </summary>
    public Start Plan(HumanBanditType kind, int alertPoints)
    {
        if (kind == HumanBanditType.idleShot) return Start.ShootNow;
        if (alertPoints > 0) return Start.RunPath;
        return IsWantedPerson(kind) ? Start.ShootNow : Start.StayPut;
    }

    /// <summary>At the end of its path a civilian flees, and so does a target that has reached the escape zone; the others shoot.</summary>
    public bool EscapesAtEnd(HumanBanditType kind) =>
        kind == HumanBanditType.civil || (kind == HumanBanditType.target && TargetInEscape);

    /// <summary>Whether the alerted movement runs: the shooter stays put and the end pose is final.</summary>
    public bool MovesOnPath(HumanBanditType kind) => kind != HumanBanditType.idleShot && !Shooting;

    /// <summary>Whether the boss, standing and shooting, now starts its wait before moving on.</summary>
    public bool BossStartsMoveOn(bool volleyDone)
    {
        if (!volleyDone || BossWaiting) return false;
        BossWaiting = true;
        return true;
    }
}
