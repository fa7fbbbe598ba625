/*
 * Plays interstitial, rewarded and banner ads from the local ad network inside simulated levels
 * and checks where the game goes next and what it reports. A test opens a level, wins or loses it,
 * calls the button's method and steps the host until the ad has ended. Whether a scene was
 * reloaded is judged by comparing the controller held from before with the static
 * GameController.gameController. The pacing timer is shared by all ad kinds: an interstitial needs
 * it to be ready, and showing an ad restarts it.
 */
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Game.Player;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Services;

/// <summary>Interstitials between levels, rewarded placements and the banner, against the local ad network.</summary>
public sealed class AdFlowTests
{
    /// <summary>
    /// The display argument is the share of ads that load but then fail to display. At sixty frames
    /// a second loading takes about 3 frames and an ad about 30, which is why 40 steps see one
    /// through.
    /// </summary>
    private static AdSettings Filled(float display = 0f) => new()
    {
        FillRate = 1f,
        DisplayFailureRate = display,
        LoadSeconds = 0.05f,
        InterstitialSeconds = 0.5f,
        RewardedSeconds = 0.5f,
    };

    /// <summary>The scene each won level of these tests moves on to; level 4 is a bonus level.</summary>
    private static readonly Dictionary<int, string> NextScenes = new() { [1] = "level_2", [2] = "level_3", [3] = "level_4(b)", [5] = "level_6", [40] = "level_41" };

    /// <summary>
    /// Returns the controller of a level that has just been won. The won scene and its successor
    /// are both registered so that winBtn has somewhere to go, and the level holds a single target,
    /// whose death wins it.
    /// </summary>
    private static GameController OpenWon(LevelFixture level, int wonLevel)
    {
        level.RegisterLevels(new LevelScene(), "level_" + wonLevel, NextScenes[wonLevel]);
        GameController gc = level.Open(new LevelScene { Enemies = 0 }, "level_" + wonLevel,
            LevelFixture.SaveAt(wonLevel, s => s.doNotShowStar = true));
        level.Host.Step(10);
        level.Kill("target_0");
        level.Host.Step();
        return gc;
    }

