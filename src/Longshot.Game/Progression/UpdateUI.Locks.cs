using System.Collections;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Services;

namespace Longshot.Game.Progression;

/// <summary>The window's rewarded-ad requests and the lock overlays over their buttons while no rewarded ad is ready.</summary>
public sealed partial class UpdateUI
{
    private const float AdRequestPause = 3f;

    private static readonly WaitForSeconds LockPause = new(1f);

    public void showAdsHealOrDamge() => RequestAd(ads => ads.showAdsHealOrDamge(_offer.AdKind));

    public void showAdsReload() => RequestAd(ads => ads.showAdsReload());

    public void showAdsAim() => RequestAd(ads => ads.showAdsAim());

    public void showAdsBullet() => RequestAd(ads => ads.showAdsBullet());

    /// <summary>Every request suspends the lock overlays for 3 s.</summary>
    private void RequestAd(Action<AdsController> show)
    {
        if (_ads != null) show(_ads);
        _locks.Suspend();
        StartCoroutine(unlockBtnLock());
    }

    private IEnumerator unlockBtnLock()
    {
        yield return new WaitForSeconds(AdRequestPause);
        _locks.Resume();
    }

    /// <summary>Runs while the window is active, once a second, the first check at once.</summary>
    private IEnumerator checkAdsButton()
    {
        while (true)
        {
            if (_locks.Check(_ads != null && _ads.getIsLoadRevard(), out bool shown, out string? count)) ShowLocks(shown, count);
            yield return LockPause;
        }
    }

    private void ShowLocks(bool shown, string? count)
    {
        ShowLock(bulletButton, _lockBulletBtn, shown, count);
        ShowLock(_reloadBtn, _lockReloadBtn, shown, count);
        ShowLock(_aimBtn, _lockAimBtn, shown, count);
        ShowLock(notMoneyWindows, _lockHealrDamageBtnAds, shown, count);
    }

    /// <summary>An overlay that was destroyed, or whose button is hidden, is left alone.</summary>
    private static void ShowLock(GameObject? button, GameObject? overlay, bool shown, string? count)
    {
        if (button == null || !button.ActiveSelf || !overlay) return;
        overlay!.SetActive(shown);
        if (count is null) return;
        Text? text = ComponentOf<Text>(overlay, "Text");
        if (text != null) text.Value = count;
    }
}
