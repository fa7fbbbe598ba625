using Longshot.Engine.Math;

namespace Longshot.Game.Platform;

/// <summary>
/// An ad mediation SDK: an SDK key and initialisation, consent, a banner, interstitials and rewarded ads
/// with their events. Events carry the ad unit identifier and arrive on the game's main loop after the call
/// that caused them; handlers are added and removed by identity.
/// </summary>
public interface IAdService
{
    bool IsInitialized { get; }
    bool HasUserConsent { get; }

    void SetSdkKey(string sdkKey);
    void Initialize();
    event Action? Initialized;

    void SetHasUserConsent(bool consent);
    void ShowDebugTools();
    void SetVerboseLogging(bool verbose);

    void CreateBanner(string adUnitId);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
    event Action<string>? BannerLoaded;
    event Action<string, AdError>? BannerLoadFailed;

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);
    event Action<string>? InterstitialLoaded;
    event Action<string, AdError>? InterstitialLoadFailed;
    event Action<string, AdError>? InterstitialDisplayFailed;
    event Action<string>? InterstitialDisplayed;
    event Action<string>? InterstitialHidden;

    void LoadRewarded(string adUnitId);
    bool IsRewardedReady(string adUnitId);
    void ShowRewarded(string adUnitId);
    event Action<string>? RewardedLoaded;
    event Action<string, AdError>? RewardedLoadFailed;
    event Action<string, AdError>? RewardedDisplayFailed;
    event Action<string>? RewardedHidden;
    event Action<string, string, int>? RewardReceived;

    /// <summary>The ad on screen now, if any (the host paints it as an overlay).</summary>
    AdShowing? Showing { get; }
}
