/*
 * Stands in for the ad network where a test needs to decide when an interstitial ends. Handlers
 * for the three end events are kept in private delegate fields, which Hide, FailDisplay and
 * FailLoad invoke and Listeners counts. The other events drop their handlers, and the remaining
 * members do nothing or report false or null.
 */
using Longshot.Engine.Math;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// An ad service that only carries the interstitial end events: the test raises them by hand and reads
/// how many handlers listen. Every other call does nothing.
/// </summary>
public sealed class InterstitialEvents : IAdService
{
    private Action<string>? _hidden;
    private Action<string, AdError>? _displayFailed;
    private Action<string, AdError>? _loadFailed;

    /// <summary>
    /// Counts subscriptions, not subscribers: one object listening to all three events adds 3. A
    /// test can compare the number before and after a teardown to see whether handlers were
    /// removed.
    /// </summary>
    public int Listeners => Count(_hidden) + Count(_displayFailed) + Count(_loadFailed);

    /// <summary>
    /// Handlers run before the call returns, and with none subscribed nothing happens.
    /// </summary>
    public void Hide() => _hidden?.Invoke("inter");
    public void FailDisplay() => _displayFailed?.Invoke("inter", new AdError(AdError.NetworkCode, "Ad failed to display"));
    public void FailLoad() => _loadFailed?.Invoke("inter", AdError.NoFill);

    /// <summary>
    /// A delegate field is null once its last handler is removed, which counts as 0. The same
    /// handler added twice counts as 2.
    /// </summary>
    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;

    public event Action<string>? InterstitialHidden { add => _hidden += value; remove => _hidden -= value; }
    public event Action<string, AdError>? InterstitialDisplayFailed { add => _displayFailed += value; remove => _displayFailed -= value; }
    public event Action<string, AdError>? InterstitialLoadFailed { add => _loadFailed += value; remove => _loadFailed -= value; }

    /// <summary>
    /// Stays false even after Initialize is called, as HasUserConsent does after SetHasUserConsent.
    /// </summary>
    public bool IsInitialized => false;
    public bool HasUserConsent => false;
    public AdShowing? Showing => null;
    /// <summary>
    /// Empty accessors accept a handler without keeping it, so subscriptions to these events do not
    /// show up in Listeners.
    /// </summary>
    public event Action? Initialized { add { } remove { } }
    public event Action<string>? BannerLoaded { add { } remove { } }
    public event Action<string, AdError>? BannerLoadFailed { add { } remove { } }
    public event Action<string>? InterstitialLoaded { add { } remove { } }
    public event Action<string>? InterstitialDisplayed { add { } remove { } }
    public event Action<string>? RewardedLoaded { add { } remove { } }
    public event Action<string, AdError>? RewardedLoadFailed { add { } remove { } }
    public event Action<string, AdError>? RewardedDisplayFailed { add { } remove { } }
    public event Action<string>? RewardedHidden { add { } remove { } }
    public event Action<string, string, int>? RewardReceived { add { } remove { } }
    public void SetSdkKey(string sdkKey) { }
    public void Initialize() { }
    public void SetHasUserConsent(bool consent) { }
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
    public bool IsRewardedReady(string adUnitId) => false;
    public void ShowRewarded(string adUnitId) { }
}
