using System.Collections;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Services;

namespace Longshot.Game.Progression;

/// <summary>
/// The upgrade window that opens after the claim of every fourth won level: the hero preview, the stats block,
/// the health or damage panel bought with money (or for an ad when money is short), the reload-speed and
/// aim-speed panels and the bullet button taken for ads, each with its progress bar. Each group of widgets has
/// its view; this component keeps the rules, the handlers of the buttons and the calls of the level flow.
/// </summary>
public sealed class UpdateUI : Behaviour
{
    private const float AdRequestPause = 3f;
    private const float BarPause = 0.3f;

    private static readonly WaitForSeconds LockPause = new(1f);

    public GameObject? hatConteyner;
    public GameObject? riffleConteyner;
    public SkinnedMeshRenderer? clothMesh;
    public GameObject? bulletButton;
    public GameObject? bulletFX;
    public GameObject? stats;
    public GameObject? updateHeal;
    public GameObject? updateDamge;
    public GameObject? updateReload;
    public GameObject? updateAim;
    public GameObject? notMoneyWindows;

    private readonly SkillCounters _counters = new();
    private readonly HealOrDamageOffer _offer = new();
    private readonly LockCountdown _locks = new();
    private readonly BulletOffer _bullets = new();
    private readonly HeroPreviewView _preview = new();
    private readonly SkillPanelView _heal = new(UpgradeSkill.Heal);
    private readonly SkillPanelView _damage = new(UpgradeSkill.Damage);
    private readonly SkillPanelView _reload = new(UpgradeSkill.Reload);
    private readonly SkillPanelView _aim = new(UpgradeSkill.Aim);
    private readonly BulletRewardView _bullet = new();
    private readonly NotMoneyWindowView _notMoney = new();
    private GameController? _gc;
    private AdsController? _ads;

    /// <summary>Which upgrade the not-enough-money window offers: true health, false damage.</summary>
    public bool IsHealUpdate => _offer.IsHeal;

    /// <summary>While set (3 s after each ad request) the lock overlays keep their state.</summary>
    public bool IsBlockForCheckLockBtnAds => _locks.Suspended;

    /// <summary>The level controller of the level; a reward can reach a window that never opened.</summary>
    private GameController? Controller => _gc != null ? _gc : GameController.gameController;

    /// <summary>The first frame in which the window is active.</summary>
    protected override void Start()
    {
        _gc = GameController.gameController;
        Camera? mainCamera = Camera.Main;
        _ads = mainCamera != null ? mainCamera.GameObject.GetComponent<AdsController>() : null;
        swichHeroRiffle();
        TakeWidgets();
        if (_gc == null) return;
        updateAllText();
        checkButtonBulet();
        activeUpdateWindowsHealOrDamage();
        StartCoroutine(checkAdsButton());
        _heal.SetRestingFill(_gc, _counters);
        _damage.SetRestingFill(_gc, _counters);
        _reload.SetRestingFill(_gc, _counters);
        _aim.SetRestingFill(_gc, _counters);
    }

    private void TakeWidgets()
    {
        _bullet.Take(bulletButton, StatsText("bullet"));
        _heal.Take(updateHeal, "UP_Button", StatsText("heal"));
        _damage.Take(updateDamge, "UP_Button", StatsText("damage"));
        _reload.Take(updateReload, "FREE_Button", StatsText("reload"));
        _aim.Take(updateAim, "FREE_Button", StatsText("aim"));
        _reload.TakeLock();
        _aim.TakeLock();
        _notMoney.Take(notMoneyWindows);
    }

