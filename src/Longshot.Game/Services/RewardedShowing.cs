using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Services;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// One showing of a rewarded ad: its reward handler and close handler, registered with the SDK while it
/// runs. Whichever event comes first removes both, so a reward after a close (or a close after the
/// reward) has no effect. An ad that fails to display removes them too, so the next ad's reward cannot
/// also pay this placement; the player is told no ad could be had and the placement ends as if none was ready.
/// </summary>
internal sealed class RewardedShowing(AdsController ads, RewardedPlacement placement)
{
    private bool _isStart = true;

    public void Register(IAdService service)
    {
        service.RewardReceived += OnReward;
        service.RewardedHidden += OnClosed;
        service.RewardedDisplayFailed += OnDisplayFailed;
    }

    /// <summary>Removes both handlers; also called when the level's ad controller is destroyed during the showing.</summary>
    internal void Unregister()
    {
        IAdService service = Platform.Ads;
        service.RewardReceived -= OnReward;
        service.RewardedHidden -= OnClosed;
        service.RewardedDisplayFailed -= OnDisplayFailed;
        ads.Forget(this);
    }

    private void OnReward(string adUnitId, string label, int amount)
    {
        GameController? gc = ads.Controller;
        if (placement.GrantsWithoutStart) MyDebug.Log("RewardEvent:" + OutsideText.ForLog(adUnitId));
        if (placement.ContinuesLevel)
        {
            if (_isStart) Continue(gc);
            return;
        }
        if (_isStart || placement.GrantsWithoutStart)
        {
            Unregister();
            TimerForAds.showed();
            placement.Grant();
            Report(gc, "watched");
            NextAd();
        }
        if (gc != null) gc.playMusic();
    }

    private void Continue(GameController? gc)
    {
        Unregister();
        Report(gc, "watched");
        NextAd();
        if (gc != null) gc.playMusic();
        TimerForAds.showed();
        placement.Grant();
    }

    private void Report(GameController? gc, string result)
    {
        if (gc == null) return;
        if (result == "watched")
        {
            gc.socialEventSend("rewarded_video", 0f, null);
            gc.socialEventSend(placement.SocialEvent, 0f, null);
        }
        gc.SendAdEvent("video_ads_watch", "rewarded", placement.Name, result);
    }

    private void OnClosed(string adUnitId)
    {
        Report(ads.Controller, "canceled");
        _isStart = false;
        Unregister();
        if (ads) ads.LoadRewarded();
        placement.Closed?.Invoke();
    }

    private void OnDisplayFailed(string adUnitId, AdError error)
    {
        _isStart = false;
        Unregister();
        GameController? gc = ads.Controller;
        if (gc != null) gc.playMusic();
        AdNotice.Show(AdNotice.NoAdAvailable);
        placement.NotReady?.Invoke();
    }

    private void NextAd()
    {
        if (ads) ads.LoadRewarded();
        _isStart = false;
    }
}
