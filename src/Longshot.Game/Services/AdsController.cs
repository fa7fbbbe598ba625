using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Services;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// Drives the ad SDK for one level scene: consent, initialisation, the banner, a rewarded ad and an
/// interstitial kept loaded, the interstitials between levels and every rewarded placement from the
/// request to the reward or the cancel. Sits on the main camera's object beside the level controller.
/// </summary>
public sealed class AdsController : Behaviour
{
    public string sdkKey = "";
    public string rewardedAdUnitId = "";
    public string interstitialAdUnitId = "";
    public string bannerAdUnitId = "";
    public int retryAttempt;

    /// <summary>The longest wait before a failed load is tried again, in seconds.</summary>
    private const float MaxRetryDelay = 64f;

    private GameController? _gc;
    private bool _off;
    private LoadState _interstitialLoad;
    private LoadState _rewardedLoad;

    /// <summary>
    /// Where a format's loading stands. Only one load runs at a time: a request while one is loading or
    /// waiting to be retried starts nothing, so callers that ask every second cannot pile up loads.
    /// </summary>
    private enum LoadState
    {
        Idle,
        Loading,
        WaitingToRetry,
    }
    private BannerReports? _bannerReports;
    private readonly List<RewardedShowing> _showings = new();
    private readonly InterstitialPacing _pacing = new();

    private bool _runOff;

    public bool Off => _off;

    /// <summary>The run was started with its ads off: no banner, no interstitial, and rewarded buttons grant at once.</summary>
    public bool RunOff => _runOff;

    protected override void Start()
    {
        GameController? own = GetComponent<GameController>();
        _gc = own != null ? own : GameController.gameController;
        _off = _gc != null && _gc.adsOff;
        ApplySettings(Platform.AdSettings);
        AdUnavailableNotice.DressAll(GameObject.Find("Canvas"));
        checkGdbr();
        if (!_runOff) initSKD();
    }

    /// <summary>The settings file's key and ad units win over the scene's.</summary>
    private void ApplySettings(AdSettings? settings)
    {
        if (settings is null) return;
        sdkKey = settings.SdkKey;
        rewardedAdUnitId = settings.RewardedAdUnitId;
        interstitialAdUnitId = settings.InterstitialAdUnitId;
        bannerAdUnitId = settings.BannerAdUnitId;
        _runOff = settings.Off;
    }

    /// <summary>The ad service outlives the level: every handler this level added goes with it.</summary>
    protected override void OnDestroy()
    {
        IAdService ads = Platform.Ads;
        ads.InterstitialLoaded -= OnInterstitialLoaded;
        ads.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        ads.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        ads.InterstitialHidden -= OnInterstitialHidden;
        ads.InterstitialDisplayed -= OnInterstitialDisplayed;
        ads.RewardedLoaded -= OnRewardedLoaded;
        ads.RewardedLoadFailed -= OnRewardedLoadFailed;
        ads.RewardedDisplayFailed -= OnRewardedDisplayFailed;
        ads.Initialized -= initComplite;
        _bannerReports?.Unregister(ads);
        _bannerReports = null;
        for (int i = _showings.Count - 1; i >= 0; i--) _showings[i].Unregister();
        _pacing.Cancel();
    }

    /// <summary>Consent is never refused: without it the privacy window asks, and the SDK starts either way.</summary>
    private void checkGdbr()
    {
        if (_gc != null && _gc.SetGDPR) Platform.Ads.SetHasUserConsent(true);
        else SceneLookup.SetActive(PrivacyWindow(), true);
    }

    private static GameObject? PrivacyWindow() => SceneLookup.ObjectAt(GameObject.Find("Canvas"), "PRIVACY_window");

    private void initSKD()
    {
        IAdService ads = Platform.Ads;
        ads.Initialized += initComplite;
        ads.SetSdkKey(sdkKey);
        ads.Initialize();
    }

    private void initComplite()
    {
        MyDebug.Log("Ads SDK initialised, key " + AdSettings.Masked(sdkKey));
        IAdService ads = Platform.Ads;
        if (StaticSetting.DevMenuEnable && Application.IsDevelopmentBuild)
        {
            ads.ShowDebugTools();
            ads.SetVerboseLogging(true);
        }
        showBanner();
        LoadRewardAds();
        LoadInterstationAds();
        ads.Initialized -= initComplite;
    }

    public void acceptGDPR()
    {
        Platform.Ads.SetHasUserConsent(true);
        if (_gc != null)
        {
            _gc.SetGDPR = true;
            _gc.saveGame();
            _gc.socialEventSend("terms_accept", 0f, null);
        }
        SceneLookup.SetActive(PrivacyWindow(), false);
    }