    private Text? StatsText(string entry) => SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(stats, entry + "/Text"));

    /// <summary>A preview object the window lacks, or a skin the level's lists lack, is left as it is.</summary>
    public void swichHeroRiffle()
    {
        GameController? gc = Controller;
        if (gc != null) _preview.Dress(gc, hatConteyner, clothMesh, riffleConteyner);
    }

    private void updateAllText()
    {
        updateTextheal();
        updateTextDamage();
        updateTextReload();
        updateTextAim();
        updateTextBullet();
        updateTextReloadPanel();
        updateTextAimPanel();
    }

    private void checkButtonBulet()
    {
        if (_gc != null && _bullets.IsMaxed(_gc.BulletRifl)) _bullet.RemoveButton(bulletButton);
    }

    /// <summary>Successive openings offer health, damage, health, ...; the turn is saved before any purchase.</summary>
    private void activeUpdateWindowsHealOrDamage()
    {
        GameController gc = _gc!;
        UpgradeSkill skill = _offer.ThisOpening(gc.isHealUpdateInUpdateWindows);
        SkillPanelView panel = PanelOf(skill);
        panel.Show();
        RefreshPanel(skill);
        panel.SetPrice(StaticSetting.getCostUpdate(gc.CurrLevel));
        gc.isHealUpdateInUpdateWindows = !gc.isHealUpdateInUpdateWindows;
        gc.saveGame();
    }

    private void updateTextHealPanel() => WritePanel(UpgradeSkill.Heal);
    private void updateTextDamagePanel() => WritePanel(UpgradeSkill.Damage);
    private void updateTextReloadPanel() => WritePanel(UpgradeSkill.Reload);
    private void updateTextAimPanel() => WritePanel(UpgradeSkill.Aim);

    private void WritePanel(UpgradeSkill skill) { if (_gc != null) PanelOf(skill).Write(_gc, _counters); }

    private void updateTextheal() => WriteStats(UpgradeSkill.Heal);
    private void updateTextDamage() => WriteStats(UpgradeSkill.Damage);
    private void updateTextReload() => WriteStats(UpgradeSkill.Reload);
    private void updateTextAim() => WriteStats(UpgradeSkill.Aim);

    private void updateTextBullet() { if (_gc != null) _bullet.ShowStats(_bullets.StatsText(_gc.BulletRifl)); }

    private void WriteStats(UpgradeSkill skill) { if (_gc != null) PanelOf(skill).WriteStats(_gc); }

    private void RefreshPanel(UpgradeSkill skill)
    {
        if (skill == UpgradeSkill.Heal) updateTextHealPanel();
        else if (skill == UpgradeSkill.Damage) updateTextDamagePanel();
        else if (skill == UpgradeSkill.Reload) updateTextReloadPanel();
        else updateTextAimPanel();
    }

    private SkillPanelView PanelOf(UpgradeSkill skill) =>
        skill == UpgradeSkill.Heal ? _heal
        : skill == UpgradeSkill.Damage ? _damage
        : skill == UpgradeSkill.Reload ? _reload
        : _aim;

    public void updateHealBtn() => BuyWithMoney(UpgradeSkill.Heal, healComplited);

    public void updateDamageBtn() => BuyWithMoney(UpgradeSkill.Damage, damageComplited);

    private void BuyWithMoney(UpgradeSkill skill, Action completed)
    {
        if (_gc == null) return;
        if (!_offer.TryReadPrice(PanelOf(skill).Price, out int price))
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
        completed();
    }

    private void notMoney(string moneyOrDamage)
    {
        if (notMoneyWindows == null || _gc == null) return;
        UpgradeSkill skill = _offer.OfferForAd(moneyOrDamage);
        (string from, string to) = _offer.FromTo(skill.Number(_gc));
        _notMoney.Open(_offer.HiddenIconPath, skill.Title, from, to);
    }

    public void closeNotMoney() => _notMoney.Close();

    /// <summary>The ad for the not-enough-money window's upgrade was watched: the upgrade comes free.</summary>
    public void AdsHealOrDamgeComplited()
    {
        SceneLookup.SetActive(notMoneyWindows, false);
        GameController? gc = Controller;
        if (gc == null) return;
        _offer.Offered.Apply(gc);
        if (_offer.IsHeal) healComplited();
        else damageComplited();
    }

    /// <summary>The level controller has raised the reload speed and saved already.</summary>
    public void AdsReloadComplited() => TakenForAd(_reload, UpgradeSkill.Reload);

    /// <summary>The level controller has raised the aim speed and saved already.</summary>
    public void AdsAimComplited() => TakenForAd(_aim, UpgradeSkill.Aim);

    private void TakenForAd(SkillPanelView panel, UpgradeSkill skill)
    {
        panel.HideButton();
        panel.Lock.Remove();
        StartBarSequence(skill);
    }

    public void healComplited()
    {
        _heal.HideButton();
        StartBarSequence(UpgradeSkill.Heal);
    }

    public void damageComplited()
    {
        _damage.HideButton();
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
        float end = _counters.Advance(gc, skill.Kind);
        gc.saveGame();
        if (IsActiveAndEnabled) StartCoroutine(filedBarAndtext(gc, skill, end));
    }

    /// <summary>A completed level shows the level-up badge.</summary>
    private IEnumerator filedBarAndtext(GameController gc, UpgradeSkill skill, float end)
    {
        yield return new WaitForSeconds(BarPause);
        SkillPanelView panel = PanelOf(skill);
        BarFill? bar = panel.StartFill(end, skill.EndNumber(gc) - skill.Gain);
        if (bar != null) yield return panel.Fill(bar);
        RefreshPanel(skill);
        panel.ShowEndNumber(gc);
        WriteStats(skill);
        if (bar != null && bar.CompletesLevel) panel.LevelUp(_counters.Level(gc, skill.Kind));
    }

    /// <summary>The bullet reward was granted and saved: the bullet icon flies to its effect and the stats show the new magazine.</summary>
    public void setBulletComplited()
    {
        GameObject? icon = _bullet.DetachIcon(bulletButton);
        _bullet.RemoveButton(bulletButton);
        if (icon != null && bulletFX != null && IsActiveAndEnabled) StartCoroutine(bulletMove(icon));
        else
        {
            _bullet.Land(icon, bulletFX);
            updateTextBullet();
        }
    }

    private IEnumerator bulletMove(GameObject icon)
    {
        yield return _bullet.Fly(icon, bulletFX!);
        updateTextBullet();
    }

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
        _bullet.Lock.Show(bulletButton, shown, count);
        _reload.Lock.Show(_reload.Button, shown, count);
        _aim.Lock.Show(_aim.Button, shown, count);
        _notMoney.ShowLock(shown, count);
    }
}
