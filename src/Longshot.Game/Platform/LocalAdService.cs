/*
 * Takes an ad unit from load to ready to shown to hidden, with timers and events queued through
 * ServiceCallbacks, so handlers hear the outcome on a later pointer step. A load that fills puts
 * the unit in a ready set; showing takes it out, sets Showing, opens the overlay and starts a
 * timer. Either that timer or CloseShowing ends the ad, and _showingToken makes sure only one of
 * them counts. Banners have no timer: one is on screen while its unit is in both the visible and
 * the loaded set.
 */
using Longshot.Engine.Math;
using Longshot.Engine.Time;

namespace Longshot.Game.Platform;

/// <summary>
/// The game's own ad network, served on this machine. It behaves like a mediation SDK: loads succeed
/// with the fill rate of its settings (always, by default), a ready ad can be shown once, and a shown ad
/// runs for a while and then hides, granting its reward first when it is a rewarded ad that was watched to
/// the end. Its ads are house ads for the studio's other games, drawn in the game: a full-screen card
/// (<see cref="HouseAdOverlay"/>) and a banner strip (<see cref="HouseBanner"/>). Nothing leaves the machine.
/// </summary>
public sealed class LocalAdService : IAdService
{
    /// <summary>
    /// Fills and display failures draw from this one seeded sequence, so the same seed and order of
    /// calls repeat the same outcomes.
    /// </summary>
    private readonly Random _random;
    private readonly HashSet<string> _readyInterstitials = new();
    private readonly HashSet<string> _readyRewarded = new();
    private readonly HashSet<string> _visibleBanners = new();
    private readonly HashSet<string> _loadedBanners = new();
    /// <summary>
    /// Raised when an ad starts and when the player closes one, so a timer holding an older number
    /// is stale.
    /// </summary>
    private int _showingToken;
    private int _designsShown;
    private HouseAdOverlay? _overlay;
    private HouseBanner? _banner;

    public LocalAdService(AdSettings? settings = null)
    {
        Settings = settings ?? new AdSettings();
        _random = new Random(Settings.Seed);
        // The mask keeps the start between 1 and 65536 even for a negative seed, so the modulo
        // that picks a design starts from a positive number: seed -1 gives 65535 + 1 = 65536.
        _designsShown = (Settings.Seed & 0xFFFF) + 1;
    }

    public AdSettings Settings { get; }

    public bool IsInitialized { get; private set; }
    public bool HasUserConsent { get; private set; }
    public string SdkKey { get; private set; } = "";
    public bool VerboseLogging { get; private set; }
    public bool DebugToolsShown { get; private set; }
    public AdShowing? Showing { get; private set; }

    public IReadOnlyCollection<string> VisibleBanners => _visibleBanners;

    /// <summary>Whether a banner is on screen: shown by the game and loaded by the network.</summary>
    public bool BannerOnScreen
    {
        get
        {
            foreach (string unit in _visibleBanners)
                if (_loadedBanners.Contains(unit)) return true;
            return false;
        }
    }

    /// <summary>Whether the ad on screen may be closed by the player now.</summary>
    public bool CanClose
    {
        get
        {
            AdShowing? showing = Showing;
            if (showing is null) return false;
            float after = showing.Format == AdFormat.Rewarded ? Settings.RewardedCloseAfterSeconds : Settings.InterstitialCloseAfterSeconds;
            // With a limit of 5 seconds, an ad started at real time 100 can be closed from 105 on.
            return Time.RealTime - showing.StartedAt >= after;
        }
    }

    public event Action? Initialized;
    public event Action<string>? BannerLoaded;
    public event Action<string, AdError>? BannerLoadFailed;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, AdError>? InterstitialLoadFailed;
    public event Action<string, AdError>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, AdError>? RewardedLoadFailed;
    public event Action<string, AdError>? RewardedDisplayFailed;
    public event Action<string>? RewardedHidden;
    public event Action<string, string, int>? RewardReceived;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

    /// <summary>
    /// IsInitialized turns true just before the event, not when this call returns; without a
    /// current game loop the callback is dropped and neither happens.
    /// </summary>
    public void Initialize() => ServiceCallbacks.Post(() =>
    {
        IsInitialized = true;
        Initialized?.Invoke();
    });

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void ShowDebugTools() => DebugToolsShown = true;

    public void SetVerboseLogging(bool verbose) => VerboseLogging = verbose;

    public void CreateBanner(string adUnitId) => ServiceCallbacks.PostAfter(Settings.LoadSeconds, () =>
    {
        if (Fills())
        {
            _loadedBanners.Add(adUnitId);
            BannerLoaded?.Invoke(adUnitId);
        }
        else
        {
            // A failed reload takes the banner off screen even while its unit stays in the visible
            // set.
            _loadedBanners.Remove(adUnitId);
            BannerLoadFailed?.Invoke(adUnitId, AdError.NoFill);
        }
    });

    public Color BannerBackground { get; private set; } = Color.White;

    public void SetBannerBackgroundColor(string adUnitId, Color color) => BannerBackground = color;

    public void ShowBanner(string adUnitId)
    {
        _visibleBanners.Add(adUnitId);
        if (_banner == null) _banner = HouseBanner.Open(this);
    }

