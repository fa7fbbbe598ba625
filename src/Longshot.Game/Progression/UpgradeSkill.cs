namespace Longshot.Game;

/// <summary>What differs between the four skill panels of the upgrade window.</summary>
internal sealed class UpgradeSkill
{
    private UpgradeSkill(string kind, string title, int gain, float countStep, Func<GameController, int> number, Func<GameController, int> endNumber)
    {
        Kind = kind;
        Title = title;
        Gain = gain;
        CountStep = countStep;
        Number = number;
        EndNumber = endNumber;
    }

    public static readonly UpgradeSkill Heal = new("heal", "HEALTH", 10, 1f / 3f, gc => gc.maxHPHero, gc => 90 + 10 * gc.HeroHealthLevel);
    public static readonly UpgradeSkill Damage = new("damage", "DAMAGE", 15, 0.5f, gc => gc.damageHero, gc => 65 + 15 * gc.HeroDamageLevel);
    public static readonly UpgradeSkill Reload = new("reload", "RELOAD SPEED", 12, 0.4f, gc => 88 + 12 * gc.ReloadSpeedLevel, gc => 88 + 12 * gc.ReloadSpeedLevel);
    public static readonly UpgradeSkill Aim = new("aim", "AIM SPEED", 12, 0.4f, gc => 88 + 12 * gc.AimSpeedLevel, gc => 88 + 12 * gc.AimSpeedLevel);

    /// <summary>The kind string of the level controller's counters, also the name of the stats entry.</summary>
    public string Kind { get; }

    public string Title { get; }

    /// <summary>What one upgrade adds, shown as "+" and the gain.</summary>
    public int Gain { get; }

    /// <summary>How much the shown number grows in each frame of the bar's fill.</summary>
    public float CountStep { get; }

    /// <summary>The number shown on the panel and in the stats block.</summary>
    public Func<GameController, int> Number { get; }

    /// <summary>The number the stats entry shows when the bar's fill is over.</summary>
    public Func<GameController, int> EndNumber { get; }

    public string GainText => "+" + Gain;

    public string TitleText(GameController gc) => Title + " (" + SkillCounters.Level(gc, Kind) + ")";
}
