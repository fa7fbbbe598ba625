using System.Collections;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Services;

namespace Longshot.Game.Hud;

/// <summary>
/// The one screen controller of a level, on the UI root "Canvas": the in-level HUD (counters, money,
/// ammunition, reload bar, skip button, hit indicators) and every window of the level.
/// </summary>
public sealed partial class MainUI : Behaviour
{
    private readonly AmmoDisplay _ammo = new();
    private readonly HitDirection _hitDirection = new();
    private readonly ObjectiveCounter _objectives = new();
    private readonly ScreenFit _screenFit = new();
    private readonly LevelHeader _header = new();

    private GameController? _gc;
    public GameObject? scope;
    public GameObject? shotWindows;
    public GameObject? leftArrow;
    public GameObject? RightArrow;
    public GameObject? settingWindows;
    public GameObject? winWindows;
    public GameObject? loseWindows;
    public GameObject? loseWindowsEscape;
    public GameObject? reloadBar;
    public GameObject? hitBarsGun;
    public GameObject? moneyContainer;
    public GameObject? shop;
    public GameObject? rate_window;
    public GameObject? updateWindows;
    public GameObject? lastChance;
    public List<GameObject> worldCont = new();
    private GameObject? _pistolBullCount;
    private GameObject? _attention_shop;
    private GameObject? _leftTop;
    private GameObject? _rightTop;
    private GameObject? _leftDown;
    private GameObject? _rightDown;
    private readonly List<GameObject> _bulletCont = new();
    private Text? _moneyText;
    private Text? _contractText;
    private Text? _banditCountText;
    private GameObject? _levelBar;
    private AdsController? _ads;
    private RectTransform? _reloadTrans;
    private Button? _claimNoAds;
    private Button? _claimAds;
    private Animator? _reloadAnim;

    public GameObject? PistolBullCount { get => _pistolBullCount; set => _pistolBullCount = value; }
    public int MoneyLeevl => _claim.MoneyLevel;
    public int MoneyHeadShot => _claim.MoneyHeadShot;
    public bool BlokedAdsButton => _claim.AdButtonsBlocked;

