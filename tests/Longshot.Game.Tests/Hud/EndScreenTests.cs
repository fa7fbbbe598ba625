/*
 * Plays whole levels through a LevelFixture and checks what the HUD shows while a level runs and
 * after it is won or lost. A test builds its own fixture, opens a LevelScene with a chosen save,
 * brings on the ending by killing target_0 or by calling the GameController, then steps the host
 * and reads the objects under the Canvas. The step counts bracket the game's delays, so a change
 * of timing there fails here. Several of the rules behind the numbers are also tested without a
 * scene, in VictoryClaimTests, HudRulesTests and LossOfferTests.
 */
using System.Globalization;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hud;

/// <summary>The HUD's counters and the victory and loss windows as the level flow drives them.</summary>
public sealed class EndScreenTests
{
    /// <summary>
    /// Searches by path below the Canvas, which also reaches inactive children, so a window can be
    /// fetched while it is still closed. A path that does not exist ends in a null reference
    /// exception and not in a failed assertion.
    /// </summary>
    private static GameObject Canvas(string path) => GameObject.Find("Canvas")!.Transform.Find(path)!.GameObject;

    /// <summary>
    /// Each row holds the won level, its scene and the segments lit. The count starts again after
    /// fifteen levels, as (won - 1) % 15 + 1: 15 gives 15, 16 gives 1 and 30 gives 15.
    /// </summary>
    public static TheoryData<int, string, int> Segments => new()
    {
        { 1, "level_1", 1 },
        { 2, "level_2", 2 },
        { 15, "level_15(Boss)", 15 },
        { 16, "level_16", 1 },
        { 30, "level_30(Boss)", 15 },
        { 31, "level_31", 1 },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void TheVictoryBarShowsTheWonLevelsPlaceInItsBlockOfFifteen(int won, string scene, int lit)
    {
        using var level = new LevelFixture();
        level.Open(new LevelScene { Enemies = 0 }, scene, LevelFixture.SaveAt(won));
        level.Kill("target_0");
        // The window opens late, so the bar is read only after 200 frames; the next test finds it
        // closed after 101 and open after 201.
        level.Host.Step(200);
        Transform bar = Canvas("VICTORY_window/Levels_bar/Bullets_yellow").Transform;
        int active = 0;
        for (int i = 0; i < bar.ChildCount; i++)
            if (bar.GetChild(i).GameObject.ActiveSelf) active++;
        Assert.Equal(lit, active);
        Assert.Equal(won.ToString(CultureInfo.InvariantCulture), Canvas("VICTORY_window/Header/Level_num_Text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheVictoryWindowWaitsAndTheClaimSavesTheMoneyFirstThenCountsItUp()
    {
        using var level = new LevelFixture();
        // The claim ends by loading the next level, so level_2 has to be registered before it is
        // needed.
        level.RegisterLevels(new LevelScene(), "level_2");
        GameController gc = level.Open(new LevelScene { Enemies = 0 }, save: LevelFixture.SaveAt(1, s => { s.money = 500; s.doNotShowStar = true; }));
        level.Kill("target_0");
        level.Host.Step();
        GameObject win = Canvas("VICTORY_window");
        level.Host.Step(100);
        Assert.False(win.ActiveSelf);
        level.Host.Step(100);
        Assert.True(win.ActiveSelf);
        Assert.False(Canvas("VICTORY_window/CLAIM_AD_Button").GetComponent<Button>()!.Interactable);
        Assert.Null(GameObject.Find("RELOAD_Button"));

        // The win is worth 100 + 60 on a balance of 500. Both the controller and the saved record
        // must hold 660 before a single frame is stepped, so the payment does not depend on the
        // counting that follows.
        level.Ui.winUI(100, 60);
        level.Ui.claimOn();
        Assert.Equal(660, gc.Money);
        Assert.Equal(660, level.Game.ReadRecord().money);
        // A second plain claim and a multiplied one after it must both change nothing, or a win
        // could be paid twice.
        level.Ui.claimOn();
        level.Ui.claimOnX3Ads(300, 180);
        Assert.Equal(660, gc.Money);

        Text money = Canvas("MONEY_count/Money_count_Text").GetComponent<Text>()!;
        var shown = new List<int>();
        // A claim's count lasts 90 frames, as MoneyCountTests shows. Stopping at 89 keeps level_1
        // and its money text alive for each reading; the two steps after the loop bring in
        // level_2.
        for (int i = 0; i < 89; i++)
        {
            level.Host.Step();
            shown.Add(int.Parse(money.Value, CultureInfo.InvariantCulture));
        }
        // The balance is already 660 here, so a first value just above 500 proves that the counter
        // starts from the old balance.
        Assert.True(shown[0] > 500 && shown[0] < 510, $"first step {shown[0]}");
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First <= p.Second));
        Assert.Equal(660, shown[^1]);
        Assert.Equal("level_1", level.ActiveScene);
        level.Host.Step(2);
        Assert.Equal(660, level.Game.ReadRecord().money);
        Assert.Equal("level_2", level.ActiveScene);
    }

    /// <summary>
    /// 2,147,483,600 + 140 would pass the largest int by 93. The payment must stop at 2,147,483,647
    /// in the controller and in the record, where a plain addition would wrap to a negative
    /// balance.
    /// </summary>
    [Fact]
    public void AClaimOnANearlyFullPurseStopsAtTheLargestBalance()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 0 }, save: LevelFixture.SaveAt(1, s => { s.money = 2_147_483_600; s.doNotShowStar = true; }));
        level.Kill("target_0");
        level.Host.Step(200);

