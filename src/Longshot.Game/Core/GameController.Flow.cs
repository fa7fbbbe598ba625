using System.Collections;
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Hud;
using Longshot.Game.Platform;
using Longshot.Game.Player;
using Longshot.Game.Services;

namespace Longshot.Game.Core;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>The run of one level: its first frame, the death reports, win and loss, continue, restart, skip and the next level.</summary>
public partial class GameController
{
    public const string LoseMarkerName = "loseThisLevel";
    public const string TwoTargetsMessage = "На сцене не может быть 2 врага с типом 'Target'";
    public const string NoTargetMessage = "Нет врага с типом 'Target'";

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

    private int _countEnemy;
    private int _countKillEnemy;
    private int _headShot;
    private bool _targetDead;
    private bool _civilDead;
    private bool _levelWIN;
    private bool _loseEscape;
    private int _continueThisLevel;
    private float _timerLevelPlay;
    private int _moneyForLevel = 100;
    private int _tempMoney;
    private GameObject? _targetObj;
    private HeroController? _hc;
    private MainUI? _mainUI;
    private CameraControll? _camContr;
    private CameraControllFps? _camFPSContr;
    private AdsController? _ads;
    private SocialManager? _social;
    private InterstitialWait? _interstitialWait;
    private IAnalyticsService _analytics = null!;
    private float _timeToDamageHero;
    private bool _replay;

    /// <summary>Ends the level in a scene that has no camera controller to hold the end (a fault of the scene).</summary>
    private bool _endedWithoutController;

    public bool TargetDead { get => _targetDead; set => _targetDead = value; }
    public bool LevelWIN { get => _levelWIN; set => _levelWIN = value; }
    public bool LoseEscape { get => _loseEscape; set => _loseEscape = value; }
    public MainUI? MainUI { get => _mainUI; set => _mainUI = value; }
    public float TimeToDamageHero { get => _timeToDamageHero; set => _timeToDamageHero = value; }

    /// <summary>Enemies counted at the first frame, and those killed so far.</summary>
    public int CountEnemy => _countEnemy;
    public int CountKillEnemy => _countKillEnemy;
    public int HeadShot => _headShot;
    public int ContinueThisLevel => _continueThisLevel;
    public float TimerLevelPlay => _timerLevelPlay;
    public int MoneyForLevel => _moneyForLevel;
    public int TempMoney => _tempMoney;
    public GameObject? TargetObj => _targetObj;

    /// <summary>
    /// The number of the level this scene plays: the record's level, except in a replay of the last level
    /// made while the record's level is not in this version yet, where it is the replayed level's own.
    /// </summary>
    public int PlayedLevel => _replay && int.TryParse(SceneLevelNumber(), out int replayed) ? replayed : CurrLevel;

    /// <summary>True when this scene is a replay standing in for a level this version does not have.</summary>
    public bool IsReplay => _replay;

    private void CreateLevel()
    {
        _analytics = Platform.Analytics;
        _social = GetComponent<SocialManager>();
        _replay = LevelScenes.IsReplay;
        float helpless = Math.Clamp(2.5f - 0.1f * CurrLevel, 2.4f, 2.5f);
        _timeToDamageHero = helpless + TimeToDamageHeroHelp;
    }

    protected override void Start()
    {
        LevelCountForAds += 1;
        ApplyGravity();
        FindPartners();
        _targetObj = null;
        StartCoroutine(FindTarget());
        swichHeroAndSkin();
        setCountEnemyInLevel();
        AudioListener.Volume = MusicEnable ? 1f : 0f;
        playMusic();
        SendEvent("level_start", LevelStartParameters(), true);
        checkLoseThisLevel();
        if (!StaticSetting.DevMenuEnable) DestroyDevConsole();
    }

    protected override void Update()
    {
        _timerLevelPlay += Time.DeltaTime;
        if (StaticSetting.DevMenuEnable) checkDevButton();
        chechWinAndLose();
    }

