using System.Collections;
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Services;

namespace Longshot.Game.Progression;

/// <summary>The upgrades of the window: bought with money or taken for a rewarded ad, each ending in its bar's fill.</summary>
public sealed partial class UpdateUI
{
    private const int BarSteps = 30;
    private const float BarPause = 0.3f;
    private const float AdRequestPause = 3f;
    private const float BulletFlightStep = 0.15f;
    private const float BulletShrinkStep = 0.01f;
    private const float BulletArrival = 0.1f;

    public void updateHealBtn() => BuyWithMoney(updateHeal, UpgradeSkill.Heal, healComplited);

    public void updateDamageBtn() => BuyWithMoney(updateDamge, UpgradeSkill.Damage, damageComplited);

    /// <summary>Money short of the price opens the not-enough-money window, which offers the same upgrade for an ad.</summary>
    private void BuyWithMoney(GameObject? panel, UpgradeSkill skill, Action completed)
    {
        if (_gc == null) return;
        Text? priceText = ComponentOf<Text>(panel, "UP_Button/MONEY_Text");
        if (priceText == null || !int.TryParse(priceText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price))
        {
            MyDebug.LogError("The upgrade button has no readable price");
            return;
        }
        if (_gc.Money < price)
        {
            notMoney(skill.Kind);
            return;
        }
        _gc.moneySpend(price);
        skill.Apply(_gc);
        completed();
    }

    private void notMoney(string moneyOrDamage)
    {
        if (notMoneyWindows == null || _gc == null) return;
        notMoneyWindows.SetActive(true);
        AlphaTween? fade = notMoneyWindows.GetComponent<AlphaTween>();
        if (fade != null) fade.Begin();
        bool heal = moneyOrDamage == "heal";
        GameObject? otherIcon = ChildOf(notMoneyWindows, heal ? "Prize_bar/Skills_icon/damage" : "Prize_bar/Skills_icon/heal");
        if (otherIcon != null) otherIcon.SetActive(false);
        UpgradeSkill skill = UpgradeSkill.HealOrDamage(heal);
        int from = skill.Number(_gc);
        SetText(notMoneyWindows, "Prize_bar/SKILL_NAME_text", skill.Title);
        SetText(notMoneyWindows, "Prize_bar/SKILL_NAME_from", from.ToString());
        SetText(notMoneyWindows, "Prize_bar/SKILL_NAME_to", (from + skill.Gain).ToString());
        _isHealUpdate = heal;
    }

    /// <summary>The window goes transparent as it hides, so its next opening fades in.</summary>
    public void closeNotMoney()
    {
        if (notMoneyWindows == null) return;
        CanvasGroup? group = notMoneyWindows.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 0f;
        notMoneyWindows.SetActive(false);
    }

    public void showAdsHealOrDamge() => RequestAd(ads => ads.showAdsHealOrDamge(_isHealUpdate ? "heal" : "damage"));

    public void showAdsReload() => RequestAd(ads => ads.showAdsReload());

    public void showAdsAim() => RequestAd(ads => ads.showAdsAim());

    public void showAdsBullet() => RequestAd(ads => ads.showAdsBullet());

    /// <summary>Every request suspends the lock overlays for 3 s; whichever pause ends first lifts the suspension.</summary>
    private void RequestAd(Action<AdsController> show)
    {
        if (_ads != null) show(_ads);
        _isBlockForCheckLockBtnAds = true;
        StartCoroutine(unlockBtnLock());
    }

    private IEnumerator unlockBtnLock()
    {
        yield return new WaitForSeconds(AdRequestPause);
        _isBlockForCheckLockBtnAds = false;
    }

    /// <summary>The ad for the not-enough-money window's upgrade was watched: the upgrade comes free.</summary>
    public void AdsHealOrDamgeComplited()
    {
        if (notMoneyWindows != null) notMoneyWindows.SetActive(false);
        GameController? gc = _gc != null ? _gc : GameController.gameController;
        if (gc == null) return;
        UpgradeSkill.HealOrDamage(_isHealUpdate).Apply(gc);
        if (_isHealUpdate) healComplited();
        else damageComplited();
    }

    /// <summary>The level controller has raised the reload speed and saved already.</summary>
    public void AdsReloadComplited() => TakenForAd(_reloadBtn, _lockReloadBtn, UpgradeSkill.Reload);

    /// <summary>The level controller has raised the aim speed and saved already.</summary>
    public void AdsAimComplited() => TakenForAd(_aimBtn, _lockAimBtn, UpgradeSkill.Aim);

    private void TakenForAd(GameObject? button, GameObject? overlay, UpgradeSkill skill)
    {
        if (button != null) button.SetActive(false);
        if (overlay) Destroy(overlay);
        StartBarSequence(skill);
    }

    public void healComplited()
    {
        if (_healBtn != null) _healBtn.SetActive(false);
        StartBarSequence(UpgradeSkill.Heal);
    }

