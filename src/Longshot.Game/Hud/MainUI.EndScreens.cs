using System.Collections;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Progression;

namespace Longshot.Game.Hud;

/// <summary>The victory window with its money claim, the two loss windows with their continue offer.</summary>
public sealed partial class MainUI
{
    private const int LevelBarSegments = 15;
    private const int CountUpFrames = 90;

    private static readonly WaitForSeconds ClaimWatchPause = new(2f);
    private static readonly WaitForSeconds ContinueWatchPause = new(1f);

    private bool _standardWatcherRunning;
    private bool _escapeWatcherRunning;
    private bool _claimed;

    public void winUI(int moneyLeevl, int moneyHeadShot)
    {
        _moneyLeevl = moneyLeevl;
        _moneyHeadShot = moneyHeadShot;
        disableBar();
        int won = (_gc != null ? _gc.CurrLevel : 2) - 1;
        LightLevelBar(won);
        StartCoroutine(ShowWinWindow(won));
    }

    /// <summary>The bar shows the won level's place within its block of 15.</summary>
    private void LightLevelBar(int won)
    {
        if (_levelBar == null || won < 1) return;
        int lit = (won - 1) % LevelBarSegments + 1;
        Transform segments = _levelBar.Transform;
        for (int i = 0; i < lit && i < segments.ChildCount; i++) segments.GetChild(i).GameObject.SetActive(true);
    }

    private IEnumerator ShowWinWindow(int won)
    {
        yield return new WaitForSeconds(_gc != null ? _gc.waitToWin : 2f);
        if (_gc != null)
        {
            int world = _gc.getWorldId();
            if ((uint)world < (uint)worldCont.Count && worldCont[world] != null) worldCont[world].SetActive(true);
        }
        if (winWindows == null) yield break;
        winWindows.SetActive(true);
        SetText(winWindows, "Header/Level_num_Text", won.ToString());
        SetText(winWindows, "Rewards/reward/Reward_Text", "+" + _moneyLeevl);
        SetText(winWindows, "Rewards/headShot/Headshot_Text", "+" + _moneyHeadShot);
        if (_claimNoAds) _claimNoAds!.Interactable = true;
        if (_claimAds) _claimAds!.Interactable = RewardedReady();
    }

