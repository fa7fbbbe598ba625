using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Progression;

/// <summary>
/// One step of an upgrade on the progress record: "heal" and "damage" add the amount given, "reload" and
/// "aim" take a fixed step that is smaller from level 11 on and stay within their limits; any other name
/// changes nothing. The level rises even when the value is already at its limit.
/// </summary>
public sealed class SkillUpgrades
{
    public const int FirstMagazine = 4;

    public void Apply(Save save, string name, float amount)
    {
        switch (name)
        {
            case "heal":
                save.heroHealth = Saturating.Add(save.heroHealth, (int)amount);
                save.heroHealthLevel = Saturating.Add(save.heroHealthLevel, 1);
                break;
            case "damage":
                save.heroDamage = Saturating.Add(save.heroDamage, (int)amount);
                save.heroDamageLevel = Saturating.Add(save.heroDamageLevel, 1);
                break;
            case "reload":
                float reloadStep = save.reloadSpeedLevel < 11 ? 0.096f : 0.064f;
                save.reloadSpeedLevel = Saturating.Add(save.reloadSpeedLevel, 1);
                save.reloadSpeed = Math.Clamp(save.reloadSpeed + reloadStep, 1f, 2.6f);
                break;
            case "aim":
                float aimStep = save.aimSpeedLevel < 11 ? -1.5f : -0.5f;
                save.aimSpeedLevel = Saturating.Add(save.aimSpeedLevel, 1);
                save.aimSpeed = Math.Clamp(save.aimSpeed + aimStep, 10f, 30f);
                break;
        }
    }

    /// <summary>The magazine upgrade: one cartridge more, from 4 up to the largest magazine.</summary>
    public void AddCartridge(Save save) =>
        save.bulletRifl = Math.Clamp(Saturating.Add(save.bulletRifl, 1), FirstMagazine, StaticSetting.MaxBulletLevel);
}