    private void FindPartners()
    {
        GameObject? music = GameObject.Find("soundBack");
        AudioSource? musicSource = SceneLookup.ComponentOn<AudioSource>(music);
        if (musicSource != null) backGraundMusic = musicSource;
        _hc = SceneLookup.ComponentOn<HeroController>(hero);
        if (_hc == null) Log.Error($"Level \"{SceneName()}\": the controller has no hero with a HeroController");
        _mainUI = SceneLookup.ComponentOn<MainUI>(GameObject.Find("Canvas"));
        if (_mainUI == null) Log.Error($"Level \"{SceneName()}\": there is no \"Canvas\" with a MainUI");
        _camContr = GetComponent<CameraControll>();
        _camFPSContr = GetComponent<CameraControllFps>();
        _ads = GetComponent<AdsController>();
        if (ActiveControllerMissing()) Log.Error($"Level \"{SceneName()}\": the main camera has no {(IsBonusLevel ? "CameraControllFps" : "CameraControll")}");
    }

    private bool ActiveControllerMissing() => IsBonusLevel ? _camFPSContr == null : _camContr == null;

    private void DestroyDevConsole()
    {
        Transform? canvasParent = _mainUI != null ? _mainUI.Transform.Parent : null;
        GameObject? console = canvasParent != null ? SceneLookup.ObjectAt(canvasParent, "DevConsole") : GameObject.Find("DevConsole");
        if (console != null) Destroy(console);
    }

    /// <summary>One frame after the start every character has run its first frame; the first target or boss found is the level's target.</summary>
    private IEnumerator FindTarget()
    {
        yield return null;
        foreach (Human human in FindObjectsOfType<Human>())
        {
            if (!human.IsWantedPerson) continue;
            if (_targetObj != null) MyDebug.LogError(TwoTargetsMessage);
            else _targetObj = human.GameObject;
        }
        if (_targetObj == null) MyDebug.LogError(NoTargetMessage);
        copyMeshData();
    }

    /// <summary>Dresses the wanted poster in the target's body, cloth and hat; with no target the poster is hidden.</summary>
    private void copyMeshData()
    {
        if (_targetObj == null)
        {
            if (TargetForWindows != null) TargetForWindows.SetActive(false);
            return;
        }
        object?[] data = _targetObj.GetComponent<Human>()!.getTargetMeshData();
        var hatObject = data[0] as GameObject;
        var targetMesh = data[1] as SkinnedMeshRenderer;
        SkinnedMeshRenderer? portrait = TargetForWindows != null ? TargetForWindows.GetComponentInChildren<SkinnedMeshRenderer>(true) : null;
        if (portrait != null && targetMesh != null)
        {
            portrait.SharedMesh = targetMesh.SharedMesh;
            Material? portraitMaterial = portrait.GetMaterial(0);
            Material? targetMaterial = targetMesh.SharedMaterial;
            if (portraitMaterial is not null && targetMaterial is not null)
                portraitMaterial.SetTexture(Material.MainTextureProperty, targetMaterial.GetTexture(Material.MainTextureProperty));
        }
        if (HatConteiner == null || hatObject == null) return;
        Transform? hat = FindDescendant(HatConteiner.Transform, hatObject.Name);
        if (hat != null) hat.GameObject.SetActive(true);
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.Name == name) return child;
            Transform? deeper = FindDescendant(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Puts the worn hat, cloth and rifle on the hero; bonus levels have no visible hero.</summary>
    public void swichHeroAndSkin()
    {
        if (IsBonusLevel || hero == null || _hc == null) return;
        DressHat();
        DressCloth();
        DressRifle();
    }

    private void DressHat()
    {
        GameObject? holder = _hc!.hat;
        if (holder == null) return;
        Transform t = holder.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Name.Contains("Hero_hat", StringComparison.Ordinal)) Destroy(t.GetChild(i).GameObject);
        GameObject? hat = SkinEntry(allHeroHadMaterial, CurrSkinPers, "allHeroHadMaterial");
        if (hat != null) Instantiate(hat, t);
    }

    private void DressCloth()
    {
        Transform? fbi = hero!.Transform.Find("fbi");
        if (fbi == null) fbi = FindDescendant(hero.Transform, "fbi");
        if (fbi == null) return;
        SkinnedMeshRenderer? cloth = fbi.GameObject.GetComponentInChildren<SkinnedMeshRenderer>(true);
        if (cloth == null) return;
        Texture2D? texture = SkinEntry(allHeroCloathText, CurrSkinPers, "allHeroCloathText");
        Material? material = cloth.GetMaterial(1);
        if (material is not null && texture is not null) material.SetTexture(Material.MainTextureProperty, texture);
    }

