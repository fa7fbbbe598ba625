/*
 * Runs the end of a level: the win with its money claim, and the loss with its offer to continue.
 * winUI and LoseUI start coroutines that wait a delay and then open a window; claimOn pays the
 * win, and claimOnX3Ads has the amounts multiplied first and then goes through claimOn too. _claim
 * and _loss remember what was won, claimed or shown. Buttons that need a rewarded ad are polled by
 * coroutines, since readiness can change while a window is open.
 */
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
    /// <summary>
    /// These two waits, in seconds, apply only when there is no _gc to supply the level's own.
    /// </summary>
    private const float DefaultWaitToWin = 2f;
    private const float DefaultWaitToLose = 3f;

    private static readonly WaitForSeconds ClaimWatchPause = new(2f);
    private static readonly WaitForSeconds ContinueWatchPause = new(1f);

    private readonly VictoryClaim _claim = new();
    private readonly LossOffer _loss = new();

    public void winUI(int moneyLeevl, int moneyHeadShot)
    {
        _claim.Win(moneyLeevl, moneyHeadShot);
        disableBar();
        // Without a controller, WonLevel gets 2 as the current level.
        int won = _claim.WonLevel(_gc != null ? _gc.CurrLevel : 2);
        LightLevelBar(_claim.LitSegments(won));
        StartCoroutine(ShowWinWindow(won));
    }

    private void LightLevelBar(int lit)
    {
        if (_levelBar == null) return;
        Transform segments = _levelBar.Transform;
        // The second bound stops a lit count above the number of segments; zero or less lights
        // none. Segments are only switched on here, never off.
        for (int i = 0; i < lit && i < segments.ChildCount; i++) segments.GetChild(i).GameObject.SetActive(true);
    }

    private IEnumerator ShowWinWindow(int won)
    {
        yield return new WaitForSeconds(_gc != null ? _gc.waitToWin : DefaultWaitToWin);
        if (_gc != null)
        {
            int world = _gc.getWorldId();
            // The cast turns a negative id into a huge number, -1 into 4294967295, so one
            // comparison rejects both ends of the range.
            if ((uint)world < (uint)worldCont.Count && worldCont[world] != null) worldCont[world].SetActive(true);
        }
        if (winWindows == null) yield break;
        winWindows.SetActive(true);
        SetText(winWindows, "Header/Level_num_Text", won.ToString());
        ShowRewards();
        OfferClaims();
    }

    /// <summary>The plain claim can always be pressed, the multiplied one only while a rewarded ad is ready.</summary>
    private void OfferClaims()
    {
        // claimOn destroys both buttons, so each is tested before it is touched.
        if (_claimNoAds) _claimNoAds!.Interactable = true;
        if (_claimAds) _claimAds!.Interactable = RewardedReady();
    }

    private void ShowRewards()
    {
        if (winWindows == null) return;
        SetText(winWindows, "Rewards/reward/Reward_Text", _claim.RewardText(_claim.MoneyLevel));
        SetText(winWindows, "Rewards/headShot/Headshot_Text", _claim.RewardText(_claim.MoneyHeadShot));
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
        if (_gc == null || !_claim.Claim()) return;
        // Read before the money is added, because the counter starts from the old sum: with 100
        // held and 50 won, Money is 150 at once while the count gets 100 and 50.
        int before = _gc.Money;
        _gc.Money += _claim.Total;
        _gc.saveGame();
        StartCoroutine(CoinFlight());
        StartCoroutine(RunMoneyText(MoneyCount.OfClaim(before, _claim.Total), true));
        if (_claimNoAds) Destroy(_claimNoAds!.GameObject);
        if (_claimAds) Destroy(_claimAds!.GameObject);
    }

    private IEnumerator CoinFlight()
    {
        if (moneyContainer == null) yield break;
        List<CoinUi> coins = moneyContainer.GetComponentsInChildren<CoinUi>();
        foreach (CoinUi coin in coins)
        {
            // The list is taken once and the loop pauses between coins, so a coin may be gone when
            // its turn comes.
            if (coin) coin.setPoint();
            yield return new WaitForSeconds(0.1f);
        }
    }

    private void AfterClaimCount()
    {
        if (_claim.OpensUpgradeWindow(_claim.WonLevel(_gc!.CurrLevel))) openUpdateWindows();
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
            // Unsubscribing here makes the handler run once, so a later fade of this tween does
            // not hide the window again.
            fade.Completed -= Faded;
            if (winWindows != null) winWindows.SetActive(false);
        }
        // Subscribed before Begin, so a fade that completes at once is still noticed.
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
            // A claim can destroy the button during the three seconds, so it is tested again
            // before use.
            if (!_claimAds) yield break;
            _claimAds!.Interactable = RewardedReady();
            if (_claimAds.Interactable) yield break;
        }
    }

    public void claimOnX3Ads(int moneyLeevl, int moneyHeadShot)
    {
        // When Multiply refuses, nothing is shown or paid. Otherwise the window gets the new
        // amounts before claimOn pays them.
        if (!_claim.Multiply(moneyLeevl, moneyHeadShot)) return;
        ShowRewards();
        claimOn();
    }

    /// <summary>For the whole level, every 2 s: the multiplied claim can be pressed exactly when a rewarded ad is ready.</summary>
    private IEnumerator ClaimButtonWatcher()
    {
        while (true)
        {
            // While WatcherSetsAdButton is false the watcher leaves the button as it is. The loop
            // runs on even after the button is gone.
            if (_claim.WatcherSetsAdButton && _claimAds) _claimAds!.Interactable = RewardedReady();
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
        _claim.Block();
    }

    public void UnblockButtonFilledConteyner()
    {
        _claim.Unblock();
        OfferClaims();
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
        // Read once before the wait, so delay, window and watcher agree even if LoseEscape changes
        // meanwhile.
        bool escape = _gc != null && _gc.LoseEscape;
        yield return new WaitForSeconds(_loss.Delay(escape, _gc != null ? _gc.waitToLose : DefaultWaitToLose));
        GameObject? window = escape ? loseWindowsEscape : loseWindows;
        if (window == null || window.ActiveSelf) yield break;
        CanvasGroup? group = window.GetComponent<CanvasGroup>();
        // Made transparent before it is activated, so it does not flash up at full strength ahead
        // of the fade.
        if (group != null) group.Alpha = 0f;
        window.SetActive(true);
        // A window shown again gets no second watcher; the first one runs until the button no
        // longer exists.
        if (_loss.StartsWatcher(escape)) StartCoroutine(ContinueWatcher(window));
        AlphaTween? fade = window.GetComponent<AlphaTween>();
        if (fade != null) fade.Begin();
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
        // Hidden before the ad is asked for, and whether or not there is an _ads. ContinueWatcher
        // only sets Interactable, so it does not bring the button back.
        SceneLookup.SetActive(SceneLookup.ObjectAt(window, "CONTINUE_AD_Button"), false);
        if (_ads != null) _ads.showAdsContinue();
    }
}
