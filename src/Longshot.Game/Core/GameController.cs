using System.Collections;
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Characters;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Progression;
using Longshot.Game.Services;

namespace Longshot.Game.Core;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// The hub of a level, on the main camera's object. Its creation step runs before every other component's:
/// it loads the progress record and becomes the controller that the rest of the scene reaches through
/// <see cref="gameController"/>. It finds the level's partners, hands the death reports to the level's
/// score and carries the level to its end: win, loss, continue, restart, skip and the next level.
/// </summary>
[ExecutionOrder(-1000)]
public partial class GameController : Behaviour
{
    /// <summary>The controller of the level scene that is running.</summary>
    public static GameController? gameController;

    public const string LoseMarkerName = "loseThisLevel";
    public const string TwoTargetsMessage = LevelCast.TwoTargetsMessage;
    public const string NoTargetMessage = LevelCast.NoTargetMessage;

    public Vector3 phiziks = new(0f, -9.8f, 0f);
    public GameObject? sheadShotEff;
    public GameObject? hero;
    public bool IsBonusLevel;
    public bool Is3DWalking;
    public float waitToLose = 3f;
    public float waitToWin = 2f;
    public int maxHPEnemy = 100;
    public int damageEnemy = 20;
    public int BossMaxHPEnemy = 500;
    public List<GameObject> allHeroHadMaterial = new();
    public List<Texture2D> allHeroCloathText = new();
    public List<GameObject> allHeroRiffle = new();
    public GameObject? TargetForWindows;
    public GameObject? HatConteiner;
    public AudioSource? backGraundMusic;
    public bool pause;

    private static readonly WaitForSeconds SkipCheckPause = new(2f);

    private readonly LevelOutcome _outcome = new();
    private readonly LevelCast _cast = new();
    private readonly HeroOutfitter _outfitter = new(go => Destroy(go));
    private readonly LevelAnalytics _events = new();
    private readonly LevelReport _report = new();
    private readonly LevelPartners _partners;
    private readonly DevKeys _devKeys;
    private LevelNavigator _navigator = new(StaticSetting.MaxLevel, StaticSetting.LevelLoop, false);
    private float _timerLevelPlay;
    private GameObject? _targetObj;
    private float _timeToDamageHero;

    public GameController()
    {
        _saveGame = _repair.NewRecord();
        _partners = new LevelPartners(this);
        _economy = new PlayerEconomy(() => _saveGame, saveGame, _partners, swichHeroAndSkin);
        _devKeys = new DevKeys(Input.GetKey, DevHeroDown, () => SceneManager.LoadScene(SceneManager.GetActiveScene().Name), win, _economy.FreeUpgrade);
    }

    public bool TargetDead { get => _outcome.TargetDead; set => _outcome.TargetDead = value; }
    public bool LevelWIN { get => _outcome.LevelWIN; set => _outcome.LevelWIN = value; }
    public bool LoseEscape { get => _outcome.LoseEscape; set => _outcome.LoseEscape = value; }
    public MainUI? MainUI { get => _partners.MainUI; set => _partners.MainUI = value; }
    public float TimeToDamageHero { get => _timeToDamageHero; set => _timeToDamageHero = value; }
    public int CountEnemy => _outcome.CountEnemy;
    public int CountKillEnemy => _outcome.CountKillEnemy;
    public int HeadShot => _outcome.HeadShot;
    public int ContinueThisLevel => _outcome.ContinueThisLevel;
    public float TimerLevelPlay => _timerLevelPlay;
    public int MoneyForLevel => _outcome.MoneyForLevel;
    public int TempMoney => _outcome.TempMoney;
    public GameObject? TargetObj => _targetObj;

    /// <summary>The number of the level this scene plays: the record's, or in a replay the replayed level's own.</summary>
    public int PlayedLevel => _navigator.PlayedLevel(SceneName(), CurrLevel);