    /// <summary>
    /// Saved level, button and whether an ad is due. Restarting counts the level being played, so 3
    /// gives none and 4 does; winning counts the level to come, so 3 leads to 4 and already shows
    /// one.
    /// </summary>
    public static TheoryData<int, string, bool> Points => new()
    {
        { 3, "restart", false },
        { 4, "restart", true },
        { 2, "winBtn", false },
        { 3, "winBtn", true },
        { 40, "winBtn", true },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void InterstitialsComeOnlyAtTheNextLevelAndRestartPointsAboveLevel3(int level, string point, bool shown)
    {
        using var game = new LevelFixture(Filled());
        GameController gc;
        if (point == "winBtn") gc = OpenWon(game, level);
        else
        {
            game.RegisterLevels(new LevelScene(), "level_1");
            // The scene is level_1 in every restart row while the saved level varies, so the rule
            // is shown to follow the save and not the scene's name.
            gc = game.Open(new LevelScene(), "level_1", LevelFixture.SaveAt(level));
            game.Host.Step(10);
        }
        if (point == "winBtn") gc.winBtn();
        else gc.restart();
        game.Host.Step();
        string placement = point == "winBtn" ? "win_next_level" : "lose_level";
        Assert.Equal(shown, game.Ads.Showing is { Format: AdFormat.Interstitial });
        Assert.Equal(shown, game.Events("video_ads_started").Any(e => (string)e["placement"]! == placement));
        // While the ad is on screen the old level must stay open; without an ad the next scene has
        // already replaced it.
        Assert.Equal(shown, GameController.gameController == gc);
        if (!shown) return;
        Assert.Single(game.SocialEvents("interstitial_view"));
        game.Host.Step(40);
        Assert.Null(game.Ads.Showing);
        Assert.NotSame(gc, GameController.gameController);
        ServiceEvent watch = Assert.Single(game.Events("video_ads_watch"), e => (string)e["ad_type"]! == "interstitial");
        // An interstitial that ran to its end reports "cancel", unlike a rewarded ad, which
        // reports "watched" or, if closed early, "canceled".
        Assert.Equal("cancel", watch["result"]);
        Assert.False(TimerForAds.isReadyToShow());
    }

    [Fact]
    public void AnInterstitialThatFailsToDisplayStillLeadsOn()
    {
        // With a failure rate of 1 the ad loads but cannot be displayed.
        using var game = new LevelFixture(Filled(display: 1f));
        GameController gc = OpenWon(game, 5);
        gc.winBtn();
        game.Host.Step(3);
        Assert.Equal("level_6", game.ActiveScene);
        ServiceEvent watch = Assert.Single(game.Events("video_ads_watch"), e => (string)e["ad_type"]! == "interstitial");
        Assert.Equal("failedToDisplay", watch["result"]);
        // The failed attempt restarts the pacing timer just as a shown ad does.
        Assert.False(TimerForAds.isReadyToShow());
    }

    [Fact]
    public void TheInterstitialWaitsForThePacingTimer()
    {
        using var game = new LevelFixture(Filled());
        GameController gc = OpenWon(game, 5);
        // Marks an ad as shown just now, so the timer is not ready although an ad is loaded.
        TimerForAds.showed();
        gc.winBtn();
        game.Host.Step(2);
        Assert.Equal("level_6", game.ActiveScene);
        // The pacing check comes before the availability report, so an ad held back by the timer
        // leaves no event at all.
        Assert.Empty(game.Events("video_ads_available"));
    }

    [Fact]
    public void WithNoFillTheInterstitialIsReportedNotAvailableAndTheLevelGoesOn()
    {
        using var game = new LevelFixture();
        GameController gc = OpenWon(game, 5);
        gc.winBtn();
        game.Host.Step(2);
        Assert.Equal("level_6", game.ActiveScene);
        ServiceEvent available = Assert.Single(game.Events("video_ads_available"));
        // Comparing the keys as a list fixes their order as well as their names.
        Assert.Equal(["ad_type", "placement", "result", "connection"], available.Parameters.Select(p => p.Key));
        Assert.Equal(("interstitial", "win_next_level", "not_available", "1"),
            ((string)available["ad_type"]!, (string)available["placement"]!, (string)available["result"]!, (string)available["connection"]!));
        Assert.Empty(game.Events("video_ads_started"));
    }

    [Fact]
    public void TheContinueWithNoAdReadyRestartsTheLevel()
    {
        using var game = new LevelFixture();
        game.RegisterLevels(new LevelScene(), "level_1");
        GameController gc = game.Open(new LevelScene());
        gc.heroDead();
        game.Host.Step(200);
        game.Ui.continueWithAdsUi();
        // The button is hidden in the same call, before the next frame brings the restarted level.
        Assert.False(gc.MainUI!.loseWindows!.Transform.Find("CONTINUE_AD_Button")!.GameObject.ActiveSelf);
        game.Host.Step();
        Assert.NotSame(gc, GameController.gameController);
        Assert.Equal("not_available", game.Events("video_ads_available").Single()["result"]);
        // The restarted scene must hold the lose marker, which tells it that it was reached
        // through a defeat.
        Assert.NotNull(GameObject.Find(GameController.LoseMarkerName));
    }

    [Fact]
    public void AWatchedContinueReportsInOrderAndBringsTheHeroBack()
    {
        using var game = new LevelFixture(Filled());
        GameController gc = game.Open(new LevelScene());
        game.Host.Step(10);
        gc.heroDead();
        // The lose window opens some time after the death, so the test waits before it uses the
        // continue button.
        game.Host.Step(200);
        Assert.True(gc.MainUI!.loseWindows!.ActiveSelf);
        game.Ui.continueWithAdsUi();
        Assert.Equal(["video_ads_available", "video_ads_started"], RewardedEvents(game));
        game.Host.Step(40);
        Assert.False(gc.MainUI.loseWindows.ActiveSelf);
        Assert.False(gc.LevelEnd());
        Assert.False(gc.hero!.GetComponent<HeroController>()!.HeroDead);
        Assert.Equal(1, gc.ContinueThisLevel);
        // The general event comes before the one for the placement; the filter drops unrelated
        // social events.
        Assert.Equal(["rewarded_video", "video_continue"], game.Social.Recorded.Select(e => e.Name).Where(n => n.StartsWith("video_") || n == "rewarded_video"));
        Assert.Equal(["video_ads_available", "video_ads_started", "video_ads_watch"], RewardedEvents(game));
        Assert.Equal("watched", game.Events("video_ads_watch").Last()["result"]);
        Assert.False(TimerForAds.isReadyToShow());
    }

    [Fact]
    public void AContinueAdClosedEarlyRestartsTheLevel()
    {
        using var game = new LevelFixture(Filled());
        game.RegisterLevels(new LevelScene(), "level_1");
        GameController gc = game.Open(new LevelScene());
        game.Host.Step(10);
        gc.heroDead();
        // The loaded ad is made long enough to be still playing when CloseShowing ends it.
        game.Ads.Settings.RewardedSeconds = 100f;
        game.Ui.continueWithAdsUi();
        game.Host.Step();
        game.Ads.CloseShowing();
        game.Host.Step(3);
        Assert.NotSame(gc, GameController.gameController);
        Assert.Equal("canceled", game.Events("video_ads_watch").Single(e => (string)e["ad_type"]! == "rewarded")["result"]);
        // Read from the old controller: an ad that was not watched to the end must not count as a
        // continue.
        Assert.Equal(0, gc.ContinueThisLevel);
    }

    [Fact]
    public void TheMultipliedClaimCreditsTheMultipliedMoneyAndSaves()
    {
        using var game = new LevelFixture(Filled());
        GameController gc = OpenWon(game, 1);
        // The total is taken before the ad, because the multiplied claim changes the amounts shown
        // by the UI.
        int total = gc.MoneyForLevel + gc.TempMoney;
        game.Ui.showAdsXX(3);
        Assert.Equal("bonus_x3", game.Events("video_ads_started").Single()["placement"]);
        game.Host.Step(40);
        Assert.Equal((3 * total), game.Ui.MoneyLeevl + game.Ui.MoneyHeadShot);
        // The claim needs more frames after the ad before the money is saved and the next level
        // opens.
        game.Host.Step(100);
        // The record holds exactly three times the total, so the plain amount was not credited on
        // top.
        Assert.Equal(3 * total, game.Game.ReadRecord().money);
        Assert.Equal("level_2", game.ActiveScene);
        Assert.Contains(game.Social.Recorded, e => e.Name == "video_bonus_x3");
    }

    [Fact]
    public void ALoadedBannerIsReportedForTheLevelOfTheOpenScene()
    {
        using var game = new LevelFixture(Filled());
        game.Open(new LevelScene(), "level_15(Boss)");
        game.Host.Step(10);
        ServiceEvent banner = Assert.Single(game.Events("video_ads_watch"));
        // The report keeps only the level part of the scene name: level_15(Boss) becomes level_15.
        Assert.Equal(("banner", "level_15", "watched"), ((string)banner["ad_type"]!, (string)banner["placement"]!, (string)banner["result"]!));
    }

    /// <summary>
    /// A loaded banner also sends video_ads_watch, so without the filter on the ad type it would
    /// slip into the expected sequences.
    /// </summary>
    private static List<string> RewardedEvents(LevelFixture game) =>
        game.Analytics.Recorded.Where(e => e.Name.StartsWith("video_ads_") && (string)e["ad_type"]! == "rewarded").Select(e => e.Name).ToList();
}
