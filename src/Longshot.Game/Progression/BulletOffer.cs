using Longshot.Game.Core;

namespace Longshot.Game.Progression;

/// <summary>The bullet button of the upgrade window: one rifle bullet more for an ad, up to the maximum.</summary>
internal sealed class BulletOffer
{
    /// <summary>At the maximum the button and its lock go as the window opens.</summary>
    public bool IsMaxed(int bullets) => bullets >= StaticSetting.MaxBulletLevel;

    public string StatsText(int bullets) => bullets + "/" + StaticSetting.MaxBulletLevel;
}