    protected override void Awake()
    {
        _gc = GameController.gameController;
        _reloadAnim = SceneLookup.ComponentOn<Animator>(reloadBar);
        if (_gc != null && _gc.IsBonusLevel) SetUpPistolMagazine();
        else SetUpRifleStrip();
        _contractText = SceneLookup.ComponentOn<Text>(Child("WANTED_window/Contract_text"));
        _banditCountText = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(shotWindows, "Targets_icons/Bandits_icon/Bandits_num"));
        _moneyText = SceneLookup.ComponentOn<Text>(Child("MONEY_count/Money_count_Text"));
        _levelBar = SceneLookup.ObjectAt(winWindows, "Levels_bar/Bullets_yellow");
        if (reloadBar != null) reloadBar.SetActive(false);
        FitScreen();
    }

    private void SetUpPistolMagazine()
    {
        _pistolBullCount = Child("Pistol_Bullets_cont");
        if (_pistolBullCount == null) return;
        _pistolBullCount.SetActive(false);
        Transform icons = _pistolBullCount.Transform;
        for (int i = 0; i < icons.ChildCount; i++) _bulletCont.Add(icons.GetChild(i).GameObject);
        _gc!.CountAmo = _bulletCont.Count;
        MyDebug.Log(_bulletCont.Count + "----------" + _bulletCont.Count);
    }

    private void SetUpRifleStrip()
    {
        if (_gc != null) _gc.CountAmo = _gc.BulletRifl;
        _reloadTrans = scope != null ? scope.Transform.Find("Bullets_cont_2/b1") as RectTransform : null;
        if (_reloadTrans != null && _gc != null) _reloadTrans.SizeDelta = _ammo.StripSize(_gc.BulletRifl);
    }

    private void FitScreen()
    {
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        if (scaler == null || GameLoop.Current is null) return;
        scaler.MatchWidthOrHeight = _screenFit.Match(Screen.Width, Screen.Height);
    }

    /// <summary>Started at the first frame: an object still being created cannot run timed sequences.</summary>
    private IEnumerator FitScreenAgain()
    {
        yield return new WaitForSeconds(1f);
        FitScreen();
    }

    protected override void Start()
    {
        _claimNoAds = SceneLookup.ComponentOn<Button>(SceneLookup.ObjectAt(winWindows, "CLAIM_NO_AD_Button"));
        _claimAds = SceneLookup.ComponentOn<Button>(SceneLookup.ObjectAt(winWindows, "CLAIM_AD_Button"));
        Camera? mainCamera = Camera.Main;
        _ads = mainCamera != null ? mainCamera.GameObject.GetComponent<AdsController>() : null;
        _attention_shop = Child("Button_shop/Attention_shop");
        GameObject? shopButton = Child("Button_shop");
        if (shopButton != null && !_header.ShowsShopButton(_gc != null ? _gc.CurrLevel : null, shop != null)) shopButton.SetActive(false);
        if (_contractText != null && _gc != null) _contractText.Value = _header.ContractText(_gc.PlayedLevel);
        setMoneyUI();
        GameObject? hits = _gc != null && _gc.IsBonusLevel ? hitBarsGun : SceneLookup.ObjectAt(scope, "Hit_bars");
        _leftTop = SceneLookup.ObjectAt(hits, "1");
        _rightTop = SceneLookup.ObjectAt(hits, "2");
        _leftDown = SceneLookup.ObjectAt(hits, "3");
        _rightDown = SceneLookup.ObjectAt(hits, "4");
        StartCoroutine(ClaimButtonWatcher());
        StartCoroutine(FitScreenAgain());
    }

    /// <summary>A child of the canvas by path, active or not.</summary>
    private GameObject? Child(string path) => SceneLookup.ObjectAt(Transform, path);

    public void setBossUi()
    {
        SceneLookup.SetActive(Child("WANTED_window/Boss"), true);
        SceneLookup.SetActive(SceneLookup.ObjectAt(shotWindows, "Targets_icons/Target_icon/Boss"), true);
    }

    public void setMoneyUI()
    {
        if (_moneyText != null && _gc != null) _moneyText.Value = _gc.Money.ToString();
    }

    public void spendMoneyUI(int count) => StartMoneyCount(-count);

    public void setMoneyGiftAds(float count) => StartMoneyCount(count);

    /// <summary>Pulses the coin icon and runs the money text from before the change to the balance.</summary>
    private void StartMoneyCount(float change)
    {
        ScaleTween? pulse = SceneLookup.ComponentOn<ScaleTween>(Child("MONEY_count/Image_end"));
        if (pulse != null)
        {
            pulse.From = new Vector3(1.5f);
            pulse.To = Vector3.One;
            pulse.Begin();
        }
        if (_gc != null) StartCoroutine(RunMoneyText(MoneyCount.OfChange(_gc.Money, change), false));
    }

    /// <summary>Shows each frame's value of a money count, then the balance exactly; a claim's count then moves on.</summary>
    private IEnumerator RunMoneyText(MoneyCount count, bool claim)
    {
        while (count.Next(out int shown))
        {
            if (_moneyText != null) _moneyText.Value = shown.ToString();
            yield return null;
        }
        setMoneyUI();
        if (claim) AfterClaimCount();
    }

    public void setEnemyTextUI(int enemyInLevel, int killEnemyCount)
    {
        if (_banditCountText != null) _banditCountText.Value = _objectives.Text(enemyInLevel, killEnemyCount);
        if (_objectives.Done(enemyInLevel, killEnemyCount)) EnableTick("Targets_icons/Bandits_icon/Done_2");
    }

    public void setTargetDeadUI() => EnableTick("Targets_icons/Target_icon/Done_1");

    /// <summary>A done tick of the objectives; it is never taken back.</summary>
    private void EnableTick(string path)
    {
        Image? done = SceneLookup.ComponentOn<Image>(SceneLookup.ObjectAt(shotWindows, path));
        if (done != null) done.Enabled = true;
    }

    public void btnSkipLevelStart()
    {
        GameObject? shopButton = GameObject.Find("Button_shop");
        if (shopButton != null) shopButton.SetActive(false);
        if (_ads != null) _ads.showAdsSkipLevel();
    }

    public void hideSkipBtn() => SetSkipButton(false);

    public void showSkipBtn() => SetSkipButton(true);

    /// <summary>The skip button's object stays active; its image, button and text are switched.</summary>
    private void SetSkipButton(bool shown)
    {
        GameObject? skip = Child("SkipLevel");
        if (skip == null) return;
        Image? image = skip.GetComponent<Image>();
        if (image != null) image.Enabled = shown;
        Button? button = skip.GetComponent<Button>();
        if (button != null) button.Enabled = shown;
        Text? text = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(skip, "Text"));
        if (text != null) text.Enabled = shown;
    }

    public void enableReloadBar()
    {
        if (reloadBar != null) reloadBar.SetActive(true);
        if (_reloadAnim == null) return;
        _reloadAnim.SetFloat("speed", _gc != null ? _gc.ReloadSpeed : 1f);
        _reloadAnim.Play("reload");
    }

    public void disableBar() { if (reloadBar != null) reloadBar.SetActive(false); }

    public void reloadAmoUi()
    {
        if (_gc != null && _gc.IsBonusLevel)
        {
            foreach (GameObject icon in _bulletCont) icon.SetActive(true);
        }
        else if (_reloadTrans != null && _gc != null) _reloadTrans.SizeDelta = _ammo.StripSize(_gc.BulletRifl);
    }

    public void setAmoUI(int num)
    {
        if (_gc != null && _gc.IsBonusLevel)
        {
            int icon = _ammo.IconToHide(num, _bulletCont.Count);
            if (icon >= 0) _bulletCont[icon].SetActive(false);
        }
        else if (_reloadTrans != null) _reloadTrans.SizeDelta = _ammo.StripSize(num);
    }

    /// <summary>Lights the hit indicator on the side of the screen the shot came from.</summary>
    public void setDamageHeroUI(Transform tr)
    {
        Camera? camera = Camera.Main;
        if (camera == null) return;
        Vector3 viewport = camera.WorldToViewportPoint(tr.Position);
        GameObject? indicator = _hitDirection.CornerOf(viewport.X, viewport.Y) switch
        {
            HitCorner.LeftTop => _leftTop,
            HitCorner.RightTop => _rightTop,
            HitCorner.LeftDown => _leftDown,
            _ => _rightDown,
        };
        if (indicator == null) return;
        indicator.SetActive(true);
        AlphaTween? fade = indicator.GetComponent<AlphaTween>();
        if (fade != null) fade.Begin();
    }
}