    public void setOff(bool off)
    {
        _off = off;
        if (off) Platform.Ads.HideBanner(bannerAdUnitId);
        if (_gc == null) return;
        _gc.adsOff = _off;
        _gc.saveGame();
    }

    private void showBanner()
    {
        IAdService ads = Platform.Ads;
        ads.CreateBanner(bannerAdUnitId);
        ads.SetBannerBackgroundColor(bannerAdUnitId, Color.White);
        ads.ShowBanner(bannerAdUnitId);
        _bannerReports?.Unregister(ads);
        _bannerReports = new BannerReports(_gc, bannerAdUnitId);
        _bannerReports.Register(ads);
    }

    /// <summary>The banner stays on screen through the end-of-level windows, so hiding it does nothing.</summary>
    public void hideBaner()
    {
    }

    private void LoadInterstationAds()
    {
        IAdService ads = Platform.Ads;
        ads.InterstitialLoaded += OnInterstitialLoaded;
        ads.InterstitialLoadFailed += OnInterstitialLoadFailed;
        ads.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        ads.InterstitialHidden += OnInterstitialHidden;
        ads.InterstitialDisplayed += OnInterstitialDisplayed;
        StartInterstitialLoad();
    }

    private void OnInterstitialLoaded(string adUnitId)
    {
        _interstitialLoad = LoadState.Idle;
        retryAttempt = 0;
    }

    private void OnInterstitialLoadFailed(string adUnitId, AdError error)
    {
        if (_interstitialLoad != LoadState.Loading) return;
        _interstitialLoad = LoadState.WaitingToRetry;
        retryAttempt++;
        Invoke(RetryInterstitial, RetryDelay());
    }

    private void OnInterstitialDisplayFailed(string adUnitId, AdError error)
    {
        LoadInterstitial();
        if (_gc != null) _gc.playMusic();
    }

    private void OnInterstitialHidden(string adUnitId)
    {
        LoadInterstitial();
        if (_gc != null) _gc.playMusic();
    }

    private void OnInterstitialDisplayed(string adUnitId) { if (_gc != null) _gc.stopMusic(); }

    private void LoadInterstitial()
    {
        if (_interstitialLoad == LoadState.Idle) StartInterstitialLoad();
    }

    private void RetryInterstitial()
    {
        if (_interstitialLoad == LoadState.WaitingToRetry) StartInterstitialLoad();
    }

    private void StartInterstitialLoad()
    {
        _interstitialLoad = LoadState.Loading;
        Platform.Ads.LoadInterstitial(interstitialAdUnitId);
    }

    private void LoadRewardAds()
    {
        IAdService ads = Platform.Ads;
        ads.RewardedLoaded += OnRewardedLoaded;
        ads.RewardedLoadFailed += OnRewardedLoadFailed;
        ads.RewardedDisplayFailed += OnRewardedDisplayFailed;
        // A load asked for before these handlers existed may never be answered to them, so this one starts regardless.
        StartRewardedLoad();
    }

    private void OnRewardedLoaded(string adUnitId)
    {
        _rewardedLoad = LoadState.Idle;
        MyDebug.Log("ads Load +" + (Platform.Ads.IsRewardedReady(rewardedAdUnitId) ? "True" : "False"));
        retryAttempt = 0;
    }

    private void OnRewardedLoadFailed(string adUnitId, AdError error)
    {
        MyDebug.Log("Rewarded ad failed to load:" + OutsideText.ForLog(adUnitId) + "-" + error.Code);
        if (_rewardedLoad != LoadState.Loading) return;
        _rewardedLoad = LoadState.WaitingToRetry;
        retryAttempt++;
        Invoke(RetryRewarded, RetryDelay());
    }

    private void OnRewardedDisplayFailed(string adUnitId, AdError error)
    {
        MyDebug.Log("Rewarded ad failed to display:" + OutsideText.ForLog(adUnitId) + "-" + error.Code);
        LoadRewarded();
    }

    /// <summary>Starts loading a rewarded ad unless one is already loading or waiting to be retried.</summary>
    internal void LoadRewarded()
    {
        if (_rewardedLoad == LoadState.Idle) StartRewardedLoad();
    }

    private void RetryRewarded()
    {
        if (_rewardedLoad == LoadState.WaitingToRetry) StartRewardedLoad();
    }

    private void StartRewardedLoad()
    {
        _rewardedLoad = LoadState.Loading;
        Platform.Ads.LoadRewarded(rewardedAdUnitId);
    }

