using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Progression;

/// <summary>
/// The player's money, upgrades, magazine and skins on the held progress record. Each operation that
/// changes a kept value saves, except the upgrade step itself, whose callers save; the HUD and the
/// upgrade window are told when they are there.
/// </summary>
public sealed class PlayerEconomy(Func<Save> record, Action save, LevelPartners partners, Action redress)
{
    public const int FreeMoney = 300;

    private readonly SkillUpgrades _upgrades = new();

    /// <summary>Takes money (callers check the balance first; a negative amount gives money).</summary>
    public void Spend(int amount)
    {
        record().money = Saturating.Subtract(record().money, amount);
        save();
        if (partners.MainUI != null) partners.MainUI.spendMoneyUI(amount);
    }

    public void GiveFreeMoney()
    {
        record().money = Saturating.Add(record().money, FreeMoney);
        save();
    }

    public void ShowFreeMoney() { if (partners.MainUI != null) partners.MainUI.setMoneyGiftAds(FreeMoney); }

    public void Upgrade(string name, float amount) => _upgrades.Apply(record(), name, amount);

    /// <summary>One step given, not bought: the developer keys' and the rewards' upgrades.</summary>
    public void FreeUpgrade(string name)
    {
        Upgrade(name, 0f);
        save();
    }

    /// <summary>The reload or aim reward: one free step, saved, and the upgrade window shows it.</summary>
    public void UpgradeByAd(string name)
    {
        FreeUpgrade(name);
        UpdateUI? panel = UpgradePanel();
        if (panel == null) return;
        if (name == "reload") panel.AdsReloadComplited();
        else panel.AdsAimComplited();
    }

    /// <summary>The upgrade window applies the health or damage upgrade it offered.</summary>
    public void HealOrDamageByAd()
    {
        UpdateUI? panel = UpgradePanel();
        if (panel != null) panel.AdsHealOrDamgeComplited();
    }

    public void AddCartridge()
    {
        _upgrades.AddCartridge(record());
        save();
        if (partners.MainUI != null) partners.MainUI.bulletAdsComplite();
    }

    /// <summary>The reward box's ad paid out: the victory window unlocks and the box pays.</summary>
    public void BundleRewarded() { if (partners.MainUI != null) partners.MainUI.FillAdsComplited(); }

    /// <summary>A character skin bought or won: it is owned from now on, and worn.</summary>
    public void OwnSkinPers(bool[] owned, int skin)
    {
        owned[skin] = true;
        WearSkinPers(skin);
    }

    public void OwnSkinRiffle(bool[] owned, int skin)
    {
        owned[skin] = true;
        WearSkinRiffle(skin);
    }

    public void WearSkinPers(int skin)
    {
        record().currSkinPers = skin;
        save();
        redress();
    }

    public void WearSkinRiffle(int skin)
    {
        record().currSkinRiffle = skin;
        save();
        redress();
    }

    private UpdateUI? UpgradePanel() => partners.MainUI != null ? partners.MainUI.UpgradePanel : null;
}
