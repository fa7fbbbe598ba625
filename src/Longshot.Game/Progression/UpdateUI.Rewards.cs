/*
 * Carries out the upgrade window's purchases and ad rewards, then animates the result. Health and
 * damage are applied to the level controller here, whether paid with money or an ad, while reload
 * and aim rewards arrive already applied. All four meet in StartBarSequence, which counts the
 * purchase and saves at once, then leaves a coroutine to move the bar and texts. When money is
 * short, notMoney picks the skill through _offer, and AdsHealOrDamgeComplited later reads it back
 * from the same object. The bullet reward has its own path, an icon flight instead of a bar.
 */
using System.Collections;
using System.Globalization;
using Longshot.Engine.Animation;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Progression;

/// <summary>The upgrades of the window: bought with money or taken for a rewarded ad, each ending in its bar's fill.</summary>
public sealed partial class UpdateUI
{
    private const float BarPause = 0.3f;

    public void updateHealBtn() => BuyWithMoney(UpgradeSkill.Heal, healComplited);

    public void updateDamageBtn() => BuyWithMoney(UpgradeSkill.Damage, damageComplited);

    /// <summary>
    /// The price is read back from the button's own text, so the amount charged is the one on
    /// display. A missing or unreadable text ends the purchase before money or skill changes.
    /// </summary>
    private void BuyWithMoney(UpgradeSkill skill, Action completed)
    {
        if (_gc == null) return;
        Text? priceText = ComponentOf<Text>(PanelOf(skill), "UP_Button/MONEY_Text");
        if (priceText == null || !_offer.TryReadPrice(priceText.Value, out int price))
        {
            MyDebug.LogError("The upgrade button has no readable price");
            return;
        }
        if (!_offer.CanPay(_gc.Money, price))
        {
            notMoney(skill.Kind);
            return;
        }
        _gc.moneySpend(price);
        skill.Apply(_gc);
        // Runs last because it starts the bar sequence, which takes its end number from a
        // controller that must already hold the upgrade.
        completed();
    }

    private void notMoney(string moneyOrDamage)
    {
        if (notMoneyWindows == null || _gc == null) return;
        notMoneyWindows.SetActive(true);
        AlphaTween? fade = notMoneyWindows.GetComponent<AlphaTween>();
        if (fade != null) fade.Begin();
        UpgradeSkill skill = _offer.OfferForAd(moneyOrDamage);
        SceneLookup.SetActive(ChildOf(notMoneyWindows, _offer.HiddenIconPath), false);
        (string from, string to) = _offer.FromTo(skill.Number(_gc));
        SetText(notMoneyWindows, "Prize_bar/SKILL_NAME_text", skill.Title);
        SetText(notMoneyWindows, "Prize_bar/SKILL_NAME_from", from);
        SetText(notMoneyWindows, "Prize_bar/SKILL_NAME_to", to);
    }

    /// <summary>The window goes transparent as it hides, so its next opening fades in.</summary>
    public void closeNotMoney()
    {
        if (notMoneyWindows == null) return;
        CanvasGroup? group = notMoneyWindows.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 0f;
        notMoneyWindows.SetActive(false);
    }

    /// <summary>The ad for the not-enough-money window's upgrade was watched: the upgrade comes free.</summary>
    public void AdsHealOrDamgeComplited()
    {
        if (notMoneyWindows != null) notMoneyWindows.SetActive(false);
        GameController? gc = Controller;
        if (gc == null) return;
        // PlayerEconomy.HealOrDamageByAd only forwards the reward, so the step is applied here.
        // UpgradeByAd steps reload and aim before it calls the window, and applying those again
        // would give two steps for one ad.
        _offer.Offered.Apply(gc);
        if (_offer.IsHeal) healComplited();
        else damageComplited();
    }

    /// <summary>The level controller has raised the reload speed and saved already.</summary>
    public void AdsReloadComplited() => TakenForAd(_reloadBtn, _lockReloadBtn, UpgradeSkill.Reload);

    /// <summary>The level controller has raised the aim speed and saved already.</summary>
    public void AdsAimComplited() => TakenForAd(_aimBtn, _lockAimBtn, UpgradeSkill.Aim);

    private void TakenForAd(GameObject? button, GameObject? overlay, UpgradeSkill skill)
    {
        if (button != null) button.SetActive(false);
        // The bare test is false both for an overlay that was not found and for one already
        // destroyed.
        if (overlay) Destroy(overlay);
        StartBarSequence(skill);
    }