    /// <summary>True when this scene is a replay standing in for a level this version does not have.</summary>
    public bool IsReplay => _navigator.IsReplay;

    protected override void Awake()
    {
        _maxLevel = StaticSetting.MaxLevel;
        loadGame();
        gameController = this;
        _events.Attach(Platform.Analytics, GetComponent<SocialManager>());
        _navigator = new LevelNavigator(_maxLevel, StaticSetting.LevelLoop, LevelScenes.IsReplay);
        float helpless = Math.Clamp(2.5f - 0.1f * CurrLevel, 2.4f, 2.5f);
        _timeToDamageHero = helpless + TimeToDamageHeroHelp;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(gameController, this)) gameController = null;
    }

    protected override void Start()
    {
        LevelCountForAds += 1;
        Physics.Gravity = phiziks;
        AudioSource? music = SceneLookup.ComponentOn<AudioSource>(GameObject.Find("soundBack"));
        if (music != null) backGraundMusic = music;
        _partners.Find(SceneName());
        _targetObj = null;
        StartCoroutine(FindTarget());
        swichHeroAndSkin();
        setCountEnemyInLevel();
        AudioListener.Volume = MusicEnable ? 1f : 0f;
        playMusic();
        SendEvent("level_start", _report.StartParameters(LevelParameter(), IsBonusLevel, LevelCountForAds, StaticSetting.getLoopCount()), true);
        checkLoseThisLevel();
        if (!StaticSetting.DevMenuEnable) _partners.DestroyDevConsole();
    }

    protected override void Update()
    {
        _timerLevelPlay += Time.DeltaTime;
        if (StaticSetting.DevMenuEnable) checkDevButton();
        chechWinAndLose();
    }

    /// <summary>One frame after the start every character has run its first frame; the first target or boss found is the level's target.</summary>
    private IEnumerator FindTarget()
    {
        yield return null;
        _targetObj = _cast.PickTarget(FindObjectsOfType<Human>());
        copyMeshData();
    }

    /// <summary>Dresses the wanted poster in the target's body, cloth and hat; with no target the poster is hidden.</summary>
    private void copyMeshData()
    {
        if (_targetObj != null) _outfitter.DressPoster(_targetObj.GetComponent<Human>()!.getTargetMeshData(), TargetForWindows, HatConteiner);
        else if (TargetForWindows != null) TargetForWindows.SetActive(false);
    }

    /// <summary>Puts the worn hat, cloth and rifle on the hero; bonus levels have no visible hero.</summary>
    public void swichHeroAndSkin()
    {
        HeroController? hc = _partners.Hero;
        if (IsBonusLevel || hero == null || hc == null) return;
        _outfitter.DressHat(hc.hat, allHeroHadMaterial, CurrSkinPers);
        _outfitter.DressCloth(hero, allHeroCloathText, CurrSkinPers);
        _outfitter.DressRifle(hc.riffle, allHeroRiffle, CurrSkinRiffle);
    }

    /// <summary>Counts the enemies among the characters under "Level_stuff"/"human"; civilians and the wanted person do not count.</summary>
    public void setCountEnemyInLevel()
    {
        GameObject? levelStuff = GameObject.Find("Level_stuff");
        Transform? humans = levelStuff != null ? levelStuff.Transform.Find("human") : null;
        if (humans == null) Log.Error($"Level \"{SceneName()}\": there is no \"Level_stuff\"/\"human\" holding the characters");
        else _outcome.AddEnemies(_cast.CountedAmong(humans));
        ShowEnemyCount();
    }

    private void ShowEnemyCount() => _partners.ShowEnemies(_outcome.CountEnemy, _outcome.CountKillEnemy);

    public void chechWinAndLose()
    {
        LevelOutcome.Verdict verdict = _outcome.Check(LevelEnd());
        if (verdict == LevelOutcome.Verdict.Win)
        {
            slowTime();
            win();
        }
        else if (verdict == LevelOutcome.Verdict.Lose) lose();
    }

    public bool LevelEnd() => _partners.LevelEnded;

    private void slowTime()
    {
        Time.TimeScale = 0.5f;
        StartCoroutine(SlowTimeEnd());
    }

    private static IEnumerator SlowTimeEnd()
    {
        yield return new WaitForSeconds(1f);
        Time.TimeScale = 1f;
    }

    public void win()
    {
        if (LevelWIN) return;
        _partners.PlaySound("sound/other/win");
        _partners.CloseEndScreens();
        int money = StaticSetting.getMoneyForLevel(_outcome.MoneyForLevel, MultiMoney);
        _outcome.Win(money, StaticSetting.getMoneyHeadShotForLevel(money, _outcome.HeadShot));
        TimeToDamageHeroHelp = 0f;
        if (!IsReplay) CurrLevel += 1;
        _partners.Win(MoneyForLevel, TempMoney);
        MultiMoney += 0.5f;
        SendLevelEnd("win");
    }

    public void lose()
    {
        if (LevelWIN) return;
        _partners.CloseEndScreens();
        _partners.Lose();
        _partners.PlaySound("sound/other/lose");
        TimeToDamageHeroHelp = 0.6f;
        saveGame();
    }

    /// <summary>The hero died. After a win nothing is lost any more: the loss would contradict the win already reported.</summary>
    public void heroDead()
    {
        if (LevelWIN || _partners.HeroDead) return;
        lose();
        _partners.HeroDead = true;
        SendLevelEnd("lose_kill");
    }

    public void saveZonaLose()
    {
        if (LevelWIN) return;
        LoseEscape = true;
        _partners.HideLastChance();
        lose();
        SendLevelEnd("lose_escape");
    }

    public void enemyIsDead()
    {
        _outcome.EnemyKilled();
        ShowEnemyCount();
    }

    public void civilIsDead() => _outcome.CivilianKilled();

    public void targetIsDead()
    {
        TargetDead = true;
        _partners.ShowTargetDead();
    }

    public void sheadShot(Vector3 pos)
    {
        _partners.PlayEffectAt(sheadShotEff, pos);
        _outcome.HeadShotScored();
    }

    /// <summary>Every shot of the player alerts every character and takes the skip offer away.</summary>
    public void AttamptEnemy()
    {
        _cast.AlertAll(FindObjectsOfType<Human>());
        _partners.HideSkip();
    }

    /// <summary>The lost level goes on. A civilian's death is not forgotten: the next frame loses the level again.</summary>
    public void continueWithAds()
    {
        _outcome.Continued();
        _partners.Resurrect();
        _cast.ContinueAll(FindObjectsOfType<Human>());
    }

    public void skipLevelRewards() => _cast.KillAllButCivilians(FindObjectsOfType<Human>());

    /// <summary>While the lose marker is there the skip button is offered, as soon as a rewarded ad is ready.</summary>
    public void checkLoseThisLevel()
    {
        if (GameObject.Find(LoseMarkerName) == null) return;
        if (_partners.RewardedReady) _partners.ShowSkip();
        else StartCoroutine(chechAgeen());
    }

    private IEnumerator chechAgeen()
    {
        yield return SkipCheckPause;
        checkLoseThisLevel();
    }

    public void deleteLoseThisLevel() => Destroy(GameObject.Find(LoseMarkerName));

    public void restart()
    {
        if (!ShowPacedInterstitial("lose_level", restartStart)) restartStart();
    }

    /// <summary>
    /// Reports the restart and loads the level again. The record is saved first: a restart that follows no
    /// loss would otherwise drop this level start from the count of level starts.
    /// </summary>
    private void restartStart()
    {
        SendEvent("level_finish", LevelFinishParameters("restart"), true);
        saveGame();
        if (GameObject.Find(LoseMarkerName) == null) DontDestroyOnLoad(new GameObject(LoseMarkerName));
        LevelScenes.ReloadActive();
    }

    public void winBtn()
    {
        deleteLoseThisLevel();
        if (!ShowPacedInterstitial("win_next_level", winNotAdsAndCheckRateWindows)) winNotAdsAndCheckRateWindows();
    }

    private bool ShowPacedInterstitial(string placement, Action then) =>
        _partners.Ads != null && _partners.Ads.ShowPacedInterstitial(this, placement, then);

    /// <summary>Loads the scene of the record's level; one this version does not have yet is offered as a card instead.</summary>
    public void winAndLoadScreen()
    {
        if (!LevelScenes.LoadLevel(CurrLevel)) showLevelNotMade();
    }

    /// <summary>The card for a level not in this version yet: the progress is kept, and its button replays the last level made.</summary>
    private void showLevelNotMade()
    {
        int last = LevelScenes.LastMadeBefore(CurrLevel);
        Action? replay = last == 0 ? null : ReplayLastLevel;
        NoticeCard.Show(_navigator.NotMadeTitle(CurrLevel), _navigator.NotMadeMessage(CurrLevel, last), _navigator.NotMadeButton(last), IconSprites.Lock, replay);
    }

    private void ReplayLastLevel() => LevelScenes.ReplayLastMadeBefore(CurrLevel);

    /// <summary>The scene played for a level number: past the last scene the levels loop back by steps of 45.</summary>
    public int SceneLevel(int level) => _navigator.SceneLevel(level);

    /// <summary>The world of the level whose scene is open: 0 up to level 15, then one more every 15 levels, 4 above 60.</summary>
    public int getWorldId()
    {
        if (_navigator.TryWorldOf(SceneName(), out int world)) return world;
        Log.Warning($"Scene \"{SceneName()}\" is not named after a level; world 0 is used");
        return 0;
    }

    public int getProcentProgress() => _outcome.ProgressPercent();
    public bool getInterstetionAdsTime() => TimerForAds.isReadyToShow();
    public void playMusic() => _partners.ResumeMusic(backGraundMusic);
    public void stopMusic() => _partners.PauseMusic(backGraundMusic);
    public void SendEvent(string event_name, Dictionary<string, object>? dict, bool isLevelSend) => _events.Send(event_name, dict, isLevelSend);
    public void socialEventSend(string event_name, float cost, Dictionary<string, object>? parameters) => _events.Social(event_name, cost, parameters);

    /// <summary>The end of a level by a win, the hero's death or the target's escape: the social event goes first.</summary>
    private void SendLevelEnd(string result)
    {
        int index = GameLoop.Current is null ? -1 : SceneManager.GetActiveScene().BuildIndex;
        socialEventSend("level_end", 0f, _report.LevelEndParameters(index, result));
        SendEvent("level_finish", LevelFinishParameters(result), true);
    }

    private Dictionary<string, object> LevelFinishParameters(string result) => _report.FinishParameters(LevelParameter(), IsBonusLevel,
        result, _timerLevelPlay, LevelCountForAds, StaticSetting.getLoopCount(), getProcentProgress(), ContinueThisLevel);

    internal void SendAdEvent(string name, string adType, string placement, string result) =>
        SendEvent(name, _report.AdParameters(adType, placement, result), false);

    /// <summary>"level_" and the level number of the open scene, without the bonus or boss mark.</summary>
    public string LevelParameter() => _navigator.LevelParameter(SceneName());
    private static string SceneName() => GameLoop.Current is null ? "" : SceneManager.GetActiveScene().Name;
    private void checkDevButton() => _devKeys.Poll();

    private void DevHeroDown()
    {
        heroDead();
        RagdollController? ragdoll = SceneLookup.ComponentOn<RagdollController>(hero);
        if (ragdoll != null) ragdoll.EnablePhysics();
    }

    public void delevelopWin() => win();
}
