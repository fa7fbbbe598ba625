using Longshot.Game.Core;

namespace Longshot.Game.Progression;

/// <summary>
/// The three counters of one skill in the level controller, by kind ("heal", "damage", "reload", "aim"):
/// the level number, the purchases a level takes (1 to 6) and the purchases made in the current level.
/// </summary>
internal static class SkillCounters
{
    public const int MaxPurchasesPerLevel = 6;

    /// <summary>
    /// Counts one purchase. Returns the bar's target, the new purchases over the old purchases per level,
    /// so a purchase that completes a level gives exactly 1. A completed level raises the level number,
    /// asks one purchase more next time (at most six) and starts again from none.
    /// </summary>
    public static float Advance(GameController gc, string kind)
    {
        (int exp, int max, int inner) = Read(gc, kind);
        max = Math.Max(max, 1);
        inner = Math.Max(inner, 0) + 1;
        float end = (float)inner / max;
        if (inner >= max)
        {
            exp += 1;
            max = Math.Clamp(max + 1, 1, MaxPurchasesPerLevel);
            inner = 0;
        }
        Write(gc, kind, exp, max, inner);
        return end;
    }

    /// <summary>The bar's fill at rest: purchases made over purchases per level.</summary>
    public static float Fraction(GameController gc, string kind)
    {
        (_, int max, int inner) = Read(gc, kind);
        return max > 0 ? (float)inner / max : 0f;
    }

    public static int Level(GameController gc, string kind) => Read(gc, kind).Exp;

    /// <summary>An unknown kind reads as a fresh skill; writing it changes nothing.</summary>
    private static (int Exp, int Max, int Inner) Read(GameController gc, string kind) => kind switch
    {
        "heal" => (gc.HealLevelExp, gc.HealLevelExpMax, gc.HealLevelExpInner),
        "damage" => (gc.DamageLevelExp, gc.DamageLevelExpMax, gc.DamageLevelExpInner),
        "reload" => (gc.ReloadSpeedLevelExp, gc.ReloadSpeedLevelExpMax, gc.ReloadSpeedLevelExpInner),
        "aim" => (gc.AimSpeedLevelExp, gc.AimSpeedLevelExpMax, gc.AimSpeedLevelExpInner),
        _ => (1, 1, 0),
    };

    private static void Write(GameController gc, string kind, int exp, int max, int inner)
    {
        switch (kind)
        {
            case "heal":
                (gc.HealLevelExp, gc.HealLevelExpMax, gc.HealLevelExpInner) = (exp, max, inner);
                break;
            case "damage":
                (gc.DamageLevelExp, gc.DamageLevelExpMax, gc.DamageLevelExpInner) = (exp, max, inner);
                break;
            case "reload":
                (gc.ReloadSpeedLevelExp, gc.ReloadSpeedLevelExpMax, gc.ReloadSpeedLevelExpInner) = (exp, max, inner);
                break;
            case "aim":
                (gc.AimSpeedLevelExp, gc.AimSpeedLevelExpMax, gc.AimSpeedLevelExpInner) = (exp, max, inner);
                break;
        }
    }
}