    public void HideBanner(string adUnitId) => _visibleBanners.Remove(adUnitId);

    /// <summary>
    /// The lambdas read the events when the load completes, so a handler added after this call is
    /// still told.
    /// </summary>
    public void LoadInterstitial(string adUnitId) => Load(adUnitId, _readyInterstitials,
        unit => InterstitialLoaded?.Invoke(unit), (unit, error) => InterstitialLoadFailed?.Invoke(unit, error));

    public bool IsInterstitialReady(string adUnitId) => _readyInterstitials.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId)
    {
        if (!TryStartShowing(AdFormat.Interstitial, adUnitId, _readyInterstitials, Settings.InterstitialSeconds,
                (unit, error) => InterstitialDisplayFailed?.Invoke(unit, error))) return;
        // Posted callbacks run before timers that come due in the same step, so Displayed precedes
        // Hidden even when the ad lasts 0 seconds.
        ServiceCallbacks.Post(() => InterstitialDisplayed?.Invoke(adUnitId));
        FinishLater(Settings.InterstitialSeconds, () => InterstitialHidden?.Invoke(adUnitId));
    }

    public void LoadRewarded(string adUnitId) => Load(adUnitId, _readyRewarded,
        unit => RewardedLoaded?.Invoke(unit), (unit, error) => RewardedLoadFailed?.Invoke(unit, error));

    public bool IsRewardedReady(string adUnitId) => _readyRewarded.Contains(adUnitId);

    public void ShowRewarded(string adUnitId)
    {
        if (!TryStartShowing(AdFormat.Rewarded, adUnitId, _readyRewarded, Settings.RewardedSeconds,
                (unit, error) => RewardedDisplayFailed?.Invoke(unit, error))) return;
        FinishLater(Settings.RewardedSeconds, () =>
        {
            RewardReceived?.Invoke(adUnitId, "reward", 1);
            RewardedHidden?.Invoke(adUnitId);
        });
    }

    /// <summary>The player closes the ad on screen before it has run out: it hides without a reward.</summary>
    public void CloseShowing()
    {
        AdShowing? showing = Showing;
        if (showing is null) return;
        // Makes the timer from FinishLater stale, so it can neither grant the reward nor raise
        // Hidden a second time.
        _showingToken++;
        EndShowing();
        if (showing.Format == AdFormat.Rewarded) AdNotice.Show(AdNotice.RewardNotEarned);
        ServiceCallbacks.Post(() =>
        {
            if (showing.Format == AdFormat.Rewarded) RewardedHidden?.Invoke(showing.AdUnitId);
            else InterstitialHidden?.Invoke(showing.AdUnitId);
        });
    }

    /// <summary>
    /// The ready set holds a unit once, so two filled loads still give one showing. A failed load
    /// leaves an ad that was already ready in place.
    /// </summary>
    private void Load(string adUnitId, HashSet<string> ready, Action<string> loaded, Action<string, AdError> failed) =>
        ServiceCallbacks.PostAfter(Settings.LoadSeconds, () =>
        {
            if (Fills())
            {
                ready.Add(adUnitId);
                loaded(adUnitId);
            }
            else failed(adUnitId, AdError.NoFill);
        });

    private bool TryStartShowing(AdFormat format, string adUnitId, HashSet<string> ready, float seconds, Action<string, AdError> displayFailed)
    {
        // While another ad is showing, the test stops before Remove, so the refused unit stays
        // ready for a later try.
        if (Showing is not null || !ready.Remove(adUnitId))
        {
            ServiceCallbacks.Post(() => displayFailed(adUnitId, new AdError(AdError.NotReadyCode, "Ad not ready")));
            return false;
        }
        // The unit has already left the ready set here, so after this failure it must be loaded
        // again.
        if (_random.NextDouble() < Settings.DisplayFailureRate)
        {
            ServiceCallbacks.Post(() => displayFailed(adUnitId, new AdError(AdError.NetworkCode, "Ad failed to display")));
            return false;
        }
        Showing = new AdShowing(format, adUnitId, Time.RealTime, seconds);
        _overlay = HouseAdOverlay.Open(this, Showing, HouseAdDesign.All[_designsShown++ % HouseAdDesign.All.Length]);
        return true;
    }

    private void FinishLater(float seconds, Action finish)
    {
        int token = ++_showingToken;
        ServiceCallbacks.PostAfter(seconds, () =>
        {
            // An ad starts with token 1, closing it makes 2 and the next ad takes 3; the first
            // timer still holds 1 and leaves the next ad alone.
            if (token != _showingToken) return;
            // Showing is cleared before the handlers run, so a Hidden handler can start another ad
            // at once.
            EndShowing();
            finish();
        });
    }

    /// <summary>The ad leaves the screen, and the game it paused goes on.</summary>
    private void EndShowing()
    {
        Showing = null;
        if (_overlay != null) _overlay.Close();
        _overlay = null;
    }

    /// <summary>
    /// NextDouble stays below 1, so a rate of 1 always fills; a rate of 0 never does and draws no
    /// number.
    /// </summary>
    private bool Fills() => Settings.FillRate > 0f && _random.NextDouble() < Settings.FillRate;
}