    /// <summary>2 to the number of failed loads in a row, in seconds, up to 64 s.</summary>
    private float RetryDelay() => Math.Min(MathF.Pow(2f, retryAttempt), MaxRetryDelay);

    /// <summary>Whether a rewarded ad is ready; when none is, one starts loading (unless one already is).</summary>
    public bool getIsLoadRevard()
    {
        if (_runOff) return true;
        IAdService ads = Platform.Ads;
        if (!ads.IsRewardedReady(rewardedAdUnitId)) LoadRewarded();
        return ads.IsRewardedReady(rewardedAdUnitId);
    }

    /// <summary>Shows an interstitial if one is ready and ads are on; true when it is now showing.</summary>
    public bool showInterstitial(string place)
    {
        if (_off || _runOff) return false;
        IAdService ads = Platform.Ads;
        if (ads.IsInterstitialReady(interstitialAdUnitId))
        {
            if (_gc != null) _gc.socialEventSend("interstitial_view", 0f, null);
            if (_gc != null) _gc.SendAdEvent("video_ads_available", "interstitial", place, "success");
            ads.ShowInterstitial(interstitialAdUnitId);
            if (_gc != null) _gc.stopMusic();
            return true;
        }
        if (_gc != null) _gc.SendAdEvent("video_ads_available", "interstitial", place, "not_available");
        return false;
    }

    /// <summary>
    /// At the level's next-level or restart point: when the pacing allows and an interstitial is ready, shows
    /// it and goes on with then() once it has been hidden or has failed, if the level is still there. False
    /// when none is showing, so the caller goes on at once.
    /// </summary>
    internal bool ShowPacedInterstitial(GameController gc, string placement, Action then)
    {
        if (!_pacing.Allows(gc.CurrLevel, TimerForAds.isReadyToShow()) || !showInterstitial(placement)) return false;
        _pacing.Wait(new InterstitialWait(Platform.Ads,
            result => gc.SendAdEvent("video_ads_watch", "interstitial", placement, result),
            TimerForAds.showed,
            () => { if (gc) then(); }));
        gc.SendAdEvent("video_ads_started", "interstitial", placement, "start");
        return true;
    }

    public void showAdsSkipLevel() => ShowRewarded(RewardedPlacement.SkipLevel(this));

    public void showAdsContinue() => ShowRewarded(RewardedPlacement.Continue(this));

    public void showAdsXXMoney(int x3_or_x5) => ShowRewarded(RewardedPlacement.XXMoney(this, x3_or_x5));

    public void showAdsFreeMoney() => ShowRewarded(RewardedPlacement.FreeMoney(this));

    public void showAdsAim() => ShowRewarded(RewardedPlacement.Aim(this));

    public void showAdsReload() => ShowRewarded(RewardedPlacement.Reload(this));

    public void showAdsBullet() => ShowRewarded(RewardedPlacement.Bullet(this));

    public void showAdsBundle() => ShowRewarded(RewardedPlacement.Bundle(this));

    /// <summary>healOrDamage is "heal" or "damage", the upgrade the not-enough-money window offers.</summary>
    public void showAdsHealOrDamge(string healOrDamage) => ShowRewarded(RewardedPlacement.HealOrDamage(this, healOrDamage));

    internal GameController? Controller => _gc != null ? _gc : GameController.gameController;

    /// <summary>A showing whose handlers were removed: the controller stops keeping it.</summary>
    internal void Forget(RewardedShowing showing) => _showings.Remove(showing);

    private void ShowRewarded(RewardedPlacement placement)
    {
        if ((StaticSetting.DevMenuEnable && _off) || _runOff)
        {
            placement.Grant();
            return;
        }
        IAdService ads = Platform.Ads;
        GameController? gc = Controller;
        if (ads.IsRewardedReady(rewardedAdUnitId))
        {
            // Only the placement being shown may be paid: a showing still registered from before goes first.
            for (int i = _showings.Count - 1; i >= 0; i--) _showings[i].Unregister();
            if (gc != null) gc.stopMusic();
            ads.ShowRewarded(rewardedAdUnitId);
            var showing = new RewardedShowing(this, placement);
            showing.Register(ads);
            _showings.Add(showing);
            if (gc != null)
            {
                gc.SendAdEvent("video_ads_available", "rewarded", placement.Name, "success");
                gc.SendAdEvent("video_ads_started", "rewarded", placement.Name, "start");
            }
            return;
        }
        if (gc != null) gc.SendAdEvent("video_ads_available", "rewarded", placement.Name, "not_available");
        LoadRewarded();
        AdNotice.Show(AdNotice.NoAdAvailable);
        placement.NotReady?.Invoke();
    }
}
