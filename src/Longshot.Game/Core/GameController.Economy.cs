using System.Collections;
using Longshot.Engine.Hosting;
using Longshot.Engine.Time;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Progression;

namespace Longshot.Game.Core;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// The progress record the controller holds (its kept values read and write the record in place) and the
/// operations on it: money, the upgrades, the magazine, the skins and the rate window.
/// </summary>
public partial class GameController
{
    public const string StoreLinkPrefix = "market://details?id=";
    public const int FreeMoney = PlayerEconomy.FreeMoney;

    private readonly HeldProgress _progress = new(() => Platform.Storage);
    private readonly PlayerEconomy _economy;
    private readonly RateWindowAnswers _rateWindow;
    private int _maxLevel;
    private int _countAmo;

    private Save Kept => _progress.Record;

    // The kept values live in the held record: a change is in it at once and reaches the file at the next save.
    public int Money { get => Kept.money; set => Kept.money = value; }
    public int CurrLevel { get => Kept.currLevel; set => Kept.currLevel = value; }
    public int LevelCountForAds { get => Kept.levelCountForAds; set => Kept.levelCountForAds = value; }
    public float TimeToDamageHeroHelp { get => Kept.timeToDamageHeroHelp; set => Kept.timeToDamageHeroHelp = value; }
    public bool MusicEnable { get => Kept.musucEnable; set => Kept.musucEnable = value; }
    public bool VibroEnable { get => Kept.vibroEnable; set => Kept.vibroEnable = value; }
    public bool[] OpenSkinPers { get => Kept.openSkinPers ??= _progress.NewSkinArray(); set => Kept.openSkinPers = value; }
    public bool[] OpenSkinRiffle { get => Kept.openSkinRiffle ??= _progress.NewSkinArray(); set => Kept.openSkinRiffle = value; }
    public int CurrSkinPers { get => Kept.currSkinPers; set => Kept.currSkinPers = value; }
    public int CurrSkinRiffle { get => Kept.currSkinRiffle; set => Kept.currSkinRiffle = value; }
    public string? TimeToCloseStar { get => Kept.timeToCloseStar; set => Kept.timeToCloseStar = value; }
    public bool CloseStar { get => Kept.closeStar; set => Kept.closeStar = value; }
    public bool DoNotShowStar { get => Kept.doNotShowStar; set => Kept.doNotShowStar = value; }
    public bool SetGDPR { get => Kept.setGDPR; set => Kept.setGDPR = value; }
    public bool adsOff { get => Kept.adsOff; set => Kept.adsOff = value; }
    public int BulletRifl { get => Kept.bulletRifl; set => Kept.bulletRifl = value; }
    public List<string> QueueBandle { get => Kept.queueBandle ??= new List<string>(); set => Kept.queueBandle = value; }
    public bool isHealUpdateBundle { get => Kept.isHealUpdateBundle; set => Kept.isHealUpdateBundle = value; }
    public bool isHealUpdateInUpdateWindows { get => Kept.isHealUpdateInUpdateWindows; set => Kept.isHealUpdateInUpdateWindows = value; }
    public bool isReloadUpdateBundle { get => Kept.isReloadUpdateBundle; set => Kept.isReloadUpdateBundle = value; }
    public int maxHPHero { get => Kept.heroHealth; set => Kept.heroHealth = value; }
    public int damageHero { get => Kept.heroDamage; set => Kept.heroDamage = value; }
    public float AimSpeed { get => Kept.aimSpeed; set => Kept.aimSpeed = value; }
    public float ReloadSpeed { get => Kept.reloadSpeed; set => Kept.reloadSpeed = value; }
    public int ReloadSpeedLevel { get => Kept.reloadSpeedLevel; set => Kept.reloadSpeedLevel = value; }
    public int AimSpeedLevel { get => Kept.aimSpeedLevel; set => Kept.aimSpeedLevel = value; }
    public int HeroHealthLevel { get => Kept.heroHealthLevel; set => Kept.heroHealthLevel = value; }
    public int HeroDamageLevel { get => Kept.heroDamageLevel; set => Kept.heroDamageLevel = value; }
    public int DamageLevelExp { get => Kept.damageLevelExp; set => Kept.damageLevelExp = value; }
    public int DamageLevelExpMax { get => Kept.damageLevelExpMax; set => Kept.damageLevelExpMax = value; }
    public int DamageLevelExpInner { get => Kept.damageLevelExpInner; set => Kept.damageLevelExpInner = value; }
    public int HealLevelExp { get => Kept.healLevelExp; set => Kept.healLevelExp = value; }
    public int HealLevelExpMax { get => Kept.healLevelExpMax; set => Kept.healLevelExpMax = value; }
    public int HealLevelExpInner { get => Kept.healLevelExpInner; set => Kept.healLevelExpInner = value; }
    public int ReloadSpeedLevelExp { get => Kept.reloadSpeedLevelExp; set => Kept.reloadSpeedLevelExp = value; }
    public int ReloadSpeedLevelExpMax { get => Kept.reloadSpeedLevelExpMax; set => Kept.reloadSpeedLevelExpMax = value; }
    public int ReloadSpeedLevelExpInner { get => Kept.reloadSpeedLevelExpInner; set => Kept.reloadSpeedLevelExpInner = value; }
    public int AimSpeedLevelExp { get => Kept.aimSpeedLevelExp; set => Kept.aimSpeedLevelExp = value; }
    public int AimSpeedLevelExpMax { get => Kept.aimSpeedLevelExpMax; set => Kept.aimSpeedLevelExpMax = value; }
    public int AimSpeedLevelExpInner { get => Kept.aimSpeedLevelExpInner; set => Kept.aimSpeedLevelExpInner = value; }
    public float MultiMoney { get => Kept.multiMoney; set => Kept.multiMoney = value; }