    /// <summary>
    /// Expects the health upgrade to be applied already; it only hides the button, counts the
    /// purchase and starts the bar.
    /// </summary>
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
        GameController? gc = Controller;
        if (gc == null) return;
        // The target has to be kept from this call, as the counters may restart inside it. With 2
        // of 3 purchases made, it returns 3/3 = 1 and stores 0 of 4, from which the finished fill
        // could no longer be worked out.
        float end = _counters.Advance(gc, skill.Kind);
        gc.saveGame();
        if (IsActiveAndEnabled) StartCoroutine(filedBarAndtext(gc, skill, end));
    }

    /// <summary>A completed level shows the level-up badge.</summary>
    private IEnumerator filedBarAndtext(GameController gc, UpgradeSkill skill, float end)
    {
        yield return new WaitForSeconds(BarPause);
        GameObject? panel = PanelOf(skill);
        Image? img = ComponentOf<Image>(panel, "Progress_bar_2");
        Text? entry = StatsOf(skill);
        Text? upd = ComponentOf<Text>(panel, "UPGRADE_NUM_Text");
        Text? updMinus = ComponentOf<Text>(panel, "UPGRADE_TO_Text");
        BarFill? bar = null;
        if (img != null)
        {
            // The upgrade is already applied, so the old number is the end number less the gain:
            // 120 with a gain of 20 counts from 100. That is the fallback when the stats text
            // cannot be parsed.
            bar = new BarFill(img.FillAmount, end, ReadNumber(entry, skill.EndNumber(gc) - skill.Gain), skill);
            while (bar.Next(img.FillAmount, out float fill))
            {
                img.FillAmount = fill;
                ShowCount(entry, upd, updMinus, bar.NumberText, bar.GainText);
                yield return null;
            }
            img.FillAmount = bar.EndFill;
        }
        // Must precede ShowCount: it rewrites the title with the current level but also puts the
        // gain text back, which ShowCount then clears.
        RefreshPanel(skill);
        ShowCount(entry, upd, updMinus, skill.EndNumber(gc).ToString(), "");
        WriteStats(skill);
        // A bar exists only if the image was found, so past this line img is not null.
        if (bar == null || !bar.CompletesLevel) yield break;
        GameObject? badge = ChildOf(panel, "Level_UP");
        SetText(badge, "LVEL_Text", "LVL\n" + _counters.Level(gc, skill.Kind));
        Animator? badgeAnimator = SceneLookup.ComponentOn<Animator>(badge);
        if (badgeAnimator != null) badgeAnimator.SetTrigger("levelUp");
        // The completed level left no purchases in the counters, so an empty bar matches them.
        img!.FillAmount = 0f;
    }

    private static void ShowCount(Text? entry, Text? upd, Text? updMinus, string number, string gain)
    {
        if (entry != null) entry.Value = number;
        if (upd != null) upd.Value = number;
        if (updMinus != null) updMinus.Value = gain;
    }

    /// <summary>
    /// NumberStyles.Float takes no thousands separators, so "1,200" yields the fallback.
    /// </summary>
    private static float ReadNumber(Text? text, float fallback) =>
        text != null && float.TryParse(text.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : fallback;

    /// <summary>The bullet reward was granted and saved: the bullet icon flies to its effect and the stats show the new magazine.</summary>
    public void setBulletComplited()
    {
        GameObject? icon = ChildOf(bulletButton, "bulet");
        Transform? buttonParent = bulletButton != null ? bulletButton.Transform.Parent : null;
        Transform? flightParent = buttonParent != null ? buttonParent.Parent : null;
        // The icon leaves the button before the button is hidden, or it would disappear with it.
        // The flight compares local positions, so bulletFX needs the same parent as the moved
        // icon.
        if (icon != null && flightParent != null) icon.Transform.SetParent(flightParent, true);
        if (bulletButton != null) bulletButton.SetActive(false);
        if (_lockBulletBtn) Destroy(_lockBulletBtn);
        if (icon != null && bulletFX != null && IsActiveAndEnabled) StartCoroutine(bulletMove(icon));
        else
        {
            // Without a flight the end state is set at once: icon gone, effect on, stats updated.
            if (icon != null) Destroy(icon);
            if (bulletFX != null) bulletFX.SetActive(true);
            updateTextBullet();
        }
    }

    private IEnumerator bulletMove(GameObject icon)
    {
        var flight = new BulletFlight(bulletFX!.Transform.LocalPosition);
        // The icon is tested again each frame because it can be destroyed between frames; the
        // effect and stats still follow.
        while (icon && !flight.Arrived(icon.Transform.LocalPosition))
        {
            icon.Transform.LocalPosition = flight.NextPosition(icon.Transform.LocalPosition);
            icon.Transform.LocalScale = flight.NextScale(icon.Transform.LocalScale);
            yield return null;
        }
        if (bulletFX) bulletFX.SetActive(true);
        if (icon) Destroy(icon);
        updateTextBullet();
    }
}
