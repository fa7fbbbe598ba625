using System.Collections;
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Progression;
using Longshot.Game.Services;
using Time = Longshot.Engine.Time.Time;

namespace Longshot.Game.Hud;

/// <summary>
/// The one screen controller of a level, on the UI root "Canvas": the in-level HUD (counters, money,
/// ammunition, reload bar, skip button, hit indicators) and every window of the level. Each group of
/// widgets has its view; this component keeps the level's rules and the handlers the screens call.
/// </summary>
public sealed class MainUI : Behaviour
{
    public const string SaveWarningPath = "SAVE_warning";

    private const float DefaultWaitToWin = 2f;
    private const float DefaultWaitToLose = 3f;

    private readonly LevelHeader _header = new();
    private readonly VictoryClaim _claim = new();
    private readonly LossOffer _loss = new();
    private readonly SettingsPanel _settings = new();
    private readonly StarRating _rating = new();
    private readonly TutorialHint _tutorial = new();
    private readonly VictoryStars _stars = new();
    private readonly AimMarksView _marks = new();

    private readonly CanvasFitView _fit = new();
    private readonly MoneyView _money = new();
    private readonly ObjectivesView _objectives = new();
    private readonly AmmoView _ammo = new();
    private readonly HitCornersView _hits = new();
    private readonly LevelButtonsView _buttons = new();
    private readonly VictoryWindowView _victory = new();
    private readonly LossWindowView _lossWindow = new(escape: false);
    private readonly LossWindowView _escapeWindow = new(escape: true);
    private readonly SettingsView _settingsWindow = new();
    private readonly RatingView _rateWindow = new();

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
    private GameObject? _attention_shop;
    private AdsController? _ads;

    public GameObject? PistolBullCount { get => _ammo.Magazine; set => _ammo.Magazine = value; }
    public int MoneyLeevl => _claim.MoneyLevel;
    public int MoneyHeadShot => _claim.MoneyHeadShot;
    public bool BlokedAdsButton => _claim.AdButtonsBlocked;

    /// <summary>The upgrade window's component; absent when the level has no upgrade window.</summary>
    public UpdateUI? UpgradePanel => SceneLookup.ComponentOn<UpdateUI>(updateWindows);

    private bool IsBonusLevel => _gc != null && _gc.IsBonusLevel;

    protected override void Awake()
    {
        _gc = GameController.gameController;
        _ammo.TakeReloadBar(reloadBar);
        if (IsBonusLevel) SetUpPistolMagazine();
        else SetUpRifleStrip();
        _objectives.Take(Transform, shotWindows);
        _money.Take(Transform);
        _buttons.Take(Transform);
        _victory.Take(winWindows);
        _settingsWindow.Take(settingWindows);
        _rateWindow.Take(rate_window);
        _ammo.HideReloadBar();
        _marks.Take(scope, shotWindows, SceneLookup.ObjectAt(Transform, "HELPER"));
        ShowLevelHeader();
        _fit.Take(GameObject);
        _fit.Fit();
    }

    /// <summary>The level's first frame already shows its contract and the buttons it keeps; the enemy count comes with the count.</summary>
    private void ShowLevelHeader()
    {
        _objectives.ClearEnemies();
        if (_gc == null) return;
        _objectives.ShowContract(_header.ContractText(_gc.PlayedLevel));
        if (!_header.ShowsShopButton(_gc.CurrLevel, shop != null)) _buttons.HideShopButton();
    }

    private void SetUpPistolMagazine()
    {
        if (!_ammo.TakeMagazine(SceneLookup.ObjectAt(Transform, "Pistol_Bullets_cont"))) return;
        _gc!.CountAmo = _ammo.IconCount;
        MyDebug.Log(_ammo.IconCount + "----------" + _ammo.IconCount);
    }

    private void SetUpRifleStrip()
    {
        _ammo.TakeStrip(scope);
        if (_gc == null) return;
        _gc.CountAmo = _gc.BulletRifl;
        _ammo.Refill(_gc.BulletRifl);
    }

    protected override void Start()
    {
        Camera? mainCamera = Camera.Main;
        _ads = mainCamera != null ? mainCamera.GameObject.GetComponent<AdsController>() : null;
        _victory.TakeClaimButtons(_ads);
        _lossWindow.Take(loseWindows, _ads);
        _escapeWindow.Take(loseWindowsEscape, _ads);
        _attention_shop = _buttons.ShopNotice;
        setMoneyUI();
        _hits.Take(IsBonusLevel ? hitBarsGun : SceneLookup.ObjectAt(scope, "Hit_bars"));
        StartCoroutine(_victory.WatchAdClaim(_claim));
        StartCoroutine(_fit.FitAgainLater());
    }

    /// <summary>Every frame: the health bar's place and the tutorial's hint, which never shows over a window.</summary>
    protected override void LateUpdate()
    {
        int level = _gc != null ? _gc.CurrLevel : 1;
        _marks.Upkeep(scope != null && scope.ActiveInHierarchy, _tutorial.Shows(level, RunShots.Current.Count, AnyWindowOpen()));
    }

