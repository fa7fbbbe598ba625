using Longshot.Game.Core;

namespace Longshot.Game.Progression;

/// <summary>Where the level controller keeps each skill's counters, by kind ("heal", "damage", "reload", "aim").</summary>
internal sealed class SkillCounters
{
    /// <summary>Counts one purchase and returns the bar's target (see <see cref="SkillProgress.Advance"/>).</summary>
    public float Advance(GameController gc, string kind)
    {
        Write(gc, kind, Read(gc, kind).Advance(out float end));
        return end;
    }

    public float Fraction(GameController gc, string kind) => Read(gc, kind).Fraction;

    public int Level(GameController gc, string kind) => Read(gc, kind).Exp;

    /// <summary>An unknown kind reads as a fresh skill; writing it changes nothing.</summary>
    private static SkillProgress Read(GameController gc, string kind) => kind switch
    {
        "heal" => new(gc.HealLevelExp, gc.HealLevelExpMax, gc.HealLevelExpInner),
        "damage" => new(gc.DamageLevelExp, gc.DamageLevelExpMax, gc.DamageLevelExpInner),
        "reload" => new(gc.ReloadSpeedLevelExp, gc.ReloadSpeedLevelExpMax, gc.ReloadSpeedLevelExpInner),
        "aim" => new(gc.AimSpeedLevelExp, gc.AimSpeedLevelExpMax, gc.AimSpeedLevelExpInner),
        _ => SkillProgress.Fresh,
    };

    private static void Write(GameController gc, string kind, SkillProgress p)
    {
        switch (kind)
        {
            case "heal":
                (gc.HealLevelExp, gc.HealLevelExpMax, gc.HealLevelExpInner) = (p.Exp, p.Max, p.Inner);
                break;
            case "damage":
                (gc.DamageLevelExp, gc.DamageLevelExpMax, gc.DamageLevelExpInner) = (p.Exp, p.Max, p.Inner);
                break;
            case "reload":
                (gc.ReloadSpeedLevelExp, gc.ReloadSpeedLevelExpMax, gc.ReloadSpeedLevelExpInner) = (p.Exp, p.Max, p.Inner);
                break;
            case "aim":
                (gc.AimSpeedLevelExp, gc.AimSpeedLevelExpMax, gc.AimSpeedLevelExpInner) = (p.Exp, p.Max, p.Inner);
                break;
        }
    }
}