    /// <summary>
    /// Replaces the rifle model. Every model the holder had goes, not only the first: removal waits for the
    /// end of the frame, so after two changes in one frame the first child is a model already on its way out.
    /// </summary>
    private void DressRifle()
    {
        GameObject? holder = _hc!.riffle;
        GameObject? rifle = SkinEntry(allHeroRiffle, CurrSkinRiffle, "allHeroRiffle");
        if (holder == null || rifle == null) return;
        Transform t = holder.Transform;
        int old = t.ChildCount;
        for (int i = 0; i < old; i++) Destroy(t.GetChild(i).GameObject);
        Instantiate(rifle, t);
    }

    private static T? SkinEntry<T>(List<T> list, int index, string listName) where T : class
    {
        if ((uint)index < (uint)list.Count && Lives(list[index])) return list[index];
        Log.Error($"The scene's {listName} has no entry for skin {index}");
        return null;
    }

    /// <summary>Counts the enemies among the characters under "Level_stuff"/"human"; civilians and the wanted person do not count.</summary>
    public void setCountEnemyInLevel()
    {
        GameObject? levelStuff = GameObject.Find("Level_stuff");
        Transform? humans = levelStuff != null ? levelStuff.Transform.Find("human") : null;
        if (humans == null) Log.Error($"Level \"{SceneName()}\": there is no \"Level_stuff\"/\"human\" holding the characters");
        else
        {
            for (int i = 0; i < humans.ChildCount; i++)
            {
                Human? human = humans.GetChild(i).GameObject.GetComponent<Human>();
                if (human != null && human.IsCountedEnemy) _countEnemy++;
            }
        }
        if (_mainUI != null) _mainUI.setEnemyTextUI(_countEnemy, _countKillEnemy);
    }

    private void ApplyGravity() => Physics.Gravity = phiziks;

    public void chechWinAndLose()
    {
        if (_targetDead && _countKillEnemy >= _countEnemy && !LevelEnd())
        {
            slowTime();
            win();
        }
        else if (_civilDead && !LevelEnd()) lose();
    }