    private bool AnyWindowOpen() => _settingsWindow.IsOpen || Shown(winWindows) || Shown(loseWindows) || Shown(loseWindowsEscape)
        || Shown(rate_window) || Shown(updateWindows);

    private static bool Shown(GameObject? window) => window != null && window.ActiveInHierarchy;

    /// <summary>A shot of the player's: the tutorial counts it for the run.</summary>
    public void countShot() => RunShots.Current.Fired();

    /// <summary>The bolt's cycle under the reticle, and the message of a release it refused.</summary>
    public void showBoltCycle(bool cycling, float progress, bool refused, string message) => _marks.ShowBolt(cycling, progress, refused, message);

    /// <summary>The cancel button lights while a held finger is over it.</summary>
    public void lightCancel(bool lit) => _marks.LightCancel(lit);

    public bool CancelLit => _marks.CancelLit;

    public void setBossUi() => _objectives.ShowBoss();

    public void setMoneyUI() { if (_gc != null) _money.Show(_gc.Money); }
    public void spendMoneyUI(int count) => StartMoneyCount(-count);
    public void setMoneyGiftAds(float count) => StartMoneyCount(count);

    /// <summary>Pulses the coin icon and runs the money text from before the change to the balance.</summary>
    private void StartMoneyCount(float change)
    {
        _money.Pulse();
        if (_gc != null) StartCoroutine(RunMoneyText(MoneyCount.OfChange(_gc.Money, change), false));
    }

    /// <summary>Shows each frame's value of a money count, then the balance exactly; a claim's count then moves on.</summary>
    private IEnumerator RunMoneyText(MoneyCount count, bool claim)
    {
        yield return _money.Run(count);
        setMoneyUI();
        if (claim) AfterClaimCount();
    }

    public void setEnemyTextUI(int enemyInLevel, int killEnemyCount) => _objectives.ShowEnemies(enemyInLevel, killEnemyCount);
    public void setTargetDeadUI() => _objectives.TickTarget();

    public void btnSkipLevelStart()
    {
        _buttons.HideAnyShopButton();
        if (_ads != null) _ads.showAdsSkipLevel();
    }

    public void hideSkipBtn() => _buttons.ShowSkip(false);
    public void showSkipBtn() => _buttons.ShowSkip(true);

    public void enableReloadBar() => _ammo.ShowReloadBar(_gc != null ? _gc.ReloadSpeed : 1f);
    public void disableBar() => _ammo.HideReloadBar();
    public void reloadAmoUi() { if (_gc != null) _ammo.Refill(_gc.BulletRifl); }
    public void setAmoUI(int num) => _ammo.Show(num);

    /// <summary>Lights the hit indicator on the side of the screen the shot came from.</summary>
    public void setDamageHeroUI(Transform tr) => _hits.LightTowards(tr.Position);

    public void winUI(int moneyLeevl, int moneyHeadShot)
    {
        _claim.Win(moneyLeevl, moneyHeadShot);
        disableBar();
        int won = _claim.WonLevel(_gc != null ? _gc.CurrLevel : 2);
        _victory.LightLevelBar(_claim.LitSegments(won));
        StartCoroutine(ShowWinWindow(won));
    }

    private IEnumerator ShowWinWindow(int won)
    {
        var opening = new VictoryOpening(Time.GameTime, _gc != null ? _gc.waitToWin : DefaultWaitToWin);
        yield return new WaitUntil(() => opening.Due(Time.GameTime, _gc != null && _gc.KillCamPlaying));
        if (_gc != null)
        {
            int world = _gc.getWorldId();
            if ((uint)world < (uint)worldCont.Count && worldCont[world] != null) worldCont[world].SetActive(true);
        }
        _victory.Open(won, RewardText, HeadShotText);
        _victory.ShowStars(EarnedStars());
    }

    /// <summary>The stars of the level just won (see <see cref="VictoryStars"/>).</summary>
    public VictoryStars.Earned EarnedStars() => _stars.Score(_gc);

    private string RewardText => _claim.RewardText(_claim.MoneyLevel);
    private string HeadShotText => _claim.RewardText(_claim.MoneyHeadShot);

    /// <summary>
    /// Claims the level's money once per win: it is credited and saved at once, so leaving during the
    /// count keeps it; then the coins fly, the counter runs up, and the claim buttons go.
    /// </summary>
    public void claimOn()
    {
        if (_gc == null || !_claim.Claim()) return;
        int before = _gc.Money;
        _gc.Money = Saturating.Add(_gc.Money, _claim.Total);
        _gc.saveGame();
        StartCoroutine(_victory.CoinFlight(moneyContainer));
        StartCoroutine(RunMoneyText(MoneyCount.OfClaim(before, _claim.Total), true));
        _victory.RemoveClaims();
    }

