using System.Collections;
using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.Time;
using Longshot.Game.Platform;
using Longshot.Game.Progression;
using Longshot.Game.Services;

namespace Longshot.Game.Core;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>Money, the upgrades, the magazine, the skins and the rate window, all kept in the progress record.</summary>
public partial class GameController
{
    public const string StoreLinkPrefix = "market://details?id=";
    public const int FreeMoney = 300;

    public int CountAmo { get => _countAmo; set => _countAmo = value; }

    private int _countAmo;

    /// <summary>Takes money (callers check the balance first; a negative amount gives money), saves and shows the spend.</summary>
    public void moneySpend(int amount)
    {
        Money -= amount;
        saveGame();
        if (_mainUI != null) _mainUI.spendMoneyUI(amount);
    }

    public void setAdsMoney() => StartCoroutine(WaitAnsAndGiveFreeemoney());

    private IEnumerator WaitAnsAndGiveFreeemoney()
    {
        Money += FreeMoney;
        saveGame();
        yield return new WaitForSeconds(0.5f);
        if (_mainUI != null) _mainUI.setMoneyGiftAds(FreeMoney);
    }

    /// <summary>Multiplies the money of the won level and starts its claim; the claim credits and saves.</summary>
    public void setXXMoney(int x3_or_x5)
    {
        _moneyForLevel = x3_or_x5 * _moneyForLevel;
        _tempMoney = x3_or_x5 * _tempMoney;
        if (_mainUI != null) _mainUI.claimOnX3Ads(_moneyForLevel, _tempMoney);
    }

    /// <summary>One step of an upgrade; the level rises even at a value's limit. The caller saves.</summary>
    public void setSkillUpdate(string name, float val)
    {
        switch (name)
        {
            case "heal":
                maxHPHero += (int)val;
                HeroHealthLevel += 1;
                break;
            case "damage":
                damageHero += (int)val;
                HeroDamageLevel += 1;
                break;
            case "reload":
                float reloadStep = ReloadSpeedLevel < 11 ? 0.096f : 0.064f;
                ReloadSpeedLevel += 1;
                ReloadSpeed = Math.Clamp(ReloadSpeed + reloadStep, 1f, 2.6f);
                break;
            case "aim":
                float aimStep = AimSpeedLevel < 11 ? -1.5f : -0.5f;
                AimSpeedLevel += 1;
                AimSpeed = Math.Clamp(AimSpeed + aimStep, 10f, 30f);
                break;
        }
    }

    /// <summary>The upgrade window applies the health or damage upgrade it offered.</summary>
    public void setHealOrDamageAdsComplite()
    {
        UpdateUI? panel = UpgradePanel();
        if (panel != null) panel.AdsHealOrDamgeComplited();
    }

    public void setReloadAdsComplite()
    {
        setSkillUpdate("reload", 0f);
        saveGame();
        UpdateUI? panel = UpgradePanel();
        if (panel != null) panel.AdsReloadComplited();
    }

    public void setAimAdsComplite()
    {
        setSkillUpdate("aim", 0f);
        saveGame();
        UpdateUI? panel = UpgradePanel();
        if (panel != null) panel.AdsAimComplited();
    }

    public void setBulletComplite()
    {
        BulletRifl = Math.Clamp(BulletRifl + 1, 4, StaticSetting.MaxBulletLevel);
        saveGame();
        if (_mainUI != null) _mainUI.bulletAdsComplite();
    }

    /// <summary>The reward box's ad paid out: the victory window unlocks and the box pays.</summary>
    public void setBandleRevart() { if (_mainUI != null) _mainUI.FillAdsComplited(); }

    private UpdateUI? UpgradePanel() => _mainUI != null ? _mainUI.UpgradePanel : null;

    public void setSkinPers(int val)
    {
        OpenSkinPers[val] = true;
        CurrSkinPers = val;
        saveGame();
        swichHeroAndSkin();
    }

    public void setSkinRiffle(int val)
    {
        OpenSkinRiffle[val] = true;
        CurrSkinRiffle = val;
        saveGame();
        swichHeroAndSkin();
    }

    public void swichSkinPers(int val)
    {
        CurrSkinPers = val;
        saveGame();
        swichHeroAndSkin();
    }

    public void swichSkinRiffle(int val)
    {
        CurrSkinRiffle = val;
        saveGame();
        swichHeroAndSkin();
    }

    /// <summary>The rate window was answered: it never shows again; five stars open the store page.</summary>
    public void rate(int starCount)
    {
        DoNotShowStar = true;
        saveGame();
        if (starCount == 5) Platform.Links.Open(StoreLinkPrefix + Application.Identifier);
        winAndLoadScreen();
    }

    public void rateClose()
    {
        SendEvent("rate_us", new Dictionary<string, object>
        {
            ["show_reason"] = "new_version",
            ["rate_result"] = "0",
        }, false);
        TimeToCloseStar = Platform.UtcNow().Ticks.ToString(CultureInfo.InvariantCulture);
        CloseStar = true;
        saveGame();
        winAndLoadScreen();
    }

    public void doNotStartTrue()
    {
        DoNotShowStar = true;
        saveGame();
    }

    /// <summary>
    /// Whether a whole day has passed since the rate window was closed. A close time that cannot be read
    /// (a damaged record) counts as long ago.
    /// </summary>
    public bool check1DayToTimeClose()
    {
        if (!long.TryParse(TimeToCloseStar, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return true;
        TimeSpan since = Platform.UtcNow() - new DateTime(ticks, DateTimeKind.Utc);
        return since.Days > 0;
    }

    public void acceptGdbr()
    {
        if (_ads != null) _ads.acceptGDPR();
        else Log.Error("No AdsController beside the level controller to record the consent");
    }
}
