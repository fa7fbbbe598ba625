/*
 * Plays complete levels by opening a scene, pressing its buttons and stepping the host, then reads
 * windows, texts, events and the save record. Open returns the controller of the scene just
 * opened; a restart or a next level brings another one, so later checks go through _level.Gc or
 * GameController.gameController. Endings are brought about with KillAll or by calling the
 * controller, and a run of frames then gives the ending window time to show. The content sources
 * are static state, so the constructor mounts them before a scene is opened and Dispose clears
 * them for whatever runs next.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;
using Longshot.Game.Player;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>The game's own level scenes from the content folder, played headless through their HUD buttons.</summary>
public sealed class LevelContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test and theory row, so fixtures are not shared.
    /// Field initialisers run before the constructor body, so the fixture already exists when the
    /// content is mounted.
    /// </summary>
    private readonly LevelFixture _level = new();

    public LevelContentTests()
    {
        GameContent.Mount();
    }

    public void Dispose()
    {
        // Sources are static and would outlive this instance if they were left in place.
        Resources.ClearSources();
        _level.Dispose();
    }

    /// <summary>
    /// Opens a scene and runs two frames before reading the controller, so the tests start from a
    /// level that has already begun to run.
    /// </summary>
    private GameController Open(string scene)
    {
        _level.Host.Open(scene);
        _level.Host.Step(2);
        return _level.Gc;
    }

    /// <summary>
    /// Looks a path up below the Canvas through its Transform, which also finds switched-off
    /// windows; the tests rely on that to read ActiveSelf as false. The null-forgiving marks check
    /// nothing, so a wrong path fails with a null reference.
    /// </summary>
    private static GameObject Canvas(string path) => GameObject.Find("Canvas")!.Transform.Find(path)!.GameObject;

    /// <summary>
    /// Calls the button itself, without a pointer or a position on the screen, so it does not show
    /// that the button can be reached. Interactable still matters: the continue test presses a
    /// disabled button and expects nothing to happen.
    /// </summary>
    private static void Press(string path) => Canvas(path).GetComponent<Button>()!.Press();

    /// <summary>
    /// Kills by blast, with no frame run between the victims, so the controller meets the deaths
    /// together in the next step. A filter that spares civilians takes the target along with the
    /// bandits, and a win needs both.
    /// </summary>
    private void KillAll(Func<Human, bool> which)
    {
        foreach (Human human in EngineObject.FindObjectsOfType<Human>())
            if (which(human)) human.addDamageExplosuv(true);
    }

    /// <summary>
    /// Columns are the scene, the bandits the controller counts and the humans of type civil. The
    /// target is not among the bandits, so adding or removing a character in a scene means changing
    /// its row here.
    /// </summary>
    public static TheoryData<string, int, int> Levels => new()
    {
        { "level_1", 2, 1 },
        { "level_2", 3, 1 },
        { "level_3", 6, 2 },
        { "level_5", 5, 2 },
        { "level_6", 6, 2 },
        { "level_7", 7, 3 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelCountsItsBanditsFindsItsTargetAndRunsTenSecondsWithoutAnError(string scene, int bandits, int civilians)
    {
        GameController gc = Open(scene);
        // 600 frames at 60 a second make the ten seconds of the test's name.
        _level.Host.Step(600);
        Assert.Equal(scene, _level.ActiveScene);
        Assert.Equal(bandits, gc.CountEnemy);
        Assert.Equal(civilians, EngineObject.FindObjectsOfType<Human>().Count(h => h.humanBanditType == Human.HumanBanditType.civil));
        Assert.Equal("target", gc.TargetObj!.Name);
        // The counter reads kills, a slash and the counted bandits, so level_1 shows 0/2 before a
        // shot.
        Assert.Equal("0/" + bandits, Canvas("SHOT_window/Targets_icons/Bandits_icon/Bandits_num").GetComponent<Text>()!.Value);
        Assert.Equal(1, gc.hero!.GetComponent<HeroController>()!.hat!.Transform.ChildCount);
        // Nobody answers the privacy question in this test, so its window must still be open after
        // ten seconds.
        Assert.True(Canvas("PRIVACY_window").ActiveSelf);
        Assert.True(EngineObject.FindObjectsOfType<SoundControll>().Count == 1 && gc.backGraundMusic != null);
        // The logged errors double as the failure message, so a broken scene shows its own report.
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }

    [Fact]
    public void ThePrivacyAnswerIsKept()
    {
        GameController gc = Open("level_1");
        Press("PRIVACY_window/ACCEPT");
        Assert.False(Canvas("PRIVACY_window").ActiveSelf);
        // Read back from the stored record; the controller's own copy is checked separately below.
        Assert.True(_level.Game.ReadRecord().setGDPR);
        Assert.Single(_level.SocialEvents("terms_accept"));
        Assert.True(gc.SetGDPR);
    }

    [Fact]
    public void KillingEveryoneButTheCivilianWinsAndTheClaimLeadsToTheNextLevel()
    {
        GameController gc = Open("level_1");
        KillAll(h => h.humanBanditType != Human.HumanBanditType.civil);
        // Checked before a frame is run: the kill itself must hand the target's hips over to
        // physics.
        Assert.False(gc.TargetObj!.Transform.Find("hips")!.GetComponent<Rigidbody>()!.IsKinematic);
        // 200 frames, a little over three seconds, leave time for the victory window to open.
        _level.Host.Step(200);
        Assert.True(gc.LevelWIN);
        Assert.True(Canvas("VICTORY_window").ActiveSelf);
        Assert.Equal("1", Canvas("VICTORY_window/Header/Level_num_Text").GetComponent<Text>()!.Value);
        // The win splits its pay into two parts, and the claim must bank both. The sum is taken
        // now because the claim leaves this level.
        int total = gc.MoneyForLevel + gc.TempMoney;
        Press("VICTORY_window/CLAIM_NO_AD_Button");
        _level.Host.Step(95);
        Assert.Equal("level_2", _level.ActiveScene);
        Save saved = _level.Game.ReadRecord();
        Assert.Equal((total, 2), (saved.money, saved.currLevel));
        Assert.Equal(total.ToString(), Canvas("MONEY_count/Money_count_Text").GetComponent<Text>()!.Value);
        // One start for level_1 and one for level_2.
        Assert.Equal(2, _level.Events("level_start").Count);
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }

    [Fact]
    public void ShootingACivilianLosesAndTryingAgainReloadsTheLevelMarkedAsLost()
    {
        GameController gc = Open("level_1");
        KillAll(h => h.humanBanditType == Human.HumanBanditType.civil);
        _level.Host.Step(200);
        Assert.True(gc.LevelEnd());
        Assert.True(Canvas("LOSE_window").ActiveSelf);
        // Finding by name gives null here, so the reload button is out of the way while the loss
        // window is open.
        Assert.Null(GameObject.Find("RELOAD_Button"));
        Press("LOSE_window/RESTART_Button");
        _level.Host.Step(3);
        // The scene name is the same after a restart, so a different controller instance is what
        // proves the reload.
        Assert.NotSame(gc, GameController.gameController);
        Assert.Equal("level_1", _level.ActiveScene);
        Assert.NotNull(GameObject.Find(GameController.LoseMarkerName));
        // Single throws on none or several, so the attempt must be reported exactly once, and as a
        // restart.
        Assert.Equal("restart", _level.Events("level_finish").Single()["result"]);
        Assert.Equal(0, _level.Gc.CountKillEnemy);
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }

    /// <summary>
    /// Columns are the file step that fails, the reason shown, and whether saving works again once
    /// the fault is lifted. A failed write recovers with the next save. After a failed read the old
    /// file is left as it was, so the warning stays and the stored setting does not change.
    /// </summary>
    public static TheoryData<FileStep, string, bool> SaveFaults => new()
    {
        { FileStep.Create, "the save file could not be written", true },
        { FileStep.OpenRead, "the save file cannot be read", false },
    };

    [Theory]
    [MemberData(nameof(SaveFaults))]
    public void TheSettingsWindowSaysInALineWhenProgressIsNotBeingSaved(FileStep fault, string reason, bool savesOnceMended)
    {
        var files = new FaultyFileLayer(new DiskFileLayer());
        Platform.Storage = new Storage(_level.Game.Folder, files);
        // Written before the fault is armed, so there is a record to fail on when reading and one
        // to compare with at the end.
        _level.Game.WriteRecord(new Save { currLevel = 1 });
        files.ArmEvery(fault, () => new UnauthorizedAccessException("Access to the path is denied."));
        Open("level_1");

        Press("OPTIONS_Button");
        GameObject line = Canvas("SETTINGS_window/SAVE_warning");
        Assert.True(line.ActiveInHierarchy);
        Text text = line.GetComponent<Text>()!;
        Assert.Equal("Progress is not being saved: " + reason, text.Value);
        // Lays the text out so that LineCount belongs to the message just checked; a wrap to two
        // lines is accepted.
        text.Rebuild();
        Assert.InRange(text.LineCount, 1, 2);

        // From here the disk works again, and the sound button gives the game a reason to save.
        files.Arm(FileStep.None);
        Press("SETTINGS_window/SOUND_Btn");
        Assert.Equal(!savesOnceMended, line.ActiveSelf);
        // The sound starts switched on and the press turns it off. The Create case must therefore
        // store false, while the OpenRead case keeps true because nothing was written.
        Assert.Equal(!savesOnceMended, _level.Game.ReadRecord().musucEnable);
    }

    [Fact]
    public void TheContinueCanBePressedOnlyWhileARewardedAdIsReadyAndBringsTheLevelBack()
    {
        GameController gc = Open("level_2");
        // The hero's fall is used because a loss by a civilian's death offers no continue.
        gc.heroDead();
        _level.Host.Step(200);
        Button button = Canvas("LOSE_window/CONTINUE_AD_Button").GetComponent<Button>()!;
        Assert.True(Canvas("LOSE_window").ActiveSelf);
        Assert.False(button.Interactable);
        // Pressing while disabled must do nothing, so the button stays where it is.
        button.Press();
        Assert.True(button.GameObject.ActiveSelf);

        _level.Ads.Settings.FillRate = 1f;
        // A half-second ad fits into the 60 frames run after the press.
        _level.Ads.Settings.RewardedSeconds = 0.5f;
        // The rewarded ad's third load is retried 8 s after the second failed, at about 11 s into the level.
        _level.Host.Step(800);
        Assert.True(button.Interactable);
        button.Press();
        _level.Host.Step(60);
        // The same controller shows that the level went on in place and was not reloaded.
        Assert.Same(gc, GameController.gameController);
        Assert.False(gc.LevelEnd());
        Assert.False(Canvas("LOSE_window").ActiveSelf);
        Assert.Equal(1, gc.ContinueThisLevel);
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }

    [Theory]
    [InlineData(true, "A CIVILIAN WAS KILLED", false)]
    [InlineData(false, "YOU ARE DOWN", true)]
    public void TheLossWindowSaysWhatLostTheLevelAndOnlyTheHerosFallOffersAContinue(bool civilian, string title, bool offersContinue)
    {
        GameController gc = Open("level_1");
        if (civilian) KillAll(h => h.humanBanditType == Human.HumanBanditType.civil);
        else gc.heroDead();
        _level.Host.Step(200);
        Assert.True(Canvas("LOSE_window").ActiveSelf);
        Assert.Equal(title, Canvas("LOSE_window/Title").GetComponent<Text>()!.Value);
        Assert.Equal(offersContinue, Canvas("LOSE_window/CONTINUE_AD_Button").ActiveSelf);
        Assert.True(Canvas("LOSE_window/RESTART_Button").ActiveSelf);
    }

    [Fact]
    public void TheVictoryWindowsStarsCountWhatThePlayerDidWithAWordUnderEach()
    {
        GameController gc = Open("level_1");
        KillAll(h => h.humanBanditType != Human.HumanBanditType.civil);
        _level.Host.Step(200);
        Assert.True(gc.LevelWIN);
        // Blasts kill without a headshot; the hero took no hit and no civilian was struck.
        Assert.NotEqual(Color.White, Canvas("VICTORY_window/Stars/star_l").GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, Canvas("VICTORY_window/Stars/star_c").GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, Canvas("VICTORY_window/Stars/star_r").GetComponent<Image>()!.Color);
        Assert.Equal(["ALL HEADSHOTS", "NO HIT TAKEN", "NO CIVILIAN HURT"],
            new[] { "l", "c", "r" }.Select(s => Canvas("VICTORY_window/Stars/word_" + s).GetComponent<Text>()!.Value));
        // Centre and right are lit and left is not, which makes two.
        Assert.Equal(2, _level.Ui.EarnedStars().Lit);
    }

    [Fact]
    public void TheVictoryWindowsStarsAndWordsOverlapNeitherEachOtherNorTheWindowsOtherParts()
    {
        Open("level_1");
        KillAll(h => h.humanBanditType != Human.HumanBanditType.civil);
        _level.Host.Step(200);
        // The stars and their words must stay in the first six places: both tests against 6 below
        // separate them from the window's other parts by position.
        string[] parts = ["Stars/star_l", "Stars/star_c", "Stars/star_r", "Stars/word_l", "Stars/word_c", "Stars/word_r",
            "Header", "Done_text", "Rewards", "Levels_bar", "CLAIM_AD_Button", "CLAIM_NO_AD_Button"];
        Rect card = ScreenRect("VICTORY_window/Card");
        for (int i = 0; i < parts.Length; i++)
        {
            Rect a = ScreenRect("VICTORY_window/" + parts[i]);
            // Touching the card's edge is allowed; crossing it is not.
            if (i < 6) Assert.True(card.XMin <= a.XMin && a.XMax <= card.XMax && card.YMin <= a.YMin && a.YMax <= card.YMax, parts[i] + " leaves the card");
            // Starting at i + 1 compares a pair once and never a part with itself. With 12 parts
            // that gives 11 + 10 + 9 + 8 + 7 + 6 = 51 pairs.
            for (int j = i + 1; j < parts.Length; j++)
            {
                // Pairs among the other parts are not compared, as this test is about the stars
                // and words.
                if (i >= 6) break;
                Rect b = ScreenRect("VICTORY_window/" + parts[j]);
                Assert.False(Overlap(a, b), $"{parts[i]} {a} overlaps {parts[j]} {b}");
            }
        }
    }

    [Fact]
    public void TheFirstClaimTimesThreeOfARunPlaysItsAdWithoutSayingNoAdIsAvailable()
    {
        // Set before the level opens, so that the first ad load can already succeed.
        _level.Ads.Settings.FillRate = 1f;
        GameController gc = Open("level_1");
        Press("PRIVACY_window/ACCEPT");
        _level.Host.Step(120);
        gc.win();
        _level.Host.Step(200);
        GameObject claim = Canvas("VICTORY_window/CLAIM_AD_Button");
        Assert.True(claim.GetComponent<Button>()!.Interactable);
        Vector2 at = ((RectTransform)claim.Transform).ScreenRect.Center;
        // Uses the pointer at the button's centre, unlike Press, with press and release in
        // separate frames as a real tap would have them.
        _level.Host.Pointer(at, true);
        _level.Host.Step();
        _level.Host.Pointer(at, false);
        _level.Host.Step();
        Assert.True(_level.Ads.Showing != null);
        AdNotice? notice = AdNotice.Current;
        // A notice with another message is accepted; the one about a missing ad is not.
        Assert.True(notice == null || notice.Message != AdNotice.NoAdAvailable, "the notice says no ad is available over the ad");
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: if one ends at 10 and the next starts at
    /// 10, 10 &lt; 10 is false and they do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static Rect ScreenRect(string path) => ((RectTransform)Canvas(path).Transform).ScreenRect;

    [Fact]
    public void TheRestartWindowAsksBeforeTheLevelStartsAgain()
    {
        GameController gc = Open("level_3");
        Press("RELOAD_Button");
        Assert.True(gc.pause);
        Assert.True(Canvas("RESTART_window").ActiveSelf);
        Press("RESTART_window/NO");
        Assert.False(gc.pause);
        Assert.False(Canvas("RESTART_window").ActiveSelf);
        // The question is asked again after a refusal, and this time the answer reloads the scene.
        Press("RELOAD_Button");
        Press("RESTART_window/YES");
        _level.Host.Step(3);
        Assert.NotSame(gc, GameController.gameController);
        Assert.Equal("level_3", _level.ActiveScene);
    }

    [Fact]
    public void ThreeWonLevelsInARowFollowTheBuildList()
    {
        Open("level_1");
        // Holds the scene expected after each win; the pass itself plays the level before it.
        foreach (string next in new[] { "level_2", "level_3" })
        {
            KillAll(h => h.humanBanditType != Human.HumanBanditType.civil);
            _level.Host.Step(200);
            Press("VICTORY_window/CLAIM_NO_AD_Button");
            _level.Host.Step(95);
            Assert.Equal(next, _level.ActiveScene);
        }
        Assert.Equal(3, _level.Gc.CurrLevel);
        // Crossing scenes must not pile up ad timers.
        Assert.Single(EngineObject.FindObjectsOfType<TimerForAds>());
    }

    [Fact]
    public void EveryWonLevelLeadsToTheNextOneFromLevelOneToLevelEight()
    {
        Open("level_1");
        foreach (string next in new[] { "level_2", "level_3", "level_4(b)", "level_5", "level_6", "level_7", "level_8(b)" })
        {
            KillAll(h => h.humanBanditType != Human.HumanBanditType.civil);
            _level.Host.Step(200);
            Press("VICTORY_window/CLAIM_NO_AD_Button");
            _level.Host.Step(95);
            // The update window can come between a claim and the next level. It is looked for
            // after each claim instead of being tied to a level number, and it must be dismissed
            // before the next scene is checked.
            if (Canvas("UPDATE_window").ActiveSelf)
            {
                Press("UPDATE_window/CONTINUE_Button");
                _level.Host.Step(95);
            }
            Assert.Equal(next, _level.ActiveScene);
            // Checked inside the loop, so a failure stops at the step that logged the error.
            Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
        }
        // Seven wins from level 1 lead to 8.
        Assert.Equal(8, _level.Gc.CurrLevel);
        Assert.True(_level.Gc.IsBonusLevel);
    }
}
