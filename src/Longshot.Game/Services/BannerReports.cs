using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Services;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// The banner's two handlers, added at each level start and removed when that level's ad controller is
/// destroyed, so each banner event is reported once: a loaded banner is reported through the level
/// controller that added them while it exists, else through the current level's controller; a banner that
/// fails to load is hidden.
/// </summary>
internal sealed class BannerReports(GameController? owner, string bannerAdUnitId)
{
    public void Register(IAdService ads)
    {
        ads.BannerLoaded += OnLoaded;
        ads.BannerLoadFailed += OnLoadFailed;
    }

    public void Unregister(IAdService ads)
    {
        ads.BannerLoaded -= OnLoaded;
        ads.BannerLoadFailed -= OnLoadFailed;
    }

    private void OnLoaded(string adUnitId)
    {
        MyDebug.Log("BanerLoad");
        GameController? gc = owner ? owner : GameController.gameController;
        if (!gc) return;
        gc!.SendAdEvent("video_ads_watch", "banner", gc.LevelParameter(), "watched");
    }

    private void OnLoadFailed(string adUnitId, AdError error)
    {
        Platform.Ads.HideBanner(bannerAdUnitId);
        MyDebug.Log("BanerLoadError: " + error.Code + " :" + adUnitId);
    }
}
