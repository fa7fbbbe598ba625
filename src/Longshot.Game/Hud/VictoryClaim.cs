using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>
/// The victory window's money: what the level and its headshots pay, claimed once per win, plainly or
/// multiplied by an ad, and the lock the reward box puts on the claim buttons while it fills.
/// </summary>
public sealed class VictoryClaim
{
    public const int LevelBarSegments = 15;

    public int MoneyLevel { get; private set; }

    public int MoneyHeadShot { get; private set; }

    public bool Claimed { get; private set; }

    /// <summary>Set while the reward box fills; the claim watcher then leaves the ad button alone.</summary>
    public bool AdButtonsBlocked { get; private set; }

    public int Total => Saturating.Add(MoneyLevel, MoneyHeadShot);

    public void Win(int moneyLevel, int moneyHeadShot)
    {
        MoneyLevel = moneyLevel;
        MoneyHeadShot = moneyHeadShot;
    }

    /// <summary>True the first time only: a win pays once.</summary>
    public bool Claim()
    {
        if (Claimed) return false;
        Claimed = true;
        return true;
    }

    /// <summary>The multiplied amounts of the claim's ad; false when the win was claimed already, which keeps what it paid.</summary>
    public bool Multiply(int moneyLevel, int moneyHeadShot)
    {
        if (Claimed) return false;
        Win(moneyLevel, moneyHeadShot);
        return true;
    }

    public void Block() => AdButtonsBlocked = true;

    public void Unblock() => AdButtonsBlocked = false;

    public bool WatcherSetsAdButton => !AdButtonsBlocked;

    /// <summary>The level the controller has just left behind: it advanced before the victory window.</summary>
    public int WonLevel(int currentLevel) => currentLevel - 1;

    /// <summary>The won level's place in its block of fifteen; nothing before level 1.</summary>
    public int LitSegments(int won) => won < 1 ? 0 : (won - 1) % LevelBarSegments + 1;

    public string RewardText(int amount) => "+" + amount;

    /// <summary>Every fourth level's claim opens the upgrade window; the others go straight on.</summary>
    public bool OpensUpgradeWindow(int won) => StaticSetting.getCurrLevelUpdate(won) == StaticSetting.MaxLevelUpdate;
}
