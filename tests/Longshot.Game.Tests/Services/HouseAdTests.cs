/*
 * Runs the house ads inside a real level and checks what the player sees and what happens to the
 * game around them. Filled gives short, predictable ad times, a LevelFixture opens the level on
 * them, and the tests step frames at sixty a second to move through loading, showing and closing.
 * The overlay and the banner are found by object name in the scene, while the network in game.Ads
 * tells which ad is showing. Time scale, audio pause and money show whether the game was stopped,
 * resumed and paid as expected.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Services;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>The house ads drawn in the game: the full-screen card over a paused game, its close button and countdown, the banner and the pacing between interstitials.</summary>
public sealed class HouseAdTests
{
    /// <summary>
    /// Loading takes three frames, so the ten steps after opening a level are enough to have an ad
    /// ready. Both full-screen formats run for 120 frames and can be closed after 60, which the
    /// step counts in the tests rely on.
    /// </summary>
    private static AdSettings Filled() => new()
    {
        LoadSeconds = 0.05f,
        RewardedSeconds = 2f,
        RewardedCloseAfterSeconds = 1f,
        InterstitialSeconds = 2f,
        InterstitialCloseAfterSeconds = 1f,
    };

    /// <summary>
    /// Works only while an ad is up: with no overlay object the lookup fails on null. Tests that
    /// expect the overlay to be gone use GameObject.Find directly.
    /// </summary>
    private static HouseAdOverlay Overlay() => GameObject.Find(HouseAdOverlay.ObjectName)!.GetComponent<HouseAdOverlay>()!;

    [Fact]
    public void ARewardedAdPausesTheGameTakesEveryPressAndCountsDownOnRealTime()
    {
        using var game = new LevelFixture(Filled());
        GameController gc = game.Open(new LevelScene());
        game.Host.Step(10);
        // A scale other than 1 proves that the end of the ad restores the value in force before
        // it, not a fixed normal speed.
        Time.TimeScale = 0.5f;
        float gameTime = Time.GameTime;
        gc.GetComponent<AdsController>()!.showAdsFreeMoney();
        game.Host.Step();

        HouseAdOverlay overlay = Overlay();
        Assert.Equal((0f, true), (Time.TimeScale, AudioListener.Pause));
        var centre = new Vector2(game.Host.Loop.ScreenWidth / 2f, game.Host.Loop.ScreenHeight / 2f);
        // The topmost object under the screen centre must belong to the overlay, otherwise a press
        // would reach the game beneath the card.
        GameObject? hit = EventSystem.Current.RaycastAt(centre);
        Assert.True(hit != null && hit.Transform.Root == overlay.Transform);
        Assert.Equal("2", overlay.CountdownText);
        Assert.False(overlay.CloseShown);

        // One real second passes although the time scale is 0. The two-second countdown drops to 1
        // and the close button's one-second delay is over, while game time stands still and
        // nothing is paid yet.
        game.Host.Step(60);
        Assert.Equal("1", overlay.CountdownText);
        Assert.True(overlay.CloseShown);
        Assert.Equal(gameTime, Time.GameTime, 3);
        Assert.Equal(0, gc.Money);

        // With the earlier steps this makes 131 frames, past the ad's 120, so it ends by itself
        // and pays the 300.
        game.Host.Step(70);
        Assert.Null(GameObject.Find(HouseAdOverlay.ObjectName));
        Assert.Equal((0.5f, false), (Time.TimeScale, AudioListener.Pause));
        Assert.Equal(300, gc.Money);
    }

    [Fact]
    public void TheOverlayOutlivesASceneLoadAndItsCloseButtonEndsAnInterstitial()
    {
        using var game = new LevelFixture(Filled());
        GameController gc = game.Open(new LevelScene());
        game.Host.Step(10);
        string unit = gc.GetComponent<AdsController>()!.interstitialAdUnitId;
        var hidden = new List<string>();
        game.Ads.InterstitialHidden += hidden.Add;
        game.Ads.ShowInterstitial(unit);
        // The level is replaced while the ad is up. The unit id was read beforehand and the
        // handler sits on the network, so neither depends on the first scene's controller.
        game.Host.Open(new LevelScene().Source("level_2"));
        // Seventy frames lie between the 60 after which closing is allowed and the 120 at which
        // the ad would end alone, so only the button can explain the hidden event.
        game.Host.Step(70);
        HouseAdOverlay overlay = Overlay();
        Assert.True(overlay.CloseShown);
        Button close = overlay.Transform.Find("CLOSE_AD_Button")!.GetComponent<Button>()!;
        close.OnClick.Invoke();
        game.Host.Step();
        Assert.Equal([unit], hidden);
        Assert.Null(GameObject.Find(HouseAdOverlay.ObjectName));
        Assert.Equal((1f, false), (Time.TimeScale, AudioListener.Pause));
    }

    [Fact]
    public void TheBannerStripSitsAtTheBottomOnceLoadedAndBelowTheShotButton()
    {
        using var game = new LevelFixture(Filled());
        game.Open(new LevelScene());
        HouseBanner banner = GameObject.Find(HouseBanner.ObjectName)!.GetComponent<HouseBanner>()!;
        // Nothing has loaded on the opening frames, so the banner object exists but must not be
        // shown.
        Assert.False(banner.Shown);
        game.Host.Step(10);
        Assert.True(banner.Shown);
        Rect strip = ((RectTransform)banner.Transform.Find("Banner")!).ScreenRect;
        int width = game.Host.Loop.ScreenWidth, height = game.Host.Loop.ScreenHeight;
        Assert.Equal((0f, (float)width, 0f), (strip.XMin, strip.XMax, strip.YMin));
        // The strip takes 150 parts of a 1920-high layout, scaled to the actual screen: a screen
        // 960 high would give 75.
        Assert.Equal(height * 150f / 1920f, strip.Height, 1);
        Assert.Equal(Color.White, banner.Transform.Find("Banner")!.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void WithNoFillThereIsNoBannerOnScreen()
    {
        using var game = new LevelFixture(AdSettings.NoFill());
        game.Open(new LevelScene());
        game.Host.Step(30);
        Assert.False(GameObject.Find(HouseBanner.ObjectName)!.GetComponent<HouseBanner>()!.Shown);
    }

    /// <summary>
    /// The two rows lie on either side of the twenty-second pacing. The reward restarts the timer,
    /// and the few frames left over from the 130 steps add too little to carry 19 seconds past the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(19f, false)]
    [InlineData(21f, true)]
    public void AnInterstitialComesBetweenLevelsOnlyTwentySecondsOfPlayAfterAGrantedReward(float played, bool shown)
    {
        using var game = new LevelFixture(Filled());
        game.RegisterLevels(new LevelScene(), "level_5", "level_6");
        // Level 5 is above the early levels that never get an interstitial, so only the pacing
        // decides here. With no enemies, killing target_0 is enough to win.
        GameController gc = game.Open(new LevelScene { Enemies = 0 }, "level_5", LevelFixture.SaveAt(5, s => s.doNotShowStar = true));
        game.Host.Step(10);
        gc.GetComponent<AdsController>()!.showAdsFreeMoney();
        game.Host.Step(130);
        Assert.Equal(300, gc.Money);
        game.Host.Step((int)(played * 60f));
        game.Kill("target_0");
        game.Host.Step();
        gc.winBtn();
        game.Host.Step();
        Assert.Equal(shown, game.Ads.Showing is { Format: AdFormat.Interstitial });
    }

    [Fact]
    public void ARunWithItsAdsOffShowsNoAdAndEveryRewardedButtonGrantsAtOnce()
    {
        using var game = new LevelFixture(Filled());
        // The settings are replaced after the fixture has set its own and before the level opens,
        // so the controller starts with ads off.
        Platform.AdSettings = new AdSettings { Off = true };
        GameController gc = game.Open(new LevelScene());
        game.Host.Step(30);
        AdsController ads = gc.GetComponent<AdsController>()!;
        Assert.True(ads.getIsLoadRevard());
        ads.showAdsFreeMoney();
        Assert.Equal(300, gc.Money);
        Assert.False(ads.showInterstitial("win_next_level"));
        Assert.Null(GameObject.Find(HouseBanner.ObjectName));
        Assert.Null(game.Ads.Showing);
        // A reward granted with ads off must not count as a watched ad, so no event of the video
        // ad family may be recorded.
        Assert.DoesNotContain(game.Analytics.Recorded, e => e.Name.StartsWith("video_ads_"));
    }
}
