using System.Collections;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;

namespace Longshot.Game.Progression;

/// <summary>The lock overlays over the window's rewarded-ad buttons: a 3-2-1 countdown while no rewarded ad is ready.</summary>
public sealed partial class UpdateUI
{
    private const int LockCountFrom = 3;

    private static readonly WaitForSeconds LockPause = new(1f);

    private bool _startTimeAds;

    /// <summary>Runs while the window is active, once a second; an ad request suspends it for 3 s.</summary>
    private IEnumerator checkAdsButton()
    {
        int inner = LockCountFrom;
        while (true)
        {
            if (!_isBlockForCheckLockBtnAds)
            {
                if (_ads != null && _ads.getIsLoadRevard())
                {
                    ShowLocks(false, null);
                    _startTimeAds = false;
                    inner = LockCountFrom;
                }
                else
                {
                    if (!_startTimeAds)
                    {
                        _startTimeAds = true;
                        inner = LockCountFrom;
                    }
                    ShowLocks(true, inner.ToString());
                    if (_startTimeAds && --inner <= 0) _startTimeAds = false;
                }
            }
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
