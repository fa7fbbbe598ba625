/*
 * Loads levels one after another in a single host and looks for anything the earlier ones left
 * behind. Weak references show whether old controllers can be collected, and reflection counts the
 * handlers still attached to the ad service, which outlives the levels. The other tests leave a
 * banner, a rewarded showing or an interstitial behind with its level, then check the events,
 * money and scene that follow. Load steps a few frames after each change of scene so that the ad
 * controller has started before anything is checked.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>Levels loaded one after another: nothing of a level that was left stays alive or keeps listening to the services.</summary>
public sealed class LevelReloadTests
{
    /// <summary>
    /// Each request is filled and loads in no time, so a few steps are enough to have ads ready.
    /// Only the share of showings that fail varies.
    /// </summary>
    private static AdSettings Filled(float display = 0f) => new()
    {
        FillRate = 1f,
        DisplayFailureRate = display,
        LoadSeconds = 0f,
        InterstitialSeconds = 0.5f,
        RewardedSeconds = 0.1f,
    };

    /// <summary>Loads a level and runs it until its ad controller has started the SDK, shown the banner and loaded its ads.</summary>
    private static void Load(LevelFixture level, string name)
    {
        SceneManager.LoadScene(name);
        level.Host.Step(4);
    }

    /// <summary>
    /// Kept out of line so that the strong reference to the controller ends with this call;
    /// inlined, it could linger in the caller's frame and keep the level alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ReloadAndTrack(LevelFixture level)
    {
        Load(level, "level_1");
        return new WeakReference(level.Gc);
    }

    /// <summary>Every handler on the ad service's events, counted one per subscription.</summary>
    private static int Handlers(LocalAdService ads) =>
        typeof(LocalAdService).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Select(f => f.GetValue(ads)).OfType<Delegate>().Sum(d => d.GetInvocationList().Length);

    [Fact]
    public void TwoHundredReloadsLeaveNoEarlierControllerAliveAndOneLevelsHandlersOnTheAdService()
    {
        using var level = new LevelFixture(Filled());
        level.RegisterLevels(new LevelScene(), "level_1");
        var levels = new List<WeakReference>();
        for (int i = 0; i < 200; i++) levels.Add(ReloadAndTrack(level));

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass collects what the finalizers of the first one let go.
        GC.Collect();

        // The last of the 200 levels is still loaded, so it is left out here and must be alive on
        // the next line.
        Assert.DoesNotContain(levels.Take(199), level => level.IsAlive);
        Assert.True(levels[199].IsAlive);
        // The ad controller's five interstitial and three rewarded loading handlers and the banner's two.
        Assert.Equal(10, Handlers(level.Ads));
    }

    [Fact]
    public void EachLoadedBannerIsReportedOnceForTheLevelThatShowedIt()
    {
        using var level = new LevelFixture(Filled());
        string[] names = ["level_1", "level_2", "level_3", "level_4", "level_5"];
        level.RegisterLevels(new LevelScene(), names);
        foreach (string name in names) Load(level, name);

        IEnumerable<ServiceEvent> banners = level.Events("video_ads_watch").Where(e => (string)e["ad_type"]! == "banner");
        // Comparing the whole sequence catches a banner reported twice as well as one reported
        // under another level's name.
        Assert.Equal(names, banners.Select(e => (string)e["placement"]!));
    }

    [Fact]
    public void ARewardedShowingLeftOpenByALevelIsForgottenWhenTheLevelGoes()
    {
        // With a failure rate of 1 no showing succeeds, so the first level's request is still
        // unpaid when the level goes.
        using var level = new LevelFixture(Filled(display: 1f));
        level.RegisterLevels(new LevelScene(), "level_1", "level_2");
        Load(level, "level_1");
        level.Gc.GetComponent<AdsController>()!.showAdsFreeMoney();
        level.Host.Step(2);
        Load(level, "level_2");
        // Showings succeed from here on, so the second level's request can pay.
        level.Ads.Settings.DisplayFailureRate = 0f;
        int money = level.Gc.Money;

        level.Gc.GetComponent<AdsController>()!.showAdsFreeMoney();
        level.Host.Step(20);

        // Exactly one reward of 300 is expected; a request left over from the first level would
        // pay a second time.
        Assert.Equal(money + 300, level.Game.ReadRecord().money);
        Assert.Single(level.Events("video_ads_watch"), e => (string)e["ad_type"]! == "rewarded");
        Assert.Single(level.SocialEvents("rewarded_video"));
    }

    [Fact]
    public void AnInterstitialStillShowingWhenItsLevelGoesLeadsNowhereAndStillRestartsThePacing()
    {
        using var level = new LevelFixture(Filled());
        level.RegisterLevels(new LevelScene(), "level_6", "level_2");
        // With no enemies the target's death alone wins the level.
        GameController won = level.Open(new LevelScene { Enemies = 0 }, "level_5", LevelFixture.SaveAt(5, s => s.doNotShowStar = true));
        level.Host.Step(10);
        level.Kill("target_0");
        level.Host.Step();
        won.winBtn();
        // Makes sure the interstitial is really open before its level is replaced, or the rest
        // would pass without testing anything.
        Assert.NotNull(level.Ads.Showing);
        Load(level, "level_2");
        // Long enough for the interstitial of half a second to close after its level has gone.
        level.Host.Step(60);

        Assert.Null(level.Ads.Showing);
        Assert.Equal("level_2", level.ActiveScene);
        Assert.DoesNotContain(level.Events("video_ads_watch"), e => (string)e["ad_type"]! == "interstitial");
        // The showing counts for the pacing although its level is gone, so the next ad has to
        // wait.
        Assert.False(TimerForAds.isReadyToShow());
        Assert.Equal(10, Handlers(level.Ads));
    }
}
