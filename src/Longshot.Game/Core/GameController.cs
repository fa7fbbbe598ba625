using System.Collections;
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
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
    public static GameController? gameController
    {
        get => RunSlot<GameController>.Value;
        set => RunSlot<GameController>.Value = value;
    }

    public const string LoseMarkerName = LevelExit.LoseMarkerName;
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

    private readonly LevelOutcome _outcome = new();
    private readonly LevelCast _cast = new();
    private readonly HeroOutfitter _outfitter = new(go => Destroy(go));
    private readonly LevelAnalytics _events = new();
    private readonly LevelReport _report = new();
    private readonly LevelPartners _partners;
    private readonly DevKeys _devKeys;
    private readonly LevelOpening _opening;
    private readonly LevelEnding _ending;
    private readonly LevelExit _exit;
    private LevelNavigator _navigator = new(StaticSetting.MaxLevel, StaticSetting.LevelLoop, false);
    private float _timerLevelPlay;
    private readonly KillCamCue _killCamCue = new();
    private KillCam? _killCam;
    private float _timeToDamageHero;

    public GameController()
    {
        _partners = new LevelPartners(this);
        _economy = new PlayerEconomy(() => Kept, saveGame, _partners, swichHeroAndSkin);
        _devKeys = new DevKeys(Input.GetKey, DevHeroDown, () => SceneManager.LoadScene(SceneManager.GetActiveScene().Name), win, _economy.FreeUpgrade,
            () => _cast.KillOneCivilian(FindObjectsOfType<Human>()));
        _opening = new LevelOpening(this, _partners, _outcome, _cast, _outfitter, _report);
        _ending = new LevelEnding(_outcome, _partners, () => Kept, saveGame, () => IsReplay, SendLevelEnd, () => _cast.ContinueAll(FindObjectsOfType<Human>()));
        _rateWindow = new RateWindowAnswers(() => Kept, saveGame, _events, () => Platform.UtcNow(), OpenStorePage, winAndLoadScreen);
        _exit = new LevelExit(this, _partners, _rateWindow, () => _navigator);
    }

    public bool TargetDead { get => _outcome.TargetDead; set => _outcome.TargetDead = value; }
    public bool LevelWIN { get => _outcome.LevelWIN; set => _outcome.LevelWIN = value; }
    public bool LoseEscape { get => _outcome.LoseEscape; set => _outcome.LoseEscape = value; }
    public bool LostByCivilian => _outcome.LostByCivilian;
    public MainUI? MainUI { get => _partners.MainUI; set => _partners.MainUI = value; }
    public float TimeToDamageHero { get => _timeToDamageHero; set => _timeToDamageHero = value; }
    public int CountEnemy => _outcome.CountEnemy;
    public int CountKillEnemy => _outcome.CountKillEnemy;
    public int HeadShot => _outcome.HeadShot;
    public int HeadshotKills => _outcome.HeadshotKills;
    public int ContinueThisLevel => _outcome.ContinueThisLevel;
    public float TimerLevelPlay => _timerLevelPlay;
    public int MoneyForLevel => _outcome.MoneyForLevel;
    public int TempMoney => _outcome.TempMoney;
    public GameObject? TargetObj => _opening.Target;

    /// <summary>The number of the level this scene plays: the record's, or in a replay the replayed level's own.</summary>
    public int PlayedLevel => _navigator.PlayedLevel(SceneName(), CurrLevel);

    /// <summary>True when this scene is a replay standing in for a level this version does not have.</summary>
    public bool IsReplay => _navigator.IsReplay;

    protected override void Awake()
    {
        GameIdentity.NameTheApplication();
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

    protected override void Start() => _opening.Open(SceneName());

    protected override void Update()
    {
        if (!KillCamPlaying) _timerLevelPlay += Time.DeltaTime;
        if (StaticSetting.DevMenuEnable) checkDevButton();
        chechWinAndLose();
    }

    /// <summary>Puts the worn hat, cloth and rifle on the hero; bonus levels have no visible hero.</summary>
    public void swichHeroAndSkin() => _opening.DressHero();

    /// <summary>Counts the enemies among the characters under "Level_stuff"/"human"; civilians and the wanted person do not count.</summary>
    public void setCountEnemyInLevel() => _opening.CountEnemies(SceneName());
    private void ShowEnemyCount() => _partners.ShowEnemies(_outcome.CountEnemy, _outcome.CountKillEnemy);

    public void chechWinAndLose()
    {
        LevelOutcome.Verdict verdict = _outcome.Check(LevelEnd());
        if (verdict == LevelOutcome.Verdict.Win)
        {
            win();
            _killCam = KillCam.TryPlay(this, _killCamCue);
            if (_killCam == null) slowTime();
        }
        else if (verdict == LevelOutcome.Verdict.Lose) _ending.CivilianKilled();
    }

    public bool LevelEnd() => _partners.LevelEnded;

    /// <summary>True while the winning shot plays again; its seconds are not play time.</summary>
    public bool KillCamPlaying => _killCam != null && _killCam.Playing;

    /// <summary>A drum went off: if it did the last kill, the kill-cam shows its blast.</summary>
    public void NoteBlast(Vector3 centre) => _killCamCue.NoteBlast(centre, Time.GameTime);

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

    public void win() => _ending.Win();
    public void lose() => _ending.Lose();

    /// <summary>The hero died. After a win nothing is lost any more: the loss would contradict the win already reported.</summary>
    public void heroDead() => _ending.HeroDead();
    public void saveZonaLose() => _ending.TargetEscaped();

    public void enemyIsDead()
    {
        _outcome.EnemyKilled();
        ShowEnemyCount();
    }

    public void civilIsDead() => _outcome.CivilianKilled();
    public void headshotKill() => _outcome.HeadshotKilled();

    /// <summary>The player's shot struck a civilian; the victory window's last star needs none struck.</summary>
    public void CivilianHit() => _outcome.CivilianStruck();
    public bool CivilianHurt => _outcome.CivilianHurt;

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

    /// <summary>The lost level goes on; what lost it is forgotten (a civilian's loss offers no continue).</summary>
    public void continueWithAds() => _ending.Continue();
    public void skipLevelRewards() => _cast.KillAllButCivilians(FindObjectsOfType<Human>());

    /// <summary>While the lose marker is there the skip button is offered, as soon as a rewarded ad is ready.</summary>
    public void checkLoseThisLevel() => _exit.OfferSkipWhileMarked();
    public void deleteLoseThisLevel() => _exit.DeleteLoseMarker();
    public void restart() => _exit.Restart();
    public void winBtn() => _exit.NextLevel();

    /// <summary>Loads the scene of the record's level; one this version does not have yet is offered as a card instead.</summary>
    public void winAndLoadScreen() => _exit.LoadRecordLevel();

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
        SendLevelFinish(result);
    }

    internal void SendLevelFinish(string result) => SendEvent("level_finish", LevelFinishParameters(result), true);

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