    /// <summary>Price of the current health-or-damage upgrade, a decimal string.</summary>
    public string? CurrCostUpdate { get => Kept.currCostUpdata; set => Kept.currCostUpdata = value; }

    /// <summary>The price before it, a decimal string.</summary>
    public string? LastCostUpdate { get => Kept.lastCostUpdata; set => Kept.lastCostUpdata = value; }

    /// <summary>Why progress is not being saved in this run, or null while saves reach the file.</summary>
    public string? NotSavingReason => Platform.Storage.SaveStatus.NotSavingReason;

    public int CountAmo { get => _countAmo; set => _countAmo = value; }

    /// <summary>Reads the progress record (a new one when there is none), repairs what is out of range and saves if it did.</summary>
    public void loadGame() => _progress.Load(StaticSetting.DevMenuEnable);

    /// <summary>Writes the held record to the file; a save that fails is reported by the save file, once a run.</summary>
    public void saveGame() => _progress.Save();

    public void moneySpend(int amount) => _economy.Spend(amount);
    public void setAdsMoney() => StartCoroutine(WaitAnsAndGiveFreeemoney());

    private IEnumerator WaitAnsAndGiveFreeemoney()
    {
        _economy.GiveFreeMoney();
        yield return new WaitForSeconds(0.5f);
        _economy.ShowFreeMoney();
    }

    /// <summary>Multiplies the money of the won level and starts its claim; the claim credits and saves.</summary>
    public void setXXMoney(int x3_or_x5)
    {
        _outcome.MultiplyMoney(x3_or_x5);
        if (MainUI != null) MainUI.claimOnX3Ads(MoneyForLevel, TempMoney);
    }

    // The upgrades and the skins, each saved by the economy except the upgrade step itself, whose callers save.
    public void setSkillUpdate(string name, float val) => _economy.Upgrade(name, val);
    public void setHealOrDamageAdsComplite() => _economy.HealOrDamageByAd();
    public void setReloadAdsComplite() => _economy.UpgradeByAd("reload");
    public void setAimAdsComplite() => _economy.UpgradeByAd("aim");
    public void setBulletComplite() => _economy.AddCartridge();
    public void setBandleRevart() => _economy.BundleRewarded();
    public void setSkinPers(int val) => _economy.OwnSkinPers(OpenSkinPers, val);
    public void setSkinRiffle(int val) => _economy.OwnSkinRiffle(OpenSkinRiffle, val);
    public void swichSkinPers(int val) => _economy.WearSkinPers(val);
    public void swichSkinRiffle(int val) => _economy.WearSkinRiffle(val);

    /// <summary>The rate window was answered: it never shows again; five stars open the store page.</summary>
    public void rate(int starCount) => _rateWindow.Rated(starCount);
    public void rateClose() => _rateWindow.Closed();
    public void doNotStartTrue() => _rateWindow.Dismiss();

    /// <summary>Whether a whole day has passed since the rate window was closed; an unreadable close time counts as long ago.</summary>
    public bool check1DayToTimeClose() => _rateWindow.DayPassed();
    private void OpenStorePage() => Platform.Links.Open(StoreLinkPrefix + Application.Identifier);

    public void acceptGdbr()
    {
        if (_partners.Ads != null) _partners.Ads.acceptGDPR();
        else Log.Error("No AdsController beside the level controller to record the consent");
    }
}
