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

    private readonly ProgressRepair _repair = new();
    private readonly PlayerEconomy _economy;
    private readonly RateWindowRule _rateWindow = new();
    private SaveFile? _saveFile;
    private int _maxLevel;
    private int _countAmo;
    private Save _saveGame;

    // The kept values live in the held record: a change is in it at once and reaches the file at the next save.
    public int Money { get => _saveGame.money; set => _saveGame.money = value; }
    public int CurrLevel { get => _saveGame.currLevel; set => _saveGame.currLevel = value; }
    public int LevelCountForAds { get => _saveGame.levelCountForAds; set => _saveGame.levelCountForAds = value; }
    public float TimeToDamageHeroHelp { get => _saveGame.timeToDamageHeroHelp; set => _saveGame.timeToDamageHeroHelp = value; }
    public bool MusicEnable { get => _saveGame.musucEnable; set => _saveGame.musucEnable = value; }
    public bool VibroEnable { get => _saveGame.vibroEnable; set => _saveGame.vibroEnable = value; }
    public bool[] OpenSkinPers { get => _saveGame.openSkinPers ??= _repair.NewSkinArray(); set => _saveGame.openSkinPers = value; }
    public bool[] OpenSkinRiffle { get => _saveGame.openSkinRiffle ??= _repair.NewSkinArray(); set => _saveGame.openSkinRiffle = value; }
    public int CurrSkinPers { get => _saveGame.currSkinPers; set => _saveGame.currSkinPers = value; }
    public int CurrSkinRiffle { get => _saveGame.currSkinRiffle; set => _saveGame.currSkinRiffle = value; }
    public string? TimeToCloseStar { get => _saveGame.timeToCloseStar; set => _saveGame.timeToCloseStar = value; }
    public bool CloseStar { get => _saveGame.closeStar; set => _saveGame.closeStar = value; }
    public bool DoNotShowStar { get => _saveGame.doNotShowStar; set => _saveGame.doNotShowStar = value; }
    public bool SetGDPR { get => _saveGame.setGDPR; set => _saveGame.setGDPR = value; }
    public bool adsOff { get => _saveGame.adsOff; set => _saveGame.adsOff = value; }
    public int BulletRifl { get => _saveGame.bulletRifl; set => _saveGame.bulletRifl = value; }
    public List<string> QueueBandle { get => _saveGame.queueBandle ??= new List<string>(); set => _saveGame.queueBandle = value; }
    public bool isHealUpdateBundle { get => _saveGame.isHealUpdateBundle; set => _saveGame.isHealUpdateBundle = value; }
    public bool isHealUpdateInUpdateWindows { get => _saveGame.isHealUpdateInUpdateWindows; set => _saveGame.isHealUpdateInUpdateWindows = value; }
    public bool isReloadUpdateBundle { get => _saveGame.isReloadUpdateBundle; set => _saveGame.isReloadUpdateBundle = value; }
    public int maxHPHero { get => _saveGame.heroHealth; set => _saveGame.heroHealth = value; }
    public int damageHero { get => _saveGame.heroDamage; set => _saveGame.heroDamage = value; }
    public float AimSpeed { get => _saveGame.aimSpeed; set => _saveGame.aimSpeed = value; }
    public float ReloadSpeed { get => _saveGame.reloadSpeed; set => _saveGame.reloadSpeed = value; }
    public int ReloadSpeedLevel { get => _saveGame.reloadSpeedLevel; set => _saveGame.reloadSpeedLevel = value; }
    public int AimSpeedLevel { get => _saveGame.aimSpeedLevel; set => _saveGame.aimSpeedLevel = value; }
    public int HeroHealthLevel { get => _saveGame.heroHealthLevel; set => _saveGame.heroHealthLevel = value; }
    public int HeroDamageLevel { get => _saveGame.heroDamageLevel; set => _saveGame.heroDamageLevel = value; }
    public int DamageLevelExp { get => _saveGame.damageLevelExp; set => _saveGame.damageLevelExp = value; }
    public int DamageLevelExpMax { get => _saveGame.damageLevelExpMax; set => _saveGame.damageLevelExpMax = value; }
    public int DamageLevelExpInner { get => _saveGame.damageLevelExpInner; set => _saveGame.damageLevelExpInner = value; }
    public int HealLevelExp { get => _saveGame.healLevelExp; set => _saveGame.healLevelExp = value; }
    public int HealLevelExpMax { get => _saveGame.healLevelExpMax; set => _saveGame.healLevelExpMax = value; }
    public int HealLevelExpInner { get => _saveGame.healLevelExpInner; set => _saveGame.healLevelExpInner = value; }
    public int ReloadSpeedLevelExp { get => _saveGame.reloadSpeedLevelExp; set => _saveGame.reloadSpeedLevelExp = value; }
    public int ReloadSpeedLevelExpMax { get => _saveGame.reloadSpeedLevelExpMax; set => _saveGame.reloadSpeedLevelExpMax = value; }
    public int ReloadSpeedLevelExpInner { get => _saveGame.reloadSpeedLevelExpInner; set => _saveGame.reloadSpeedLevelExpInner = value; }
    public int AimSpeedLevelExp { get => _saveGame.aimSpeedLevelExp; set => _saveGame.aimSpeedLevelExp = value; }
    public int AimSpeedLevelExpMax { get => _saveGame.aimSpeedLevelExpMax; set => _saveGame.aimSpeedLevelExpMax = value; }
    public int AimSpeedLevelExpInner { get => _saveGame.aimSpeedLevelExpInner; set => _saveGame.aimSpeedLevelExpInner = value; }
    public float MultiMoney { get => _saveGame.multiMoney; set => _saveGame.multiMoney = value; }

    /// <summary>Price of the current health-or-damage upgrade, a decimal string.</summary>
    public string? CurrCostUpdate { get => _saveGame.currCostUpdata; set => _saveGame.currCostUpdata = value; }

    /// <summary>The price before it, a decimal string.</summary>
    public string? LastCostUpdate { get => _saveGame.lastCostUpdata; set => _saveGame.lastCostUpdata = value; }

    /// <summary>Why progress is not being saved in this run, or null while saves reach the file.</summary>
    public string? NotSavingReason => Platform.Storage.SaveStatus.NotSavingReason;

    public int CountAmo { get => _countAmo; set => _countAmo = value; }

    /// <summary>Reads the progress record (a new one when there is none), repairs what is out of range and saves if it did.</summary>
    public void loadGame()
    {
        _saveFile = new SaveFile(Platform.Storage);
        Save save = _saveFile.Load() ?? new Save();
        bool changed = _repair.Repair(save);
        _saveGame = save;
        if (!StaticSetting.DevMenuEnable) adsOff = false;
        if (changed) saveGame();
    }

    /// <summary>Writes the held record to the file; a save that fails is reported by the save file, once a run.</summary>
    public void saveGame()
    {
        _saveFile ??= new SaveFile(Platform.Storage);
        _saveFile.Write(_saveGame);
    }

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

    private void winNotAdsAndCheckRateWindows()
    {
        bool dayPassed = !DoNotShowStar && CloseStar && check1DayToTimeClose();
        if (_rateWindow.Shows(DoNotShowStar, CloseStar, CurrLevel, dayPassed) && MainUI != null) MainUI.showStartWindows();
        else winAndLoadScreen();
    }

    /// <summary>The rate window was answered: it never shows again; five stars open the store page.</summary>
    public void rate(int starCount)
    {
        doNotStartTrue();
        if (starCount == 5) Platform.Links.Open(StoreLinkPrefix + Application.Identifier);
        winAndLoadScreen();
    }

    public void rateClose()
    {
        SendEvent("rate_us", new Dictionary<string, object> { ["show_reason"] = "new_version", ["rate_result"] = "0" }, false);
        TimeToCloseStar = _rateWindow.CloseTime(Platform.UtcNow());
        CloseStar = true;
        saveGame();
        winAndLoadScreen();
    }

    public void doNotStartTrue()
    {
        DoNotShowStar = true;
        saveGame();
    }

    /// <summary>Whether a whole day has passed since the rate window was closed; an unreadable close time counts as long ago.</summary>
    public bool check1DayToTimeClose() => _rateWindow.DayPassedSince(TimeToCloseStar, Platform.UtcNow());

    public void acceptGdbr()
    {
        if (_partners.Ads != null) _partners.Ads.acceptGDPR();
        else Log.Error("No AdsController beside the level controller to record the consent");
    }
}