        level.Ui.winUI(100, 40);
        level.Ui.claimOn();

        Assert.Equal(2_147_483_647, gc.Money);
        Assert.Equal(2_147_483_647, level.Game.ReadRecord().money);
    }

    /// <summary>
    /// The claim removes its own buttons, while the reward box can still lock and unblock them
    /// afterwards. The 130 frames let anything that runs over time meet the missing buttons, and
    /// the empty error log shows that nothing touched them.
    /// </summary>
    [Fact]
    public void TheRewardBoxLockLeavesTheDestroyedClaimButtonsAlone()
    {
        using var level = new LevelFixture();
        level.Open(new LevelScene { Enemies = 0 }, save: LevelFixture.SaveAt(1, s => s.doNotShowStar = true));
        level.Kill("target_0");
        level.Host.Step(200);
        level.Ui.claimOn();
        level.Host.Step();
        level.Ui.blockButtonFilledConteyner();
        Assert.True(level.Ui.BlokedAdsButton);
        level.Ui.UnblockButtonFilledConteyner();
        level.Host.Step(130);
        Assert.False(level.Ui.BlokedAdsButton);
        Assert.Null(Canvas("VICTORY_window").Transform.Find("CLAIM_NO_AD_Button"));
        Assert.Empty(level.LogLines.Errors);
    }

    /// <summary>
    /// True only where the won level is divisible by four; 5, 7 and 9 are the neighbours that catch
    /// a rule shifted by one.
    /// </summary>
    public static TheoryData<int, bool> UpgradeLevels => new()
    {
        { 4, true },
        { 8, true },
        { 12, true },
        { 5, false },
        { 6, false },
        { 7, false },
        { 9, false },
    };

    [Theory]
    [MemberData(nameof(UpgradeLevels))]
    public void TheClaimOpensTheUpgradeWindowOnlyAfterEveryFourthLevelAndOtherwiseMovesOn(int won, bool upgrades)
    {
        using var level = new LevelFixture();
        GameObject? upgrade = null;
        string wonScene = StaticSetting.getLevelName(won);
        string nextScene = StaticSetting.getLevelName(won + 1);
        // Only the rows without an upgrade window reach this scene within the test.
        level.RegisterLevels(new LevelScene(), nextScene);
        // The extra window is added while the scene is being built, so MainUI already holds it
        // when the claim looks for it. The local variable keeps the reference for the assertions.
        level.Open(new LevelScene
        {
            Enemies = 0,
            More = scene =>
            {
                GameObject canvas = scene.GetRootGameObjects().First(o => o.Name == "Canvas");
                upgrade = LevelScene.Child(canvas, "UPDATE_window", active: false);
                canvas.GetComponent<MainUI>()!.updateWindows = upgrade;
            },
        }, wonScene, LevelFixture.SaveAt(won, s => s.doNotShowStar = true));
        level.Kill("target_0");
        level.Host.Step();
        level.Ui.claimOn();
        // 95 frames outlast the claim's 90 frame count, so by now either the window is open in the
        // won level or the next scene is active.
        level.Host.Step(95);
        if (upgrades)
        {
            Assert.True(upgrade!.ActiveSelf);
            Assert.False(Canvas("VICTORY_window").ActiveSelf);
            Assert.Equal(wonScene, level.ActiveScene);
        }
        else Assert.Equal(nextScene, level.ActiveScene);
    }

    /// <summary>
    /// Both conditions are needed: level 3 fails in spite of its shop, and level 4 fails when
    /// MainUI.shop is left unset.
    /// </summary>
    public static TheoryData<int, bool, bool> ShopButtons => new()
    {
        { 3, true, false },
        { 4, true, true },
        { 9, true, true },
        { 4, false, false },
    };

    [Theory]
    [MemberData(nameof(ShopButtons))]
    public void TheShopButtonShowsFromLevelFourInALevelThatHasTheShop(int levelNumber, bool hasShop, bool shown)
    {
        using var level = new LevelFixture();
        GameObject? button = null;
        level.Open(new LevelScene
        {
            More = scene =>
            {
                GameObject canvas = scene.GetRootGameObjects().First(o => o.Name == "Canvas");
                button = LevelScene.Child(canvas, "Button_shop");
                LevelScene.Child(button, "Attention_shop", active: false);
                if (hasShop) canvas.GetComponent<MainUI>()!.shop = LevelScene.Child(canvas, "SHOP", active: false);
            },
        }, StaticSetting.getLevelName(levelNumber), LevelFixture.SaveAt(levelNumber));
        Assert.Equal(shown, button!.ActiveSelf);
    }

    /// <summary>
    /// Each delay is bracketed by two readings. The loss window is closed after 170 frames and open
    /// after 190; the escape window is closed after 8 and open after 16, around the 12 frames that
    /// a fifth of a second makes at sixty frames a second.
    /// </summary>
    [Fact]
    public void TheLossWindowComesAfterItsDelayAndAnEscapeAfterAFifthOfASecond()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene());
        gc.heroDead();
        GameObject lose = Canvas("LOSE_window");
        level.Host.Step(170);
        Assert.False(lose.ActiveSelf);
        level.Host.Step(20);
        Assert.True(lose.ActiveSelf);

        // Continuing closes the loss window, and the escape that follows must open its own window
        // without bringing the first one back.
        gc.continueWithAds();
        Assert.False(lose.ActiveSelf);
        gc.saveZonaLose();
        GameObject escape = Canvas("LOSE_window_escape");
        level.Host.Step(8);
        Assert.False(escape.ActiveSelf);
        level.Host.Step(8);
        Assert.True(escape.ActiveSelf);
        Assert.False(lose.ActiveSelf);
    }

    /// <summary>
    /// The continue button is visible but cannot be pressed when the window opens, and using the
    /// continue hides it. LossOfferTests covers the once for each window rule itself.
    /// </summary>
    [Fact]
    public void EachLossWindowOffersItsContinueOncePerLevel()
    {
        using var level = new LevelFixture();
        level.RegisterLevels(new LevelScene(), "level_1");
        GameController gc = level.Open(new LevelScene());
        gc.lose();
        level.Host.Step(200);
        GameObject button = Canvas("LOSE_window/CONTINUE_AD_Button");
        Assert.False(button.GetComponent<Button>()!.Interactable);
        level.Ui.continueWithAdsUi();
        Assert.False(button.ActiveSelf);
        level.Host.Step();
    }

    /// <summary>
    /// The text clamps the kills, but the tick compares the raw counts: 7 kills of 5 read "5/5" and
    /// stay without a tick, while 0 of 0 is ticked.
    /// </summary>
    public static TheoryData<int, int, string, bool> Counters => new()
    {
        { 5, 2, "2/5", false },
        { 5, 7, "5/5", false },
        { 0, 0, "0/0", true },
        { 3, 3, "3/3", true },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void TheEnemyCounterClampsItsKillsAndTicksWhenTheyMatch(int enemies, int kills, string text, bool ticked)
    {
        using var level = new LevelFixture();
        level.Open(new LevelScene());
        level.Ui.setEnemyTextUI(enemies, kills);
        Assert.Equal(text, Canvas("shotWindows/Targets_icons/Bandits_icon/Bandits_num").GetComponent<Text>()!.Value);
        Assert.Equal(ticked, Canvas("shotWindows/Targets_icons/Bandits_icon/Done_2").GetComponent<Image>()!.Enabled);
    }

    /// <summary>
    /// The target has its own mark and is not counted among the bandits, so killing bandit_2 and
    /// target_0 gives "1/3" and not "2/3". The contract number comes from the save's level.
    /// </summary>
    [Fact]
    public void TheHudCountsTheLevelsEnemiesAndMarksTheTarget()
    {
        using var level = new LevelFixture();
        level.Open(new LevelScene { Enemies = 3 }, save: LevelFixture.SaveAt(7));
        Assert.Equal("0/3", Canvas("shotWindows/Targets_icons/Bandits_icon/Bandits_num").GetComponent<Text>()!.Value);
        level.Kill("bandit_2");
        level.Kill("target_0");
        Assert.Equal("1/3", Canvas("shotWindows/Targets_icons/Bandits_icon/Bandits_num").GetComponent<Text>()!.Value);
        Assert.True(Canvas("shotWindows/Targets_icons/Target_icon/Done_1").GetComponent<Image>()!.Enabled);
        Assert.Equal("<color=#A68463>Contract </color><color=#FF7062>7</color>", Canvas("WANTED_window/Contract_text").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// 1080 / 1920 is exactly 9 / 16 and still matches the width (0); 1200 / 1920 = 0.625 is wider
    /// and matches the height (1).
    /// </summary>
    public static TheoryData<int, int, float> Screens => new() { { 1080, 1920, 0f }, { 1200, 1920, 1f }, { 540, 1200, 0f } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheHudFitsTheReferenceWidthUnlessTheScreenIsWiderThanNineBySixteen(int width, int height, float match)
    {
        using var level = new LevelFixture();
        level.Host.Loop.SetScreenSize(width, height);
        // The scaler starts at 0.5, a value that no row expects, so a HUD that never sets it fails
        // in each case. The screen size is set before opening because the fit is read straight
        // afterwards, without a step.
        level.Open(new LevelScene { More = scene => scene.GetRootGameObjects().First(o => o.Name == "Canvas").AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f });
        Assert.Equal(match, GameObject.Find("Canvas")!.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }
}