    public void damageComplited()
    {
        if (_damageBtn != null) _damageBtn.SetActive(false);
        StartBarSequence(UpgradeSkill.Damage);
    }

    /// <summary>
    /// Counts the purchase and saves before any animation, so an upgrade taken while the window is hidden
    /// (where no timed sequence can run) still counts towards the skill's level.
    /// </summary>
    private void StartBarSequence(UpgradeSkill skill)
    {
        GameController? gc = _gc != null ? _gc : GameController.gameController;
        if (gc == null) return;
        float end = SkillCounters.Advance(gc, skill.Kind);
        gc.saveGame();
        if (IsActiveAndEnabled) StartCoroutine(filedBarAndtext(gc, skill, end));
    }

    /// <summary>
    /// Fills the panel's bar in 30 frame steps while the number counts up by the gain; a completed level shows
    /// the level-up badge and leaves the bar empty.
    /// </summary>
    private IEnumerator filedBarAndtext(GameController gc, UpgradeSkill skill, float end)
    {
        yield return new WaitForSeconds(BarPause);
        GameObject? panel = PanelOf(skill);
        Image? img = ComponentOf<Image>(panel, "Progress_bar_2");
        Text? entry = StatsOf(skill);
        Text? upd = ComponentOf<Text>(panel, "UPGRADE_NUM_Text");
        Text? updMinus = ComponentOf<Text>(panel, "UPGRADE_TO_Text");
        if (img != null)
        {
            // A damaged record can ask for more than a full bar, which the clamped fill never reaches.
            float target = Math.Min(end, 1f);
            float iteration = (end - img.FillAmount) / BarSteps;
            float currText = ReadNumber(entry, skill.EndNumber(gc) - skill.Gain);
            float minus = skill.Gain;
            while (img.FillAmount < target)
            {
                img.FillAmount += iteration;
                currText += skill.CountStep;
                minus -= skill.CountStep;
                string shown = ((int)currText).ToString();
                if (entry != null) entry.Value = shown;
                if (upd != null) upd.Value = shown;
                if (updMinus != null) updMinus.Value = "+" + (int)minus;
                yield return null;
            }
            img.FillAmount = end;
        }
        RefreshPanel(skill);
        string last = skill.EndNumber(gc).ToString();
        if (entry != null) entry.Value = last;
        if (upd != null) upd.Value = last;
        if (updMinus != null) updMinus.Value = "";
        RefreshStats(skill);
        if (img == null || img.FillAmount != 1f) yield break;
        GameObject? badge = ChildOf(panel, "Level_UP");
        Text? badgeText = ComponentOf<Text>(badge, "LVEL_Text");
        if (badgeText != null) badgeText.Value = "LVL\n" + SkillCounters.Level(gc, skill.Kind);
        Animator? badgeAnimator = SceneLookup.ComponentOn<Animator>(badge);
        if (badgeAnimator != null) badgeAnimator.SetTrigger("levelUp");
        img.FillAmount = 0f;
    }

    private static float ReadNumber(Text? text, float fallback) =>
        text != null && float.TryParse(text.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : fallback;

    /// <summary>The bullet reward was granted and saved: the bullet icon flies to its effect and the stats show the new magazine.</summary>
    public void setBulletComplited()
    {
        GameObject? icon = ChildOf(bulletButton, "bulet");
        Transform? buttonParent = bulletButton != null ? bulletButton.Transform.Parent : null;
        Transform? flightParent = buttonParent != null ? buttonParent.Parent : null;
        if (icon != null && flightParent != null) icon.Transform.SetParent(flightParent, true);
        if (bulletButton != null) bulletButton.SetActive(false);
        if (_lockBulletBtn) Destroy(_lockBulletBtn);
        if (icon != null && bulletFX != null && IsActiveAndEnabled) StartCoroutine(bulletMove(icon));
        else
        {
            if (icon != null) Destroy(icon);
            if (bulletFX != null) bulletFX.SetActive(true);
            updateTextBullet();
        }
    }

    /// <summary>
    /// The icon flies in its own plane (depth 0), so it arrives even where the effect sits at another depth:
    /// the arrival is measured to the effect's place in that plane.
    /// </summary>
    private IEnumerator bulletMove(GameObject icon)
    {
        Vector3 fx = bulletFX!.Transform.LocalPosition;
        var endPoint = new Vector3(fx.X, fx.Y, 0f);
        while (icon && Vector3.Distance(icon.Transform.LocalPosition, endPoint) > BulletArrival)
        {
            Vector3 at = icon.Transform.LocalPosition;
            icon.Transform.LocalPosition = new Vector3(
                float.Lerp(at.X, endPoint.X, BulletFlightStep), float.Lerp(at.Y, endPoint.Y, BulletFlightStep), 0f);
            icon.Transform.LocalScale -= new Vector3(BulletShrinkStep);
            yield return null;
        }
        if (bulletFX) bulletFX.SetActive(true);
        if (icon) Destroy(icon);
        updateTextBullet();
    }
}
