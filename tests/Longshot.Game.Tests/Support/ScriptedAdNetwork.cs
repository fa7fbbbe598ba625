using Longshot.Engine.Math;
using Longshot.Engine.Time;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// An ad network that records the game time of every load it is asked for and counts rewarded shows.
/// Rewarded loads fail at the next frame when <see cref="RewardedLoadsFail"/> is set and are never answered
/// otherwise; interstitial loads are never answered, so they leave the shared retry counter alone. A rewarded
/// ad is ready only when <see cref="RewardedReady"/> is set; the test then raises its events by hand, in any
/// order: a reward, a hide, a failure to display.
/// </summary>
public sealed class ScriptedAdNetwork : IAdService
{
    public bool RewardedLoadsFail { get; set; }

    public bool RewardedReady { get; set; }

    public List<float> RewardedLoads { get; } = new();

    public List<float> InterstitialLoads { get; } = new();

    public int RewardedShows { get; private set; }

    public bool IsInitialized { get; private set; }
    public bool HasUserConsent { get; private set; }
    public AdShowing? Showing => null;

    public event Action? Initialized;
    public event Action<string, AdError>? RewardedLoadFailed;
    public event Action<string, AdError>? RewardedDisplayFailed;
    public event Action<string>? RewardedHidden;
    public event Action<string, string, int>? RewardReceived;

    public event Action<string>? BannerLoaded { add { } remove { } }
    public event Action<string, AdError>? BannerLoadFailed { add { } remove { } }
    public event Action<string>? InterstitialLoaded { add { } remove { } }
    public event Action<string, AdError>? InterstitialLoadFailed { add { } remove { } }
    public event Action<string, AdError>? InterstitialDisplayFailed { add { } remove { } }
    public event Action<string>? InterstitialDisplayed { add { } remove { } }
    public event Action<string>? InterstitialHidden { add { } remove { } }
    public event Action<string>? RewardedLoaded { add { } remove { } }

    public void SetSdkKey(string sdkKey) { }

    public void Initialize() => ServiceCallbacks.Post(() =>
    {
        IsInitialized = true;
        Initialized?.Invoke();
    });

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;
    public void ShowDebugTools() { }
    public void SetVerboseLogging(bool verbose) { }

    public void CreateBanner(string adUnitId) { }
    public void SetBannerBackgroundColor(string adUnitId, Color color) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }

    public void LoadInterstitial(string adUnitId) => InterstitialLoads.Add(Time.GameTime);
    public bool IsInterstitialReady(string adUnitId) => false;
    public void ShowInterstitial(string adUnitId) { }

    public void LoadRewarded(string adUnitId)
    {
        RewardedLoads.Add(Time.GameTime);
        if (RewardedLoadsFail) ServiceCallbacks.Post(() => RewardedLoadFailed?.Invoke(adUnitId, AdError.NoFill));
    }

    public bool IsRewardedReady(string adUnitId) => RewardedReady;
    public void ShowRewarded(string adUnitId) => RewardedShows++;

    public void Reward(string adUnitId) => RewardReceived?.Invoke(adUnitId, "reward", 1);

    public void Hide(string adUnitId) => RewardedHidden?.Invoke(adUnitId);

    public void FailDisplay(string adUnitId) => RewardedDisplayFailed?.Invoke(adUnitId, new AdError(AdError.NetworkCode, "Ad failed to display"));
}