    private static void SetText(GameObject root, string path, string value)
    {
        Text? text = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(root, path));
        if (text != null) text.Value = value;
    }

    private bool RewardedReady() => _ads != null && _ads.getIsLoadRevard();

    /// <summary>
    /// Claims the level's money once per win: it is credited and saved at once, so leaving during the
    /// count keeps it; then the coins fly, the counter runs up, and the claim buttons go.
    /// </summary>
    public void claimOn()
    {
        if (_claimed || _gc == null) return;
        _claimed = true;
        int before = _gc.Money;
        _gc.Money += _moneyLeevl + _moneyHeadShot;
        _gc.saveGame();
        StartCoroutine(CoinFlight());
        StartCoroutine(MoneyCountUp(before));
        if (_claimNoAds) Destroy(_claimNoAds!.GameObject);
        if (_claimAds) Destroy(_claimAds!.GameObject);
    }

    private IEnumerator CoinFlight()
    {
        if (moneyContainer == null) yield break;
        List<CoinUi> coins = moneyContainer.GetComponentsInChildren<CoinUi>();
        foreach (CoinUi coin in coins)
        {
            if (coin) coin.setPoint();
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>90 frames from the balance before the claim, each adding the rest divided by the frames still to go.</summary>
    private IEnumerator MoneyCountUp(int before)
    {
        int total = _moneyLeevl + _moneyHeadShot;
        float shown = before;
        float top = before + total;
        for (int remaining = CountUpFrames; remaining >= 1; remaining--)
        {
            shown = Math.Clamp(shown + (float)total / remaining, 0f, Math.Max(top, 0f));
            if (_moneyText != null) _moneyText.Value = ((int)MathF.Round(shown)).ToString();
            yield return null;
        }
        setMoneyUI();
        if (StaticSetting.getCurrLevelUpdate(_gc!.CurrLevel - 1) == StaticSetting.MaxLevelUpdate) openUpdateWindows();
        else _gc.winBtn();
    }

    private void openUpdateWindows()
    {
        if (updateWindows != null) updateWindows.SetActive(true);
        AlphaTween? fade = SceneLookup.ComponentOn<AlphaTween>(winWindows);
        if (fade == null)
        {
            if (winWindows != null) winWindows.SetActive(false);
            return;
        }
        void Faded()
        {
            fade.Completed -= Faded;
            if (winWindows != null) winWindows.SetActive(false);
        }
        fade.Completed += Faded;
        fade.Begin();
    }

    public void closeUpdateWindows() { if (_gc != null) _gc.winBtn(); }

    public void showAdsXX(int count)
    {
        if (_ads != null) _ads.showAdsXXMoney(count);
        if (_claimAds) _claimAds!.Interactable = RewardedReady();
        StartCoroutine(RecheckClaimAds());
    }

    private IEnumerator RecheckClaimAds()
    {
        while (_claimAds)
        {
            yield return new WaitForSeconds(3f);
            if (!_claimAds) yield break;
            _claimAds!.Interactable = RewardedReady();
            if (_claimAds.Interactable) yield break;
        }
    }

    /// <summary>The multiplied money of the claim's ad; a win already claimed keeps what it credited.</summary>
    public void claimOnX3Ads(int moneyLeevl, int moneyHeadShot)
    {
        if (_claimed) return;
        _moneyLeevl = moneyLeevl;
        _moneyHeadShot = moneyHeadShot;
        if (winWindows != null)
        {
            SetText(winWindows, "Rewards/reward/Reward_Text", "+" + moneyLeevl);
            SetText(winWindows, "Rewards/headShot/Headshot_Text", "+" + moneyHeadShot);
        }
        claimOn();
    }

    /// <summary>For the whole level, every 2 s: the multiplied claim can be pressed exactly when a rewarded ad is ready.</summary>
    private IEnumerator ClaimButtonWatcher()
    {
        while (true)
        {
            if (!_blokedAdsButton && _claimAds) _claimAds!.Interactable = RewardedReady();
            yield return ClaimWatchPause;
        }
    }

    public void blockRestart()
    {
        GameObject? restart = Child("RELOAD_Button");
        if (restart != null) Destroy(restart);
    }

    public void blockButtonFilledConteyner()
    {
        if (_claimNoAds) _claimNoAds!.Interactable = false;
        if (_claimAds) _claimAds!.Interactable = false;
        _blokedAdsButton = true;
    }

    public void UnblockButtonFilledConteyner()
    {
        _blokedAdsButton = false;
        if (_claimNoAds) _claimNoAds!.Interactable = true;
        if (_claimAds) _claimAds!.Interactable = RewardedReady();
    }

    /// <summary>The reward box's ad paid out: the claim buttons come back and the box pays its bundle.</summary>
    public void FillAdsComplited()
    {
        UnblockButtonFilledConteyner();
        VictoryUI? victory = SceneLookup.ComponentOn<VictoryUI>(winWindows);
        if (victory != null) victory.birdEnabled();
    }

    public void LoseUI()
    {
        disableBar();
        if (_gc != null && _gc.IsBonusLevel && _pistolBullCount != null) _pistolBullCount.SetActive(false);
        if (settingWindows != null) settingWindows.SetActive(false);
        StartCoroutine(ShowLoseWindow());
    }

    private IEnumerator ShowLoseWindow()
    {
        bool escape = _gc != null && _gc.LoseEscape;
        yield return new WaitForSeconds(escape ? 0.2f : _gc != null ? _gc.waitToLose : 3f);
        GameObject? window = escape ? loseWindowsEscape : loseWindows;
        if (window == null || window.ActiveSelf) yield break;
        CanvasGroup? group = window.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 0f;
        window.SetActive(true);
        StartContinueWatcher(window, escape);
        AlphaTween? fade = window.GetComponent<AlphaTween>();
        if (fade != null) fade.Begin();
    }

    private void StartContinueWatcher(GameObject window, bool escape)
    {
        if (escape ? _escapeWatcherRunning : _standardWatcherRunning) return;
        if (escape) _escapeWatcherRunning = true;
        else _standardWatcherRunning = true;
        StartCoroutine(ContinueWatcher(window));
    }

    /// <summary>Every second, while the window's continue button exists: it can be pressed exactly when a rewarded ad is ready.</summary>
    private IEnumerator ContinueWatcher(GameObject window)
    {
        while (true)
        {
            Button? button = SceneLookup.ComponentOn<Button>(SceneLookup.ObjectAt(window, "CONTINUE_AD_Button"));
            if (button == null) yield break;
            button.Interactable = RewardedReady();
            yield return ContinueWatchPause;
        }
    }

    public void continueWithAdsUi() => ContinueFrom(loseWindows);

    public void continueWithAdsEscapeUi() => ContinueFrom(loseWindowsEscape);

    /// <summary>Each loss window offers its continue once per level.</summary>
    private void ContinueFrom(GameObject? window)
    {
        SceneLookup.SetActive(SceneLookup.ObjectAt(window, "CONTINUE_AD_Button"), false);
        if (_ads != null) _ads.showAdsContinue();
    }
}
