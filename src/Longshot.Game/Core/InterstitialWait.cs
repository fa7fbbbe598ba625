using Longshot.Game.Platform;
using Longshot.Game.Services;

namespace Longshot.Game.Core;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// The level waiting on an interstitial shown at the next-level or restart point: once it is hidden, or
/// fails to display or to load, the level reports how it ended, restarts the pacing and goes on.
/// </summary>
internal sealed class InterstitialWait(GameController controller, string placement, Action then)
{
    private bool _done;

    public void Register()
    {
        IAdService ads = Platform.Ads;
        ads.InterstitialHidden += OnHidden;
        ads.InterstitialDisplayFailed += OnFailed;
        ads.InterstitialLoadFailed += OnFailed;
    }

    /// <summary>
    /// The level is going while its interstitial may still be on screen: the wait stops listening and
    /// leads nowhere, and the pacing restarts now, as the ad's end will not be heard.
    /// </summary>
    public void Cancel()
    {
        if (_done) return;
        _done = true;
        Unregister();
        TimerForAds.showed();
    }

    private void Unregister()
    {
        IAdService ads = Platform.Ads;
        ads.InterstitialHidden -= OnHidden;
        ads.InterstitialDisplayFailed -= OnFailed;
        ads.InterstitialLoadFailed -= OnFailed;
    }

    private void OnHidden(string adUnitId) => End("cancel");

    private void OnFailed(string adUnitId, AdError error) => End("failedToDisplay");

    /// <summary>Only the first of the events counts.</summary>
    private void End(string result)
    {
        if (_done) return;
        _done = true;
        Unregister();
        controller.SendAdEvent("video_ads_watch", "interstitial", placement, result);
        TimerForAds.showed();
        if (controller) then();
    }
}