    private void AfterClaimCount()
    {
        if (_claim.OpensUpgradeWindow(_claim.WonLevel(_gc!.CurrLevel))) openUpdateWindows();
        else _gc.winBtn();
    }

    private void openUpdateWindows()
    {
        if (updateWindows != null) updateWindows.SetActive(true);
        _victory.FadeOut();
    }

    public void closeUpdateWindows() { if (_gc != null) _gc.winBtn(); }

    public void showAdsXX(int count)
    {
        if (_ads != null) _ads.showAdsXXMoney(count);
        _victory.RefreshAdClaim();
        StartCoroutine(_victory.RecheckAdClaim());
    }

    public void claimOnX3Ads(int moneyLeevl, int moneyHeadShot)
    {
        if (!_claim.Multiply(moneyLeevl, moneyHeadShot)) return;
        _victory.ShowRewards(RewardText, HeadShotText);
        claimOn();
    }

    public void blockRestart() => _buttons.RemoveRestart();

    public void blockButtonFilledConteyner()
    {
        _victory.BlockClaims();
        _claim.Block();
    }

    public void UnblockButtonFilledConteyner()
    {
        _claim.Unblock();
        _victory.OfferClaims();
    }

    /// <summary>The reward box's ad paid out: the claim buttons come back and the box pays its bundle.</summary>
    public void FillAdsComplited()
    {
        UnblockButtonFilledConteyner();
        _victory.PayRewardBox();
    }

    public void LoseUI()
    {
        disableBar();
        if (IsBonusLevel) SceneLookup.SetActive(PistolBullCount, false);
        _settingsWindow.SetOpen(false);
        bool escape = _gc != null && _gc.LoseEscape;
        float delay = _loss.Delay(escape, _gc != null ? _gc.waitToLose : DefaultWaitToLose);
        bool civilian = _gc != null && _gc.LostByCivilian;
        StartCoroutine((escape ? _escapeWindow : _lossWindow).ShowAfter(delay, _loss, civilian));
    }

    public void continueWithAdsUi() => ContinueFrom(_lossWindow);
    public void continueWithAdsEscapeUi() => ContinueFrom(_escapeWindow);

    /// <summary>Each loss window offers its continue once per level.</summary>
    private void ContinueFrom(LossWindowView window)
    {
        window.RemoveContinue();
        if (_ads != null) _ads.showAdsContinue();
    }

    public void showSettingUI()
    {
        SetSettingsOpen(true);
        ShowSaveWarning();
    }

    public void hideSettingUI() => SetSettingsOpen(false);

    private void SetSettingsOpen(bool open)
    {
        _settingsWindow.SetOpen(open);
        SetPause(open);
    }

    private void ShowSaveWarning() { if (_gc != null) _settingsWindow.ShowSaveWarning(_settings.SaveWarning(_gc.NotSavingReason)); }

    public bool getSettingEnable() => _settingsWindow.IsOpen;

    public void setMusic()
    {
        if (_gc == null) return;
        _gc.MusicEnable = !_gc.MusicEnable;
        SwitchSaved("SOUND_Btn");
        AudioListener.Volume = _settings.Volume(_gc.MusicEnable);
        if (_gc.MusicEnable) _gc.playMusic();
    }

    public void setVibro()
    {
        if (_gc == null) return;
        _gc.VibroEnable = !_gc.VibroEnable;
        SwitchSaved("VIBRO_Btn");
    }

    /// <summary>A flipped switch is saved at once, and the window says whether saving works.</summary>
    private void SwitchSaved(string name)
    {
        _gc!.saveGame();
        ShowSaveWarning();
        _settingsWindow.RefreshSwitch(name);
    }

    public void showRestartWindows() => SetPause(true);
    public void hideRestartWindows() => SetPause(false);

    /// <summary>Each window that closes un-pauses the level, whatever else is still open.</summary>
    private void SetPause(bool paused) { if (_gc != null) _gc.pause = paused; }

    public void RestartWindowsBtn() { if (_gc != null) _gc.restart(); }
    public void showAdsFreeMoney() { if (_ads != null) _ads.showAdsFreeMoney(); }

    /// <summary>The rate window replaces the victory window.</summary>
    public void showStartWindows()
    {
        _victory.Close();
        _rateWindow.Open();
    }

    public void clickStarRate(int star) => _rateWindow.Light(_rating, star);

    /// <summary>Rates with the stars lit at this moment, then reports the answer.</summary>
    public void rateClick()
    {
        int lit = _rateWindow.CountLit();
        if (_gc == null) return;
        _gc.rate(lit);
        _gc.SendEvent("rate_us", _rating.Report(lit), false);
    }

    public void showAdsBullet()
    {
        UpdateUI? panel = UpgradePanel;
        if (panel != null) panel.showAdsBullet();
    }

    /// <summary>The ammunition ad paid out: the upgrade window shows the new bullet.</summary>
    public void bulletAdsComplite()
    {
        UpdateUI? panel = UpgradePanel;
        if (panel != null) panel.setBulletComplited();
    }
}
