/*
 * Plays levels built in code, so the enemies, targets, civilians and save can be chosen for one
 * rule at a time. A test opens a LevelScene through a LevelFixture, causes kills, losses, restarts
 * or ads, and steps the host before it reads the verdict, because deaths are judged as frames run.
 * Scenes that a test moves on to are registered by name first. After a restart or a level change
 * the controller has to be fetched again.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>
/// Tests create their own fixture with using, so the level is torn down even when an assertion
/// fails, and ad settings or a save can be passed in per test.
/// </summary>
public sealed class LevelFlowTests
{
    /// <summary>
    /// Searches the scene it is given, and First throws if no root object has the name.
    /// </summary>
    private static GameObject Root(Scene scene, string name) => scene.GetRootGameObjects().First(o => o.Name == name);

    /// <summary>
    /// Serves the More callbacks, which receive a scene and need its controller to attach extra
    /// objects.
    /// </summary>
    private static GameController Controller(Scene scene) => Root(scene, "Main Camera").GetComponent<GameController>()!;

    /// <summary>
    /// Columns are the counted enemies, the characters killed in order, and whether that wins. The
    /// rows leave out the target, then a bandit, then kill everyone in two orders. With no enemies
    /// the target alone is enough; with three it is not.
    /// </summary>
    public static TheoryData<int, string[], bool> Kills => new()
    {
        { 2, ["bandit_0", "bandit_1"], false },
        { 2, ["bandit_0", "target_0"], false },
        { 2, ["bandit_0", "bandit_1", "target_0"], true },
        { 2, ["target_0", "bandit_1", "bandit_0"], true },
        { 0, ["target_0"], true },
        { 3, ["target_0"], false },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void WinNeedsTheTargetAndEveryCountedEnemy(int enemies, string[] killed, bool won)
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = enemies, Civilians = 1 });
        Assert.Equal(enemies, gc.CountEnemy);
        foreach (string name in killed) level.Kill(name);
        level.Host.Step();
        Assert.Equal(won, gc.LevelWIN);
        Assert.Equal(won, gc.LevelEnd());
        // A win raises the level from 1 to 2, and an unfinished level leaves it alone.
        Assert.Equal(won ? 2 : 1, gc.CurrLevel);
    }

    [Fact]
    public void CiviliansTargetsAndCharactersOutsideTheGroupAreNotCountedButTheirDeathsAreKills()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 1, Civilians = 2, StrayEnemies = 1 });
        Assert.Equal(1, gc.CountEnemy);
        // The stray is not in the count of 1, yet its death is a kill. Kills reach 1 of 1 while
        // bandit_0 is still alive, and the target's death, which adds no kill, completes the win.
        level.Kill("stray_0");
        level.Kill("target_0");
        level.Host.Step();
        Assert.Equal(1, gc.CountKillEnemy);
        Assert.True(gc.LevelWIN);
    }

    [Fact]
    public void AWinAndACivilianDeathInTheSameFrameIsAWin()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 0 });
        level.Kill("target_0");
        // No frame runs between the two deaths, so one check sees both and must prefer the win.
        level.Kill("civil_0");
        // Ten frames give the civilian's death time to overturn the win or report a second finish,
        // which it must not.
        level.Host.Step(10);
        Assert.True(gc.LevelWIN);
        Assert.Single(level.Events("level_finish"));
        Assert.Equal("win", level.Events("level_finish")[0]["result"]);
    }

    [Fact]
    public void ACivilianDeathLosesForGoodAndAContinueIsNeverLostAgainByIt()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene());
        var camera = gc.GetComponent<CameraControll>()!;
        level.Kill("civil_0");
        level.Host.Step();
        Assert.True(camera.LevelEnd);
        Assert.True(gc.LostByCivilian);
        Assert.False(gc.LevelWIN);
        Assert.Equal(0.6f, gc.TimeToDamageHeroHelp);
        // The extra time must reach the stored record too, so that a later attempt gets it.
        Assert.Equal(0.6f, level.Game.ReadRecord().timeToDamageHeroHelp);

        gc.continueWithAds();
        Assert.False(camera.LevelEnd);
        Assert.Equal(1, gc.ContinueThisLevel);
        // The civilian is still dead, so these frames would lose the level again if the continue
        // had not cleared that death.
        level.Host.Step(3);
        Assert.False(camera.LevelEnd);
        Assert.False(gc.LostByCivilian);
    }

    [Fact]
    public void AContinueAfterTheHerosFallIsNotLostByACivilianWhoDiedDuringTheLoss()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene());
        var camera = gc.GetComponent<CameraControll>()!;
        gc.heroDead();
        level.Host.Step();
        // This death falls while the level is already lost by the hero's fall, so the cause must
        // not change to the civilian.
        level.Kill("civil_0");
        level.Host.Step();
        Assert.True(camera.LevelEnd);
        Assert.False(gc.LostByCivilian);

        gc.continueWithAds();
        level.Host.Step(3);
        Assert.False(camera.LevelEnd);
    }

    [Fact]
    public void AfterAWinNothingIsLostAnyMore()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 0 });
        level.Kill("target_0");
        level.Host.Step();
        // All the other endings, and a second win, are tried after the victory; none may change
        // the level or report again.
        gc.lose();
        gc.saveZonaLose();
        gc.heroDead();
        gc.win();
        Assert.Equal(2, gc.CurrLevel);
        Assert.False(gc.LoseEscape);
        Assert.Single(level.Events("level_finish"));
        Assert.Single(level.SocialEvents("level_end"));
    }

    [Fact]
    public void TheWinPaysTheLevelMoneyAsItsShareAndTheHeadshotShare()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 0 }, save: LevelFixture.SaveAt(1, s => s.multiMoney = 5f));
        for (int i = 0; i < 3; i++) gc.sheadShot(System.Numerics.Vector3.Zero);
        level.Kill("target_0");
        level.Host.Step();
        // 100 + 5² + 3 × 5 = 140 in all; three headshots give 15 % and the draw 1 to 4 %: 16 % to 19 % of 140.
        Assert.Equal(140, gc.MoneyForLevel + gc.TempMoney);
        // 16 % of 140 is 22.4 and 19 % is 26.6; cut to whole numbers they give the limits 22 and
        // 26.
        Assert.InRange(gc.TempMoney, 22, 26);
        Assert.Equal((gc.MoneyForLevel, gc.TempMoney), (level.Ui.MoneyLeevl, level.Ui.MoneyHeadShot));
        Assert.Equal(5.5f, gc.MultiMoney);
        // The win only works out the money; the balance stays as it was until the claim.
        Assert.Equal(0, gc.Money);
    }

    [Fact]
    public void TheWinSlowsTimeForOneScaledSecond()
    {
        using var level = new LevelFixture();
        level.Open(new LevelScene { Enemies = 0 });
        level.Kill("target_0");
        level.Host.Step();
        Assert.Equal(0.5f, Time.TimeScale);
        // At half speed one scaled second lasts two real ones, 120 frames at 60 a second. After
        // 101 frames time is still slow, and after 131 it is back to normal.
        level.Host.Step(100);
        Assert.Equal(0.5f, Time.TimeScale);
        level.Host.Step(30);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void SlowMotionIsKeptThroughTheSocialSdkCoveringTheGame()
    {
        using var level = new LevelFixture();
        level.Open(new LevelScene { Enemies = 0 });
        level.Kill("target_0");
        level.Host.Step();
        level.Social.ReportGameShown(false);
        level.Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        // Scaled time stands still while the game is covered, so even these five seconds must not
        // use up the slow motion.
        level.Host.Step(300);
        level.Social.ReportGameShown(true);
        level.Host.Step();
        // Returning must bring back the 0.5 that was in force before, not full speed; 130 more
        // frames then outlast the remaining slow motion.
        Assert.Equal(0.5f, Time.TimeScale);
        level.Host.Step(130);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Levels up to 75 open their own scene; later ones repeat the 45 scenes from 31 to 75. Level
    /// 200 is 124 past level 76, 124 modulo 45 is 34, and 31 + 34 = 65. Levels 120 and 121 sit on
    /// either side of the wrap.
    /// </summary>
    public static TheoryData<int, string> Folding => new()
    {
        { 2, "level_2" },
        { 15, "level_15(Boss)" },
        { 75, "level_75(Boss)" },
        { 76, "level_31" },
        { 120, "level_75(Boss)" },
        { 121, "level_31" },
        { 200, "level_65" },
    };

    [Theory]
    [MemberData(nameof(Folding))]
    public void PastTheLastSceneTheLevelsLoopOverLevels31To75(int level, string scene)
    {
        using var game = new LevelFixture();
        GameController gc = game.Open(new LevelScene(), save: LevelFixture.SaveAt(level, s => s.doNotShowStar = true));
        // Registers the expected scene under its full name, suffix included.
        game.RegisterLevels(new LevelScene(), scene);
        gc.winAndLoadScreen();
        game.Host.Step();
        Assert.Equal(scene, game.ActiveScene);
    }

    /// <summary>
    /// Worlds are blocks of fifteen levels, and the rows stand at their borders: 15 is still world
    /// 0 and 16 is world 1. Suffixes such as (b) or (Boss) do not affect the number.
    /// </summary>
    public static TheoryData<string, int> Worlds => new()
    {
        { "level_1", 0 },
        { "level_15(Boss)", 0 },
        { "level_16", 1 },
        { "level_19(b)", 1 },
        { "level_30(Boss)", 1 },
        { "level_31", 2 },
        { "level_45(Boss)", 2 },
        { "level_46", 3 },
        { "level_60(Boss)", 3 },
        { "level_61", 4 },
        { "level_75(Boss)", 4 },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void TheWorldFollowsTheLevelNumberOfTheOpenScene(string scene, int world)
    {
        using var level = new LevelFixture();
        // The save is left at its default, so the world can come only from the scene's name.
        GameController gc = level.Open(new LevelScene(), scene);
        Assert.Equal(world, gc.getWorldId());
    }

    /// <summary>
    /// The share is cut to a whole percent: 1 of 3 gives 33 and 2 of 3 gives 66. Without counted
    /// enemies there is nothing to divide by, so the target alone decides between 0 and 100.
    /// </summary>
    public static TheoryData<int, int, bool, int> Progress => new()
    {
        { 3, 0, false, 0 },
        { 3, 1, false, 33 },
        { 3, 2, false, 66 },
        { 3, 3, true, 100 },
        { 0, 0, false, 0 },
        { 0, 0, true, 100 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void ProgressIsTheShareOfCountedEnemiesKilledAndALevelWithoutThemHangsOnItsTarget(int enemies, int kills, bool targetDead, int progress)
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = enemies });
        // Reports kills straight to the controller and runs no frame, so the percentage is tested
        // apart from the win check.
        for (int i = 0; i < kills; i++) gc.enemyIsDead();
        gc.TargetDead = targetDead;
        Assert.Equal(progress, gc.getProcentProgress());
    }

    [Fact]
    public void TheFirstTargetFoundIsTheTargetAndASecondOneIsReported()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Targets = 2 });
        Assert.Equal("target_0", gc.TargetObj!.Name);
        // The second target is an error in the log, but the level still opens and keeps the first.
        Assert.Contains(level.LogLines.Errors, line => line.Contains(GameController.TwoTargetsMessage));
        Assert.DoesNotContain(level.LogLines.Errors, line => line.Contains(GameController.NoTargetMessage));
    }

    [Fact]
    public void ALevelWithoutATargetHidesThePortraitAndSaysSoOnce()
    {
        using var level = new LevelFixture();
        GameObject? portrait = null;
        GameController gc = level.Open(new LevelScene
        {
            Targets = 0,
            More = scene =>
            {
                // The portrait has to be attached while the scene is being set up, because the
                // controller hides it during opening.
                portrait = new GameObject("TARGET_portrait");
                Controller(scene).TargetForWindows = portrait;
            },
        });
        Assert.Null(gc.TargetObj);
        Assert.False(portrait!.ActiveSelf);
        // Exactly one line, so the message is not repeated as frames run.
        Assert.Single(level.LogLines.Errors, line => line.Contains(GameController.NoTargetMessage));
    }

    [Fact]
    public void ThePortraitWearsTheTargetsBodyClothAndHat()
    {
        using var level = new LevelFixture();
        var cloth = new Texture2D(2, 2, "target cloth");
        GameObject? hatConteiner = null;
        SkinnedMeshRenderer? portraitBody = null;
        GameController gc = level.Open(new LevelScene
        {
            More = scene =>
            {
                GameController controller = Controller(scene);
                var portrait = new GameObject("TARGET_portrait");
                portraitBody = LevelScene.Child(portrait, "body").AddComponent<SkinnedMeshRenderer>();
                portraitBody.Materials = [new Material()];
                hatConteiner = new GameObject("HatConteiner");
                // The hat is found by the target's name plus "_hat". It starts switched off, so
                // seeing it active later proves that the controller chose it.
                LevelScene.Child(LevelScene.Child(hatConteiner, "set"), "target_0_hat", active: false);
                controller.TargetForWindows = portrait;
                controller.HatConteiner = hatConteiner;
                var body = Root(scene, "Level_stuff").Transform.Find("human/target_0/body")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;
                body.SharedMesh = new Mesh("target body");
                // Mesh and texture are put on the target's own body, so finding them on the
                // portrait shows they were carried over.
                body.Materials[0].MainTexture = cloth;
            },
        });
        Assert.Equal("target body", portraitBody!.SharedMesh!.Name);
        Assert.Same(cloth, portraitBody.Materials[0].GetTexture(Material.MainTextureProperty));
        Assert.True(hatConteiner!.Transform.Find("set/target_0_hat")!.GameObject.ActiveSelf);
        Assert.True(gc.TargetObj != null);
    }

    [Fact]
    public void EveryShotAlertsEveryCharacterAndHidesTheSkipButton()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene());
        // Shown first, so that the shot has a button to hide.
        level.Ui.showSkipBtn();
        gc.AttamptEnemy();
        Assert.All(EngineObject.FindObjectsOfType<Human>(), h => Assert.True(h.IsAttempt));
        Assert.False(GameObject.Find("SkipLevel")!.GetComponent<Image>()!.Enabled);
        // Being alerted and shooting are separate: bandit_1 is alerted like the others but does
        // not open fire.
        Assert.True(level.Character("bandit_0").Alert.Shooting);
        Assert.True(level.Character("target_0").Alert.Shooting);
        Assert.False(level.Character("bandit_1").Alert.Shooting);
    }

    [Fact]
    public void TheSkipKillsEveryoneButCiviliansAndWinsWithMoney()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 3, Civilians = 2, Bosses = true });
        // Works without a shot or a kill from the test; the win still comes from the frame that
        // follows.
        gc.skipLevelRewards();
        level.Host.Step();
        Assert.True(gc.LevelWIN);
        Assert.False(level.Character("civil_0").IsDead);
        Assert.True(level.Character("target_0").IsDead);
        Assert.True(gc.MoneyForLevel > 0);
    }

    [Fact]
    public void ALevelStartedAfterALossOffersTheSkipOnceARewardedAdIsReady()
    {
        // No ad can be filled at first, so the offer must wait even though the level began after a
        // restart.
        using var level = new LevelFixture(new AdSettings { FillRate = 0f, LoadSeconds = 0.1f });
        level.RegisterLevels(new LevelScene(), "level_1");
        GameController gc = level.Open(new LevelScene { Enemies = 1 });
        // The restart is what marks the next start as one after a loss; level_1 was registered for
        // it.
        gc.restart();
        level.Host.Step(3);
        Image skip = GameObject.Find("SkipLevel")!.GetComponent<Image>()!;
        // Switched off by hand, so that a later true can come only from the ad becoming ready.
        skip.Enabled = false;
        level.Host.Step(200);
        Assert.False(skip.Enabled);
        level.Ads.Settings.FillRate = 1f;
        // The rewarded ad's third load is retried 8 s after the second failed, at about 10 s into the level.
        level.Host.Step(800);
        Assert.True(skip.Enabled);
    }

    [Fact]
    public void TheLoseMarkerSurvivesEveryRestartAndGoesWithTheNextLevel()
    {
        using var level = new LevelFixture();
        var scene = new LevelScene();
        level.RegisterLevels(scene, "level_1", "level_2");
        GameController gc = level.Open(scene, save: LevelFixture.SaveAt(1, s => s.doNotShowStar = true));
        Assert.Null(GameObject.Find(GameController.LoseMarkerName));
        for (int i = 0; i < 3; i++)
        {
            // The controller is fetched again on every pass, because the one from before belongs
            // to the scene that was just left.
            GameController.gameController!.restart();
            level.Host.Step(3);
            Assert.NotNull(GameObject.Find(GameController.LoseMarkerName));
            // Counts by name over all transforms: repeated restarts must keep a single marker and
            // not add one each time.
            Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.Name == GameController.LoseMarkerName);
        }
        level.Kill("target_0");
        level.Kill("bandit_0");
        level.Kill("bandit_1");
        level.Host.Step();
        // Leaves the won level for level_2, which must also remove the marker.
        level.Gc.winBtn();
        level.Host.Step(2);
        Assert.Equal("level_2", level.ActiveScene);
        Assert.Null(GameObject.Find(GameController.LoseMarkerName));
    }

    [Fact]
    public void EveryLevelStartCountsRestartsIncluded()
    {
        using var level = new LevelFixture();
        var scene = new LevelScene { Enemies = 0 };
        level.RegisterLevels(scene, "level_1", "level_2");
        // Starts from 10, so opening the level makes 11, the restart 12 and the next level 13.
        level.Open(scene, save: LevelFixture.SaveAt(1, s => { s.levelCountForAds = 10; s.doNotShowStar = true; }));
        Assert.Equal(11, level.Gc.LevelCountForAds);
        level.Gc.restart();
        level.Host.Step(3);
        Assert.Equal(12, level.Gc.LevelCountForAds);
        level.Kill("target_0");
        level.Host.Step();
        level.Ui.claimOn();
        // The claim takes a while before it opens the next level, hence the longer run than after
        // a restart.
        level.Host.Step(93);
        Assert.Equal("level_2", level.ActiveScene);
        Assert.Equal(13, level.Gc.LevelCountForAds);
        // The events must carry the count already raised for their own start, in order.
        Assert.Equal([11, 12, 13], level.Events("level_start").Select(e => (int)e["level_count"]!));
    }

    [Fact]
    public void TheMusicFollowsTheSwitchAndTheAdFlows()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene(), save: LevelFixture.SaveAt(1, s => s.musucEnable = false));
        AudioSource music = GameObject.Find("soundBack")!.GetComponent<AudioSource>()!;
        Assert.Same(music, gc.backGraundMusic);
        // The switch was off in the save, so both the listener and the music source start silent.
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0f, music.Volume);
        // Pauses the music as the ad flow does; switching the sound on afterwards must resume it,
        // not just raise the volume.
        gc.stopMusic();
        Assert.True(music.IsPaused);
        level.Ui.setMusic();
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(music.IsPlaying);
        // The switch is stored as well, so the next start keeps the sound on.
        Assert.True(level.Game.ReadRecord().musucEnable);
    }
}
