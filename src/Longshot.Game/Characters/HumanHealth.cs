using System.Numerics;

namespace Longshot.Game.Characters;

/// <summary>
/// A character's health: its points, the lock that lets only the first of a shot's hits count, the
/// headshot rules, and death, which happens once.
/// </summary>
public sealed class HumanHealth
{
    private const int MostHealth = 1000;
    private readonly Vector3 _deathLift = new(0f, 250f, 0f);

    public int MaxHP { get; set; } = 100;
    public int CurrHP { get; set; } = 1;
    public bool IsDead { get; set; }

    /// <summary>Set by a counted hit; until it is cleared (0.2 s later) further hits are ignored.</summary>
    public bool IsLocked { get; set; }

    /// <summary>The multiplier of the push a killing shot gives the body it struck.</summary>
    public float Power { get; set; } = 10f;

    /// <summary>The last counted hit was a headshot and it killed; a headshot that only wounded is not one.</summary>
    public bool KilledByHeadshot { get; private set; }

    /// <summary>
    /// Full health at the first frame: on a bonus level the level's enemy health, otherwise 1.2 times the
    /// hero's damage; a boss scales its own from its base with the hero's damage above 80, on every level.
    /// </summary>
    public void SetUp(bool bonusLevel, bool boss, int heroDamage, int maxHPEnemy, int bossMaxHPEnemy)
    {
        MaxHP = bonusLevel ? maxHPEnemy : (int)(heroDamage * 1.2f);
        if (boss) MaxHP = (int)(((heroDamage - 80) / 100f + 1f) * bossMaxHPEnemy);
        CurrHP = MaxHP;
    }

    /// <summary>Whether a hit counts now; a counted hit locks out the others until <see cref="Unlock"/>.</summary>
    public bool TryLock()
    {
        if (IsLocked || IsDead) return false;
        IsLocked = true;
        return true;
    }

    public void Unlock() => IsLocked = false;

    /// <summary>The head, an ordinary hat, or a wanted person's hat two levels under "Targets_hats".</summary>
    public bool IsHeadshot(string part, string? grandParent) =>
        part is "head" or "Hat_Mesh" || grandParent == "Targets_hats";

    /// <summary>
    /// Takes a counted hit. A headshot kills outright, unless it is doubled (a boss, or anyone on a bonus
    /// level): then it takes the damage twice and plays the headshot effect only if that brings it down.
    /// </summary>
    public HumanHit TakeHit(int damage, bool headshot, bool doubled)
    {
        CurrHP -= damage;
        int shown = damage;
        bool effect = false;
        if (headshot && doubled)
        {
            CurrHP -= damage;
            shown = 2 * damage;
            effect = CurrHP <= 0;
        }
        else if (headshot)
        {
            CurrHP = 0;
            effect = true;
        }
        CurrHP = Math.Clamp(CurrHP, 0, MostHealth);
        KilledByHeadshot = headshot && CurrHP == 0;
        return new HumanHit(shown, effect, CurrHP == 0);
    }

    /// <summary>An explosion, a trap or the level's skip kills outright, except a boss, which the skip alone kills.</summary>
    public bool BlastKills(bool boss, bool skip) => !boss || skip;

    /// <summary>A boss caught in a blast takes a double hit of the hero's damage.</summary>
    public int BlastDamage(int heroDamage) => 2 * heroDamage;

    /// <returns>True the first time only: death is reported once.</returns>
    public bool Die()
    {
        if (IsDead) return false;
        IsDead = true;
        return true;
    }

    /// <summary>The push on the struck body of a killing shot: away from the gun, scaled by <see cref="Power"/>, and up.</summary>
    public Vector3 DeathImpulse(Vector3 struck, Vector3 gun) => (struck - gun) * Power + _deathLift;
}
