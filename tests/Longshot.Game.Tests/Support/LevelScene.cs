/*
 * Assembles a playable level in code, without level files. Source wraps Build in a named
 * CodeScene; Build makes the camera and its controllers first, then the hero, canvas, characters
 * and sound objects, and calls More last. Much of the wiring is by object name, so the names and
 * the parent-child nesting matter as much as the components. The init-only properties choose the
 * number and kind of characters and the normal or bonus controls.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Services;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A level built by code with every object the level flow looks up: the main camera with the controllers,
/// the hero and its rig, the HUD objects by name, the characters under "Level_stuff"/"human", the music,
/// and the interstitial pacing object that the game's levels carry.
/// </summary>
public sealed class LevelScene
{
    public int Enemies { get; init; } = 2;
    public int Civilians { get; init; } = 1;
    public int Targets { get; init; } = 1;
    /// <summary>
    /// Makes the Targets characters bosses instead of ordinary targets; their number and their
    /// "target_" names stay the same.
    /// </summary>
    public bool Bosses { get; init; }
    public bool Bonus { get; init; }

    /// <summary>Characters outside "Level_stuff"/"human": they are not counted, but their deaths are kills.</summary>
    public int StrayEnemies { get; init; }

    /// <summary>
    /// Runs at the end of Build, so it can look up the level's own objects and change or extend
    /// them.
    /// </summary>
    public Action<Scene>? More { get; init; }

    /// <summary>
    /// Build is handed over as a delegate and the settings cannot change after construction, so one
    /// LevelScene can serve several scene names with the same layout, as
    /// LevelFixture.RegisterLevels does.
    /// </summary>
    public CodeScene Source(string name) => new(name, Build);

    private void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 60f;
        GameController gc = camera.AddComponent<GameController>();
        camera.AddComponent<AdsController>();
        camera.AddComponent<SocialManager>();
        camera.AddComponent<CameraShake>();
        // A level gets one control scheme: the first-person pair for a bonus level, or
        // CameraControll for a normal one. IsBonusLevel below is set from the same flag, so the
        // controller and the camera agree.
        if (Bonus)
        {
            camera.AddComponent<CameraControllFps>();
            camera.AddComponent<HandControllerBonus>();
        }
        else camera.AddComponent<CameraControll>().FovIn = 25f;
        gc.IsBonusLevel = Bonus;
        gc.hero = BuildHero(gc);
        BuildCanvas();
        foreach (string name in new[] { "HELPER", "OPTIONS_Button", "CROSS", "CROSS_PISTOL" }) new GameObject(name);
        BuildCharacters();
        AudioSource music = new GameObject("soundBack").AddComponent<AudioSource>();
        // 22050 zero samples at a rate of 22050 make one second of silence, which loops as the
        // music.
        music.Clip = new AudioClip("music", new float[22050], 1, 22050);
        music.Loop = true;
        new GameObject("Sound").AddComponent<SoundControll>();
        new GameObject("Ads_timer").AddComponent<TimerForAds>();
        More?.Invoke(scene);
    }

    private static GameObject BuildHero(GameController gc)
    {
        // The hero and the "Operator" rig are siblings under "Player_root", so neither moves with
        // the other.
        var player = new GameObject("Player_root");
        var hero = new GameObject("hero") { Tag = "Player" };
        hero.Transform.SetParent(player.Transform, false);
        HeroController hc = hero.AddComponent<HeroController>();
        hc.hat = Child(hero, "hat");
        hc.riffle = Child(hero, "riffle");
        Child(hc.riffle, "rifle_start");
        GameObject fbi = Child(hero, "fbi");
        fbi.AddComponent<SkinnedMeshRenderer>().Materials = [new Material(), new Material()];
        var rig = new GameObject("Operator");
        rig.Transform.SetParent(player.Transform, false);
        rig.AddComponent<OperatorController>();
        // The three lists are filled in step, so index i means the same skin in each, and indexes
        // 0 to SkinCount - 1 all have an entry.
        for (int i = 0; i < Save.SkinCount; i++)
        {
            gc.allHeroHadMaterial.Add(GameObject.CreateTemplate("Hero_hat_" + i));
            gc.allHeroCloathText.Add(new Texture2D(2, 2, "cloth_" + i));
            gc.allHeroRiffle.Add(GameObject.CreateTemplate("rifle_" + i));
        }
        return hero;
    }

    private static void BuildCanvas()
    {
        var canvas = new GameObject("Canvas");
        // Some HUD parts are assigned to MainUI's fields below; others, such as "SkipLevel" and
        // "MONEY_count", are reachable only through their names, so renaming one breaks the lookup
        // without a compile error.
        MainUI ui = canvas.AddComponent<MainUI>();
        GameObject skip = Child(canvas, "SkipLevel");
        skip.AddComponent<Image>();
        skip.AddComponent<Button>();
        Child(skip, "Text").AddComponent<Text>();
        Child(canvas, "RELOAD_Button");
        Child(Child(canvas, "MONEY_count"), "Money_count_Text").AddComponent<Text>();
        Child(Child(canvas, "WANTED_window"), "Contract_text").AddComponent<Text>();
        ui.lastChance = Child(canvas, "lastChance");
        ui.shotWindows = Child(canvas, "shotWindows");
        GameObject icons = Child(ui.shotWindows, "Targets_icons");
        GameObject bandits = Child(icons, "Bandits_icon");
        Child(bandits, "Bandits_num").AddComponent<Text>();
        // The "Done" marks start hidden by disabling the Image while their object stays active,
        // unlike the windows below, whose whole object starts inactive.
        Child(bandits, "Done_2").AddComponent<Image>().Enabled = false;
        Child(Child(icons, "Target_icon"), "Done_1").AddComponent<Image>().Enabled = false;
        ui.scope = Child(canvas, "scope", active: false);
        ui.winWindows = BuildWinWindow(canvas);
        ui.loseWindows = BuildLoseWindow(canvas, "LOSE_window");
        ui.loseWindowsEscape = BuildLoseWindow(canvas, "LOSE_window_escape");
        ui.rate_window = Child(canvas, "RATE_window", active: false);
        GameObject stars = Child(Child(ui.rate_window, "Window"), "Star_buttons");
        // Stars are numbered from 1, "Star_1" to "Star_5", while the win window's segments are
        // numbered from 0.
        for (int i = 1; i <= 5; i++) Child(stars, "Star_" + i, active: false);
        ui.settingWindows = Child(canvas, "SETTINGS_window", active: false);
        ui.moneyContainer = Child(canvas, "coins");
        ui.reloadBar = Child(canvas, "reload_bar");
    }

    private static GameObject BuildWinWindow(GameObject canvas)
    {
        // The window itself starts inactive, but its children keep their own active flag and
        // appear with it; the 15 bar segments are the exception and have to be switched on one by
        // one.
        GameObject win = Child(canvas, "VICTORY_window", active: false);
        Child(Child(win, "Header"), "Level_num_Text").AddComponent<Text>();
        GameObject rewards = Child(win, "Rewards");
        Child(Child(rewards, "reward"), "Reward_Text").AddComponent<Text>();
        Child(Child(rewards, "headShot"), "Headshot_Text").AddComponent<Text>();
        GameObject segments = Child(Child(win, "Levels_bar"), "Bullets_yellow");
        for (int i = 0; i < 15; i++) Child(segments, "segment_" + i, active: false);
        Child(win, "CLAIM_NO_AD_Button").AddComponent<Button>();
        Child(win, "CLAIM_AD_Button").AddComponent<Button>();
        return win;
    }

    private static GameObject BuildLoseWindow(GameObject canvas, string name)
    {
        GameObject window = Child(canvas, name, active: false);
        window.AddComponent<CanvasGroup>();
        Child(window, "CONTINUE_AD_Button").AddComponent<Button>();
        return window;
    }

    private void BuildCharacters()
    {
        GameObject humans = Child(new GameObject("Level_stuff"), "human");
        // Cycles through the enum values 0, 1 and 2, so five enemies get kinds 0, 1, 2, 0, 1 and a
        // level with three or more has all of them.
        for (int i = 0; i < Enemies; i++) Character(humans, "bandit_" + i, (Human.HumanBanditType)(i % 3));
        for (int i = 0; i < Civilians; i++) Character(humans, "civil_" + i, Human.HumanBanditType.civil);
        for (int i = 0; i < Targets; i++)
            Character(humans, "target_" + i, Bosses ? Human.HumanBanditType.boss : Human.HumanBanditType.target);
        // A root of its own keeps these characters out of "Level_stuff"/"human"; it is created
        // even when StrayEnemies is 0.
        GameObject strays = new("strays");
        for (int i = 0; i < StrayEnemies; i++) Character(strays, "stray_" + i, Human.HumanBanditType.idleShot);
    }

    private static void Character(GameObject parent, string name, Human.HumanBanditType kind)
    {
        GameObject body = Child(parent, name);
        body.Tag = "human";
        Human human = body.AddComponent<Human>();
        human.humanBanditType = kind;
        GameObject hats = Child(body, "hats");
        // Targets and bosses use the "hats" group itself as their hat object, and it receives one
        // inactive hat, such as "target_0_hat". Other kinds get a separate "Hat_Mesh" child and
        // their "hats" group stays empty.
        human.hatObj = kind is Human.HumanBanditType.target or Human.HumanBanditType.boss ? hats : Child(body, "Hat_Mesh");
        if (hats == human.hatObj) Child(hats, name + "_hat", active: false);
        GameObject skin = Child(body, "body");
        skin.AddComponent<SkinnedMeshRenderer>().Materials = [new Material()];
    }

    public static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var child = new GameObject(name);
        // With false the child keeps its local position instead of its world one, so it lands on
        // the parent's origin wherever the parent stands; callers move it afterwards if needed.
        child.Transform.SetParent(parent.Transform, false);
        if (!active) child.SetActive(false);
        return child;
    }
}
