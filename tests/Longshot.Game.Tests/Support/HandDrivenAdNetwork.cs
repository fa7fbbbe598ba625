/*
 * Stands in for an ad service without playing anything: showing a rewarded ad only raises a
 * counter, and the outcome comes when the test calls Reward, Hide or FailDisplay. Each of those
 * raises its event at once, inside the call, with the ad unit id the test passes, so a test can
 * pick the order or leave an event out. Initialize differs: it posts its work to ServiceCallbacks,
 * and the flag and event change only when that callback runs.
 */
using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Game.Tests;

/// <summary>
/// An ad network that always has a rewarded ad ready and whose events the test raises by hand, in any order:
/// a reward, a hide, a failure to display. Loads and shows are only counted.
/// </summary>
public sealed class HandDrivenAdNetwork : IAdService
{
    public int RewardedShows { get; private set; }

    public bool IsInitialized { get; private set; }
    public bool HasUserConsent { get; private set; }
    /// <summary>
    /// Stays null even after ShowRewarded, so a caller that asks which ad is on screen is told
    /// there is none.
    /// </summary>
    public AdShowing? Showing => null;

    public event Action? Initialized;
    /// <summary>
    /// The empty accessors satisfy the interface but drop the handler, so subscribers to events
    /// declared this way are never called.
    /// </summary>
    public event Action<string>? BannerLoaded { add { } remove { } }
    public event Action<string, AdError>? BannerLoadFailed { add { } remove { } }
    public event Action<string>? InterstitialLoaded { add { } remove { } }
    public event Action<string, AdError>? InterstitialLoadFailed { add { } remove { } }
    public event Action<string, AdError>? InterstitialDisplayFailed { add { } remove { } }
    public event Action<string>? InterstitialDisplayed { add { } remove { } }
    public event Action<string>? InterstitialHidden { add { } remove { } }
    public event Action<string>? RewardedLoaded { add { } remove { } }
    public event Action<string, AdError>? RewardedLoadFailed { add { } remove { } }
    public event Action<string, AdError>? RewardedDisplayFailed;
    public event Action<string>? RewardedHidden;
    public event Action<string, string, int>? RewardReceived;

    public void SetSdkKey(string sdkKey) { }

    public void Initialize() => ServiceCallbacks.Post(() =>
    {
        // Set before the event, so a handler that reads IsInitialized sees true.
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
    public void LoadInterstitial(string adUnitId) { }
    public bool IsInterstitialReady(string adUnitId) => false;
    public void ShowInterstitial(string adUnitId) { }
    public void LoadRewarded(string adUnitId) { }
    /// <summary>
    /// True for any unit id, even before Initialize has run.
    /// </summary>
    public bool IsRewardedReady(string adUnitId) => true;
    public void ShowRewarded(string adUnitId) => RewardedShows++;

    public void Reward(string adUnitId) => RewardReceived?.Invoke(adUnitId, "reward", 1);

    public void Hide(string adUnitId) => RewardedHidden?.Invoke(adUnitId);

    public void FailDisplay(string adUnitId) => RewardedDisplayFailed?.Invoke(adUnitId, new AdError(AdError.NetworkCode, "Ad failed to display"));
}