    public bool LevelEnd()
    {
        if (IsBonusLevel && _camFPSContr != null) return _camFPSContr.LevelEnd;
        if (!IsBonusLevel && _camContr != null) return _camContr.LevelEnd;
        return _endedWithoutController;
    }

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
        if (_levelWIN) return;
        PlaySound("sound/other/win");
        EndLevelScreens();
        _levelWIN = true;
        TimeToDamageHeroHelp = 0f;
        if (!_replay) CurrLevel += 1;
        int money = StaticSetting.getMoneyForLevel(_moneyForLevel, MultiMoney);
        int headShotMoney = StaticSetting.getMoneyHeadShotForLevel(money, _headShot);
        _tempMoney = headShotMoney;
        _moneyForLevel = money - headShotMoney;
        ControllerWin(_moneyForLevel, _tempMoney);
        MultiMoney += 0.5f;
        SendLevelEnd("win");
    }

    private void ControllerWin(int moneyLevel, int moneyHeadShot)
    {
        if (ActiveControllerMissing())
        {
            _endedWithoutController = true;
            return;
        }
        if (IsBonusLevel) _camFPSContr!.levelWin(moneyLevel, moneyHeadShot);
        else
        {
            _camContr!.gunGoToPlace();
            _camContr.levelWin(moneyLevel, moneyHeadShot);
        }
    }

    public void lose()
    {
        if (_levelWIN) return;
        EndLevelScreens();
        if (ActiveControllerMissing()) _endedWithoutController = true;
        else if (IsBonusLevel) _camFPSContr!.levelLose();
        else
        {
            _camContr!.gunGoToPlace();
            _camContr.levelLose();
        }
        PlaySound("sound/other/lose");
        TimeToDamageHeroHelp = 0.6f;
        saveGame();
    }

    private void EndLevelScreens()
    {
        if (_ads != null) _ads.hideBaner();
        if (_mainUI == null) return;
        if (_mainUI.lastChance != null) _mainUI.lastChance.SetActive(false);
        _mainUI.blockRestart();
    }

    private static void PlaySound(string path)
    {
        if (SoundControll.sound != null) SoundControll.sound.playSound(path, 1f, 0f, null);
        else Log.Warning($"No sound player in the level to play \"{path}\"");
    }

    /// <summary>
    /// The hero died. After a win nothing is lost any more: the loss and its reports would contradict the
    /// win that was already reported.
    /// </summary>
    public void heroDead()
    {
        if (_levelWIN) return;
        if (_hc != null && _hc.HeroDead) return;
        lose();
        if (_hc != null) _hc.HeroDead = true;
        SendLevelEnd("lose_kill");
    }

    public void saveZonaLose()
    {
        if (_levelWIN) return;
        _loseEscape = true;
        if (_mainUI != null && _mainUI.lastChance != null) _mainUI.lastChance.SetActive(false);
        lose();
        SendLevelEnd("lose_escape");
    }

    public void enemyIsDead()
    {
        _countKillEnemy++;
        if (_mainUI != null) _mainUI.setEnemyTextUI(_countEnemy, _countKillEnemy);
    }

    public void civilIsDead() => _civilDead = true;

    public void targetIsDead()
    {
        _targetDead = true;
        if (_mainUI != null) _mainUI.setTargetDeadUI();
    }

    public void sheadShot(Vector3 pos)
    {
        if (sheadShotEff != null)
        {
            sheadShotEff.Transform.Position = pos;
            ParticleSystem? particles = sheadShotEff.GetComponent<ParticleSystem>();
            if (particles != null) particles.Play();
        }
        _headShot++;
    }

    /// <summary>Every shot of the player alerts every character and takes the skip offer away.</summary>
    public void AttamptEnemy()
    {
        foreach (Human human in FindObjectsOfType<Human>()) human.attemptStart();
        if (_mainUI != null) _mainUI.hideSkipBtn();
    }

    public void continueWithAds()
    {
        _continueThisLevel++;
        if (_mainUI != null)
        {
            if (_mainUI.loseWindows != null) _mainUI.loseWindows.SetActive(false);
            if (_mainUI.loseWindowsEscape != null) _mainUI.loseWindowsEscape.SetActive(false);
        }
        if (_hc != null) _hc.heroResuraction();
        GameObject? escape = GameObject.Find("Escape_Zone");
        if (escape != null) Destroy(escape);
        if (IsBonusLevel) { if (_camFPSContr != null) _camFPSContr.levelResuraction(); }
        else if (_camContr != null) _camContr.levelResuraction();
        _endedWithoutController = false;
        foreach (Human human in FindObjectsOfType<Human>()) human.continueShot();
    }

    public void skipLevelRewards()
    {
        foreach (Human human in FindObjectsOfType<Human>())
            if (human.humanBanditType != Human.HumanBanditType.civil) human.addDamageExplosuv(true);
    }

    public void checkLoseThisLevel()
    {
        if (GameObject.Find(LoseMarkerName) == null) return;
        if (_ads != null && _ads.getIsLoadRevard()) { if (_mainUI != null) _mainUI.showSkipBtn(); }
        else StartCoroutine(chechAgeen());
    }

    private static readonly WaitForSeconds SkipCheckPause = new(2f);

    private IEnumerator chechAgeen()
    {
        yield return SkipCheckPause;
        checkLoseThisLevel();
    }

    public void deleteLoseThisLevel()
    {
        GameObject? marker = GameObject.Find(LoseMarkerName);
        if (marker != null) Destroy(marker);
    }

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
        Scene active = SceneManager.GetActiveScene();
        if (active.BuildIndex >= 0) SceneManager.LoadScene(active.BuildIndex);
        else SceneManager.LoadScene(active.Name);
    }

    public void winBtn()
    {
        deleteLoseThisLevel();
        if (!ShowPacedInterstitial("win_next_level", winNotAdsAndCheckRateWindows)) winNotAdsAndCheckRateWindows();
    }

    /// <summary>
    /// Above level 3, when the pacing allows and an interstitial is ready, shows it and goes on with then()
    /// once it has been hidden or has failed. False when none is showing, so the caller goes on at once.
    /// </summary>
    private bool ShowPacedInterstitial(string placement, Action then)
    {
        if (CurrLevel <= 3 || !getInterstetionAdsTime() || _ads == null || !_ads.showInterstitial(placement)) return false;
        CancelInterstitialWait();
        _interstitialWait = new InterstitialWait(this, placement, then);
        _interstitialWait.Register();
        SendAdEvent("video_ads_started", "interstitial", placement, "start");
        return true;
    }

    /// <summary>A wait still registered when the level goes, or when another interstitial starts, stops listening to the ad service.</summary>
    private void CancelInterstitialWait()
    {
        _interstitialWait?.Cancel();
        _interstitialWait = null;
    }

    private void winNotAdsAndCheckRateWindows()
    {
        if (DoNotShowStar) winAndLoadScreen();
        else if (CurrLevel >= 255)
        {
            if (CloseStar && !check1DayToTimeClose()) winAndLoadScreen();
            else ShowRateWindow();
        }
        else if (CloseStar && check1DayToTimeClose()) ShowRateWindow();
        else winAndLoadScreen();
    }

    private void ShowRateWindow()
    {
        if (_mainUI != null) _mainUI.showStartWindows();
        else winAndLoadScreen();
    }

    /// <summary>Loads the scene of the record's level; one this version does not have yet is offered as a card instead.</summary>
    public void winAndLoadScreen()
    {
        string scene = StaticSetting.getLevelName(SceneLevel(CurrLevel));
        if (!SceneManager.SceneExists(scene))
        {
            showLevelNotMade();
            return;
        }
        LevelScenes.ClearReplay();
        SceneManager.LoadScene(scene);
    }

    /// <summary>The card for a level not in this version yet: the progress is kept, and its button replays the last level made.</summary>
    private void showLevelNotMade()
    {
        int last = LevelScenes.LastMadeBefore(CurrLevel);
        string title = $"Level {CurrLevel} is not in this version yet";
        if (last == 0)
        {
            NoticeCard.Show(title, "Your progress is kept for a later version.", "OK", IconSprites.Lock);
            return;
        }
        string message = $"You have played every level made so far. Your progress is kept: level {CurrLevel} waits for you in a later version.";
        NoticeCard.Show(title, message, $"REPLAY LEVEL {last}", IconSprites.Lock, ReplayLastLevel);
    }

    private void ReplayLastLevel() => LevelScenes.ReplayLastMadeBefore(CurrLevel);

    /// <summary>The scene played for a level number: past the last scene the levels loop back by steps of 45.</summary>
    public int SceneLevel(int level)
    {
        int n = level;
        while (n > _maxLevel) n -= StaticSetting.LevelLoop;
        return n;
    }

    /// <summary>The world of the level whose scene is open: 0 up to level 15, then one more every 15 levels, 4 above 60.</summary>
    public int getWorldId()
    {
        if (!int.TryParse(SceneLevelNumber(), out int n))
        {
            Log.Warning($"Scene \"{SceneName()}\" is not named after a level; world 0 is used");
            return 0;
        }
        if (n < 16) return 0;
        if (n <= 30) return 1;
        if (n <= 45) return 2;
        if (n <= 60) return 3;
        return 4;
    }

    /// <summary>
    /// Kills as a percentage of the counted enemies. A level without counted enemies is all about its target:
    /// 100 once the target is dead, 0 before.
    /// </summary>
    public int getProcentProgress()
    {
        if (_countEnemy == 0) return _targetDead ? 100 : 0;
        return Math.Min(100, (int)((float)_countKillEnemy / _countEnemy * 100f));
    }

    public bool getInterstetionAdsTime() => TimerForAds.isReadyToShow();

    public void playMusic()
    {
        if (backGraundMusic == null) return;
        backGraundMusic.Volume = AudioListener.Volume;
        if (backGraundMusic.IsPlaying) return;
        if (backGraundMusic.IsPaused) backGraundMusic.UnPause();
        else backGraundMusic.Play();
    }

    public void stopMusic()
    {
        if (backGraundMusic != null && backGraundMusic.IsPlaying) backGraundMusic.Pause();
    }

    private static string SceneName() => GameLoop.Current is null ? "" : SceneManager.GetActiveScene().Name;

    /// <summary>The level part of the open scene's name: "level_", "(b)" and "(boss)" removed, whatever their letter case.</summary>
    private static string SceneLevelNumber() => SceneName()
        .Replace("level_", "", StringComparison.OrdinalIgnoreCase)
        .Replace("(b)", "", StringComparison.OrdinalIgnoreCase)
        .Replace("(boss)", "", StringComparison.OrdinalIgnoreCase);
}
