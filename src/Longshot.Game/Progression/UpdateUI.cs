using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Services;

namespace Longshot.Game.Progression;

/// <summary>
/// The upgrade window that opens after the claim of every fourth won level: the stats block, the health or
/// damage panel bought with money (or for an ad when money is short), the reload-speed and aim-speed panels
/// and the bullet button taken for ads, each with its progress bar.
/// </summary>
public sealed partial class UpdateUI : Behaviour
{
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
    private GameController? _gc;
    private Text? _healText;
    private Text? _damageText;
    private Text? _reloadText;
    private Text? _aimText;
    private Text? _bulletText;
    private AdsController? _ads;
    private GameObject? _lockBulletBtn;
    private GameObject? _lockReloadBtn;
    private GameObject? _lockAimBtn;
    private GameObject? _lockHealrDamageBtnAds;
    private GameObject? _healBtn;
    private GameObject? _damageBtn;
    private GameObject? _reloadBtn;
    private GameObject? _aimBtn;

    /// <summary>Which upgrade the not-enough-money window offers: true health, false damage.</summary>
    public bool IsHealUpdate => _offer.IsHeal;

    /// <summary>While set (3 s after each ad request) the lock overlays keep their state.</summary>
    public bool IsBlockForCheckLockBtnAds => _locks.Suspended;

    /// <summary>The first frame in which the window is active.</summary>
    protected override void Start()
    {
        _gc = GameController.gameController;
        Camera? mainCamera = Camera.Main;
        _ads = mainCamera != null ? mainCamera.GameObject.GetComponent<AdsController>() : null;
        swichHeroRiffle();
        _lockBulletBtn = SceneLookup.ObjectAt(bulletButton != null ? bulletButton.Transform.Parent : null, "LOCK");
        _lockReloadBtn = ChildOf(updateReload, "LOCK");
        _lockAimBtn = ChildOf(updateAim, "LOCK");
        _lockHealrDamageBtnAds = ChildOf(notMoneyWindows, "LOCK");
        _healBtn = ChildOf(updateHeal, "UP_Button");
        _damageBtn = ChildOf(updateDamge, "UP_Button");
        _reloadBtn = ChildOf(updateReload, "FREE_Button");
        _aimBtn = ChildOf(updateAim, "FREE_Button");
        _healText = StatsText("heal");
        _damageText = StatsText("damage");
        _reloadText = StatsText("reload");
        _aimText = StatsText("aim");
        _bulletText = StatsText("bullet");
        if (_gc == null) return;
        updateAllText();
        checkButtonBulet();
        activeUpdateWindowsHealOrDamage();
        StartCoroutine(checkAdsButton());
        SetRestingFill(UpgradeSkill.Heal);
        SetRestingFill(UpgradeSkill.Damage);
        SetRestingFill(UpgradeSkill.Reload);
        SetRestingFill(UpgradeSkill.Aim);
    }

    private static GameObject? ChildOf(GameObject? parent, string path) => SceneLookup.ObjectAt(parent, path);

    private static T? ComponentOf<T>(GameObject? parent, string path) where T : Component =>
        SceneLookup.ComponentOn<T>(ChildOf(parent, path));

    private Text? StatsText(string entry) => ComponentOf<Text>(stats, entry + "/Text");

    /// <summary>The level controller of the level; a reward can reach a window that never opened.</summary>
    private GameController? Controller => _gc != null ? _gc : GameController.gameController;

    private void SetRestingFill(UpgradeSkill skill)
    {
        Image? bar = ComponentOf<Image>(PanelOf(skill), "Progress_bar_2");
        if (bar != null) bar.FillAmount = _counters.Fraction(_gc!, skill.Kind);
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
        if (_gc == null || !_bullets.IsMaxed(_gc.BulletRifl)) return;
        if (bulletButton != null) bulletButton.SetActive(false);
        if (_lockBulletBtn) Destroy(_lockBulletBtn);
    }

    /// <summary>Successive openings offer health, damage, health, ...; the turn is saved before any purchase.</summary>
    private void activeUpdateWindowsHealOrDamage()
    {
        GameController gc = _gc!;
        UpgradeSkill skill = _offer.ThisOpening(gc.isHealUpdateInUpdateWindows);
        GameObject? panel = PanelOf(skill);
        if (panel != null) panel.SetActive(true);
        RefreshPanel(skill);
        SetText(panel, "UP_Button/MONEY_Text", StaticSetting.getCostUpdate(gc.CurrLevel));
        gc.isHealUpdateInUpdateWindows = !gc.isHealUpdateInUpdateWindows;
        gc.saveGame();
    }

    private void updateTextHealPanel() => WritePanel(UpgradeSkill.Heal);

    private void updateTextDamagePanel() => WritePanel(UpgradeSkill.Damage);

    private void updateTextReloadPanel() => WritePanel(UpgradeSkill.Reload);

    private void updateTextAimPanel() => WritePanel(UpgradeSkill.Aim);

    private void WritePanel(UpgradeSkill skill)
    {
        GameObject? panel = PanelOf(skill);
        if (panel == null || _gc == null) return;
        SetText(panel, "UPGRADE_Text", skill.TitleText(_counters.Level(_gc, skill.Kind)));
        SetText(panel, "UPGRADE_NUM_Text", skill.Number(_gc).ToString());
        SetText(panel, "UPGRADE_TO_Text", skill.GainText);
    }

    private void updateTextheal() => WriteStats(UpgradeSkill.Heal);

    private void updateTextDamage() => WriteStats(UpgradeSkill.Damage);

    private void updateTextReload() => WriteStats(UpgradeSkill.Reload);

    private void updateTextAim() => WriteStats(UpgradeSkill.Aim);

    private void updateTextBullet()
    {
        if (_bulletText != null && _gc != null) _bulletText.Value = _bullets.StatsText(_gc.BulletRifl);
    }

    private void WriteStats(UpgradeSkill skill)
    {
        Text? text = StatsOf(skill);
        if (text != null && _gc != null) text.Value = skill.Number(_gc).ToString();
    }

    private void RefreshPanel(UpgradeSkill skill)
    {
        if (skill == UpgradeSkill.Heal) updateTextHealPanel();
        else if (skill == UpgradeSkill.Damage) updateTextDamagePanel();
        else if (skill == UpgradeSkill.Reload) updateTextReloadPanel();
        else updateTextAimPanel();
    }

    private GameObject? PanelOf(UpgradeSkill skill) =>
        skill == UpgradeSkill.Heal ? updateHeal
        : skill == UpgradeSkill.Damage ? updateDamge
        : skill == UpgradeSkill.Reload ? updateReload
        : updateAim;

    private Text? StatsOf(UpgradeSkill skill) =>
        skill == UpgradeSkill.Heal ? _healText
        : skill == UpgradeSkill.Damage ? _damageText
        : skill == UpgradeSkill.Reload ? _reloadText
        : _aimText;

    private static void SetText(GameObject? root, string path, string value)
    {
        Text? text = ComponentOf<Text>(root, path);
        if (text != null) text.Value = value;
    }
}
