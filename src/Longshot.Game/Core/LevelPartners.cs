using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Services;

namespace Longshot.Game.Core;

/// <summary>
/// The partners of the level controller, found once at the first frame: the hero, the HUD, the camera
/// controller of the level (the first-person one in bonus levels, else the sniper's) and the ad flows, with
/// the calls the level makes on them. A faulty scene may lack any of them: each call skips what is missing,
/// and without a camera controller the level holds its end itself.
/// </summary>
public sealed class LevelPartners(GameController gc)
{
    public HeroController? Hero;
    public MainUI? MainUI;
    public CameraControll? Sniper;
    public CameraControllFps? Fps;
    public AdsController? Ads;

    private bool _endedWithoutController;

    public void Find(string sceneName)
    {
        Hero = SceneLookup.ComponentOn<HeroController>(gc.hero);
        if (Hero == null) Log.Error($"Level \"{sceneName}\": the controller has no hero with a HeroController");
        MainUI = SceneLookup.ComponentOn<MainUI>(GameObject.Find("Canvas"));
        if (MainUI == null) Log.Error($"Level \"{sceneName}\": there is no \"Canvas\" with a MainUI");
        Sniper = gc.GetComponent<CameraControll>();
        Fps = gc.GetComponent<CameraControllFps>();
        Ads = gc.GetComponent<AdsController>();
        if (ControllerMissing) Log.Error($"Level \"{sceneName}\": the main camera has no {(gc.IsBonusLevel ? "CameraControllFps" : "CameraControll")}");
    }

    private bool ControllerMissing => gc.IsBonusLevel ? Fps == null : Sniper == null;

    /// <summary>The active camera controller's end flag.</summary>
    public bool LevelEnded
    {
        get
        {
            if (gc.IsBonusLevel && Fps != null) return Fps.LevelEnd;
            if (!gc.IsBonusLevel && Sniper != null) return Sniper.LevelEnd;
            return _endedWithoutController;
        }
    }

    public bool HeroDead
    {
        get => Hero != null && Hero.HeroDead;
        set { if (Hero != null) Hero.HeroDead = value; }
    }

    public bool RewardedReady => Ads != null && Ads.getIsLoadRevard();

    /// <summary>At the end of the level: the banner goes, the last-chance hint goes and the restart button is blocked.</summary>
    public void CloseEndScreens()
    {
        if (Ads != null) Ads.hideBaner();
        HideLastChance();
        if (MainUI != null) MainUI.blockRestart();
    }

    public void HideLastChance() { if (MainUI != null) SceneLookup.SetActive(MainUI.lastChance, false); }

    /// <summary>The camera returns to cover and the win window opens with the level money and the headshot money.</summary>
    public void Win(int money, int headShotMoney)
    {
        if (ControllerMissing) _endedWithoutController = true;
        else if (gc.IsBonusLevel) Fps!.levelWin(money, headShotMoney);
        else
        {
            Sniper!.gunGoToPlace();
            Sniper.levelWin(money, headShotMoney);
        }
    }

    public void Lose()
    {
        if (ControllerMissing) _endedWithoutController = true;
        else if (gc.IsBonusLevel) Fps!.levelLose();
        else
        {
            Sniper!.gunGoToPlace();
            Sniper.levelLose();
        }
    }

    /// <summary>The continue: the lose windows close, the hero and the camera controller come back, the escape zone goes.</summary>
    public void Resurrect()
    {
        if (MainUI != null)
        {
            SceneLookup.SetActive(MainUI.loseWindows, false);
            SceneLookup.SetActive(MainUI.loseWindowsEscape, false);
        }
        if (Hero != null) Hero.heroResuraction();
        EngineObject.Destroy(GameObject.Find("Escape_Zone"));
        if (gc.IsBonusLevel) { if (Fps != null) Fps.levelResuraction(); }
        else if (Sniper != null) Sniper.levelResuraction();
        _endedWithoutController = false;
    }

    public void ShowEnemies(int count, int killed) { if (MainUI != null) MainUI.setEnemyTextUI(count, killed); }

    public void ShowTargetDead() { if (MainUI != null) MainUI.setTargetDeadUI(); }

    public void ShowSkip() { if (MainUI != null) MainUI.showSkipBtn(); }

    public void HideSkip() { if (MainUI != null) MainUI.hideSkipBtn(); }

    /// <summary>The developer console lives beside the HUD canvas; outside development builds it goes.</summary>
    public void DestroyDevConsole()
    {
        Transform? canvasParent = MainUI != null ? MainUI.Transform.Parent : null;
        GameObject? console = canvasParent != null ? SceneLookup.ObjectAt(canvasParent, "DevConsole") : GameObject.Find("DevConsole");
        if (console != null) EngineObject.Destroy(console);
    }

    /// <summary>The background music at the global volume, resumed where it was paused.</summary>
    public void ResumeMusic(AudioSource? music)
    {
        if (music == null) return;
        music.Volume = AudioListener.Volume;
        if (music.IsPlaying) return;
        if (music.IsPaused) music.UnPause();
        else music.Play();
    }

    public void PauseMusic(AudioSource? music)
    {
        if (music != null && music.IsPlaying) music.Pause();
    }

    /// <summary>Moves an effect, such as the headshot burst, to a world position and plays it.</summary>
    public void PlayEffectAt(GameObject? effect, Vector3 position)
    {
        if (effect == null) return;
        effect.Transform.Position = position;
        ParticleSystem? particles = effect.GetComponent<ParticleSystem>();
        if (particles != null) particles.Play();
    }

    public void PlaySound(string path)
    {
        if (SoundControll.sound != null) SoundControll.sound.playSound(path, 1f, 0f, null);
        else Log.Warning($"No sound player in the level to play \"{path}\"");
    }
}
