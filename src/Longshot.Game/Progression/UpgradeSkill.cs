using Longshot.Game.Core;

namespace Longshot.Game.Progression;

/// <summary>
/// What differs between the four skill panels of the upgrade window, and the one place that says what an
/// upgrade of each skill adds.
/// </summary>
internal sealed class UpgradeSkill
{
    private readonly int _firstNumber;
    private readonly Func<GameController, int> _level;
    private readonly Func<GameController, int>? _number;

    private UpgradeSkill(string kind, string title, int gain, float countStep, int firstNumber,
        Func<GameController, int> level, Func<GameController, int>? number = null)
    {
        Kind = kind;
        Title = title;
        Gain = gain;
        CountStep = countStep;
        _firstNumber = firstNumber;
        _level = level;
        _number = number;
    }

    public static readonly UpgradeSkill Heal = new("heal", "HEALTH", 10, 1f / 3f, 100, gc => gc.HeroHealthLevel, gc => gc.maxHPHero);
    public static readonly UpgradeSkill Damage = new("damage", "DAMAGE", 15, 0.5f, 80, gc => gc.HeroDamageLevel, gc => gc.damageHero);
    public static readonly UpgradeSkill Reload = new("reload", "RELOAD SPEED", 12, 0.4f, 100, gc => gc.ReloadSpeedLevel);
    public static readonly UpgradeSkill Aim = new("aim", "AIM SPEED", 12, 0.4f, 100, gc => gc.AimSpeedLevel);

    /// <summary>The kind string of the level controller's counters, also the name of the stats entry.</summary>
    public string Kind { get; }

    public string Title { get; }

    /// <summary>What one upgrade adds, shown as "+" and the gain.</summary>
    public int Gain { get; }

    /// <summary>How much the shown number grows in each frame of the bar's fill.</summary>
    public float CountStep { get; }

    public string GainText => "+" + Gain;

    /// <summary>The health or damage upgrade, the pair the upgrade window and the reward box take turns with.</summary>
    public static UpgradeSkill HealOrDamage(bool heal) => heal ? Heal : Damage;

    /// <summary>The number shown on the panel and in the stats block.</summary>
    public int Number(GameController gc) => _number is null ? EndNumber(gc) : _number(gc);

    /// <summary>The number the stats entry shows when the bar's fill is over: the first number and a gain per level since.</summary>
    public int EndNumber(GameController gc) => _firstNumber + Gain * (_level(gc) - 1);

    /// <summary>One upgrade step on the level controller; the caller saves.</summary>
    public void Apply(GameController gc) => gc.setSkillUpdate(Kind, Gain);

    /// <summary>The panel's title with the skill's level number.</summary>
    public string TitleText(int level) => Title + " (" + level + ")";
}
