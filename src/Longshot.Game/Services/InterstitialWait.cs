using Longshot.Game.Platform;

namespace Longshot.Game.Services;

/// <summary>
/// The level waiting on an interstitial shown at the next-level or restart point: once it is hidden, or
/// fails to display or to load, the wait reports how it ended ("cancel" or "failedToDisplay"), restarts the
/// pacing and goes on. Only the first of the events counts.
/// </summary>
public sealed class InterstitialWait(IAdService ads, Action<string> report, Action restartPacing, Action then)
{
    private bool _done;

    public void Register()
    {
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
        restartPacing();
    }

    private void Unregister()
    {
        ads.InterstitialHidden -= OnHidden;
        ads.InterstitialDisplayFailed -= OnFailed;
        ads.InterstitialLoadFailed -= OnFailed;
    }

    private void OnHidden(string adUnitId) => End("cancel");

    private void OnFailed(string adUnitId, AdError error) => End("failedToDisplay");

    private void End(string result)
    {
        if (_done) return;
        _done = true;
        Unregister();
        report(result);
        restartPacing();
        then();
    }
}
