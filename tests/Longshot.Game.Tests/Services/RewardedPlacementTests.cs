/*
 * Follows a rewarded ad from the button that asks for it to the reward it pays, the events it
 * reports and the notice it leaves. The large theory runs the Placements table against every
 * Outcome on the local ad network, whose settings force that outcome. Other tests replace the
 * network with a ScriptedAdNetwork, so that rewards, closes and display failures can arrive in an
 * order the test picks. A reward is detected through a value it changes, read before and after the
 * ad.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Game.Progression;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Services;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>Every rewarded placement against the local ad network: watched, closed early, no ad to be had, or an ad that fails to display.</summary>
public sealed class RewardedPlacementTests
{
    public enum Outcome
    {
        Watched,
        ClosedEarly,
        NotReady,
        FailedToDisplay,
    }

    /// <summary>
    /// Rates of 0 and 1 leave nothing to chance. A watched ad lasts 30 frames and may be closed
    /// after 12, so there is a window in which it can be closed early.
    /// </summary>
    private static AdSettings SettingsFor(Outcome outcome) => new()
    {
        FillRate = outcome == Outcome.NotReady ? 0f : 1f,
        DisplayFailureRate = outcome == Outcome.FailedToDisplay ? 1f : 0f,
        LoadSeconds = 0.05f,
        RewardedSeconds = 0.5f,
        RewardedCloseAfterSeconds = 0.2f,
    };

    /// <summary>A placement: how the game asks for it, what to set up first, and a value its reward changes (before, after).</summary>
    private sealed record Placement(string Name, string Social, Action<AdsController, UpdateUI> Show, Func<LevelFixture, int> Probe, int Before, int After,
        Action<LevelFixture, UpdateUI>? Setup = null);

    /// <summary>
    /// The key is also the placement name in the analytics events. Where a reward changes a value
    /// in the level or the save, the probe reads that value; bonus_x3 and bundle count their social
    /// event instead. The heal and damage rows go through the upgrade panel and need their button
    /// pressed first, and the continue row needs a dead hero.
    /// </summary>
    private static readonly Dictionary<string, Placement> Placements = new Placement[]
    {
        new("skip_level_btn", "video_skip_btn", (a, _) => a.showAdsSkipLevel(), g => Dead(g, "target_0"), 0, 1),
        new("continue_btn", "video_continue", (a, _) => a.showAdsContinue(), g => Opened!.ContinueThisLevel, 0, 1, (g, _) => g.Gc.heroDead()),
        new("bonus_x3", "video_bonus_x3", (a, _) => a.showAdsXXMoney(3), g => g.SocialEvents("video_bonus_x3").Count, 0, 1),
        new("free_money_btn", "video_FreeMoney", (a, _) => a.showAdsFreeMoney(), g => Opened!.Money, 0, 300),
        new("bundle", "bundle", (a, _) => a.showAdsBundle(), g => g.SocialEvents("bundle").Count, 0, 1),
        new("aimUpdate", "aimUpdate", (a, _) => a.showAdsAim(), g => Opened!.AimSpeedLevel, 1, 2),
        new("healUpdate", "healUpdate", (_, p) => p.showAdsHealOrDamge(), g => g.Game.ReadRecord().heroHealthLevel, 1, 2, (_, p) => p.updateHealBtn()),
        new("damageUpdate", "damageUpdate", (_, p) => p.showAdsHealOrDamge(), g => g.Game.ReadRecord().heroDamageLevel, 1, 2, (_, p) => p.updateDamageBtn()),
        new("reloadUpdate", "reloadUpdate", (a, _) => a.showAdsReload(), g => Opened!.ReloadSpeedLevel, 1, 2),
        new("bulletUpdate", "bulletUpdate", (a, _) => a.showAdsBullet(), g => Opened!.BulletRifl, 4, 5),
    }.ToDictionary(p => p.Name);

    /// <summary>
    /// The probes in the static table cannot reach a test's locals, so the level under test is
    /// handed to them here. It must be set before a probe runs, and being per thread it is not
    /// overwritten by a test on another thread.
    /// </summary>
    [ThreadStatic] private static GameController? Opened;

    /// <summary>
    /// Ten placements with four outcomes give forty cases. Names are passed rather than Placement
    /// objects, and the test looks the object up again.
    /// </summary>
    public static TheoryData<string, Outcome> Cases()
    {
        var cases = new TheoryData<string, Outcome>();
        foreach (string name in Placements.Keys)
            foreach (Outcome outcome in Enum.GetValues<Outcome>()) cases.Add(name, outcome);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachPlacementPaysOnlyWhenItsAdIsWatchedToTheEnd(string name, Outcome outcome)
    {
        Placement placement = Placements[name];
        using var game = new LevelFixture(SettingsFor(outcome));
        game.RegisterLevels(RewardWindows.With(), "level_1");
        // The heal row needs its flag in the save before the level opens; the other rows run with
        // it off.
        Opened = game.Open(RewardWindows.With(), save: LevelFixture.SaveAt(5, s => s.isHealUpdateInUpdateWindows = name == "healUpdate"));
        game.Host.Step(10);
        // The window is opened and given a frame before the panel is read from it.
        game.Ui.updateWindows!.SetActive(true);
        game.Host.Step();
        UpdateUI panel = game.Ui.UpgradePanel!;
        AdsController ads = Opened.GetComponent<AdsController>()!;
        placement.Setup?.Invoke(game, panel);
        // Checked after the setup, so a value changed by the setup itself cannot pass for the
        // reward.
        Assert.Equal(placement.Before, placement.Probe(game));

        placement.Show(ads, panel);
        game.Host.Step();
        if (outcome == Outcome.ClosedEarly)
        {
            // Sixteen frames in all, about 0.27 seconds: past the 0.2 at which closing is allowed
            // and short of the 0.5 at which the reward would be earned.
            game.Host.Step(15);
            Assert.True(game.Ads.CanClose);
            game.Ads.CloseShowing();
        }
        // Twice the length of the ad, so a watched ad has ended and paid, and a wrongly paid
        // reward would have had time to show.
        game.Host.Step(60);

        bool paid = outcome == Outcome.Watched;
        Assert.Equal(paid ? placement.After : placement.Before, placement.Probe(game));
        Assert.Equal(paid ? 1 : 0, game.SocialEvents(placement.Social).Count);
        // Interstitials report under the same event name, so the type is filtered first. Single
        // also fails if one press reported twice.
        ServiceEvent asked = game.Events("video_ads_available").Single(e => (string)e["ad_type"]! == "rewarded");
        Assert.Equal((name, outcome == Outcome.NotReady ? "not_available" : "success"), ((string)asked["placement"]!, (string)asked["result"]!));
        string?[] watch = game.Events("video_ads_watch").Where(e => (string)e["ad_type"]! == "rewarded").Select(e => (string?)e["result"]).ToArray();
        // An ad that never reached the screen has no watch event at all. Only watched and closed
        // ads report how they ended.
        Assert.Equal(outcome switch { Outcome.Watched => ["watched"], Outcome.ClosedEarly => ["canceled"], _ => Array.Empty<string?>() }, watch);
        Assert.Equal(outcome switch
        {
            Outcome.ClosedEarly => AdNotice.RewardNotEarned,
            Outcome.NotReady or Outcome.FailedToDisplay => AdNotice.NoAdAvailable,
            _ => null,
        }, LastNotice);
        // A continue closed early restarts the level, whose restart point may show an interstitial: the game stays paused under it.
        bool interstitial = game.Ads.Showing is { Format: AdFormat.Interstitial };
        Assert.Equal(name == "continue_btn" && outcome == Outcome.ClosedEarly, interstitial);
        // An interstitial holds the scale at 0. A paid skip kills the target and wins the level,
        // which leaves the game at half speed; in the other cases normal speed is back.
        float scale = interstitial ? 0f : name == "skip_level_btn" && paid ? 0.5f : 1f;
        Assert.Equal((scale, interstitial), (Time.TimeScale, AudioListener.Pause));
    }

    /// <summary>
    /// The free money request fails to display, then a different placement succeeds. If the first
    /// were still registered, the second ad's reward would pay both.
    /// </summary>
    [Fact]
    public void AnAdThatFailedToDisplayLeavesNothingBehindForTheNextAdsRewardToPay()
    {
        using var game = new LevelFixture(SettingsFor(Outcome.FailedToDisplay));
        GameController gc = game.Open(new LevelScene());
        game.Host.Step(10);
        AdsController ads = gc.GetComponent<AdsController>()!;
        ads.showAdsFreeMoney();
        game.Host.Step(10);
        Assert.Equal(0, gc.Money);
        game.Ads.Settings.DisplayFailureRate = 0f;
        // Gives the network time to load another ad, which takes 0.05 seconds, before the next
        // request.
        game.Host.Step(10);
        ads.showAdsBullet();
        game.Host.Step(60);
        Assert.Equal((0, 5), (gc.Money, gc.BulletRifl));
        Assert.Empty(game.SocialEvents("video_FreeMoney"));
        Assert.Single(game.SocialEvents("bulletUpdate"));
    }

    /// <summary>A level on an ad network the test answers by hand: every load, show, reward and close is the test's call.</summary>
    private static (ScriptedAdNetwork, GameController, AdsController) OpenWithHandDrivenAds(LevelFixture game)
    {
        // Ready from the start, so the first request shows an ad without a load. The network has
        // to be installed before the level opens, when the controller comes up.
        var network = new ScriptedAdNetwork { RewardedReady = true };
        Platform.Ads = network;
        GameController gc = game.Open(new LevelScene());
        return (network, gc, gc.GetComponent<AdsController>()!);
    }

    [Fact]
    public void ARewardThatArrivesAfterTheCloseIsIgnoredAndAHideBeforeTheRewardIsAClose()
    {
        using var game = new LevelFixture();
        (ScriptedAdNetwork network, GameController gc, AdsController ads) = OpenWithHandDrivenAds(game);
        ads.showAdsFreeMoney();
        // The hide comes first and settles the showing as canceled, so the reward behind it finds
        // nothing to pay.
        network.Hide(ads.rewardedAdUnitId);
        network.Reward(ads.rewardedAdUnitId);
        game.Host.Step(60);
        Assert.Equal(0, gc.Money);
        Assert.Equal("canceled", game.Events("video_ads_watch").Single()["result"]);
        // An ad closed without a reward leaves the interstitial pacing alone; the timer would not
        // be ready had it been restarted.
        Assert.True(TimerForAds.isReadyToShow());
    }

    [Fact]
    public void AFailedDisplayUnregistersItsPlacementSoALaterRewardPaysOnlyTheOneShown()
    {
        using var game = new LevelFixture();
        (ScriptedAdNetwork network, GameController gc, AdsController ads) = OpenWithHandDrivenAds(game);
        ads.showAdsFreeMoney();
        network.FailDisplay(ads.rewardedAdUnitId);
        ads.showAdsBullet();
        network.Reward(ads.rewardedAdUnitId);
        game.Host.Step(60);
        Assert.Equal((0, 5), (gc.Money, gc.BulletRifl));
        // The general rewarded_video event comes before the placement's own. The filter also lets
        // video_FreeMoney through, so a payment to the failed placement would break the
        // comparison.
        Assert.Equal(["rewarded_video", "bulletUpdate"], game.Social.Recorded.Select(e => e.Name).Where(n => n is "rewarded_video" or "bulletUpdate" or "video_FreeMoney"));
    }

    /// <summary>
    /// No hide or failure arrives between the two requests, so the first is still registered when
    /// the second starts. The single reward must go to the latest one only: bullets rise from 4 to
    /// 5 and money stays at 0.
    /// </summary>
    [Fact]
    public void AShowingStillRegisteredFromBeforeIsNotPaidByTheNextAd()
    {
        using var game = new LevelFixture();
        (ScriptedAdNetwork network, GameController gc, AdsController ads) = OpenWithHandDrivenAds(game);
        ads.showAdsFreeMoney();
        ads.showAdsBullet();
        network.Reward(ads.rewardedAdUnitId);
        game.Host.Step(60);
        Assert.Equal((0, 5), (gc.Money, gc.BulletRifl));
        Assert.Equal(2, network.RewardedShows);
    }

    /// <summary>
    /// Turning ads off removes the banners and is saved in both builds, but only a developer build
    /// pays without showing an ad. Otherwise the rewarded ad starts as usual, and the money is
    /// still 0 because no frame has run since.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDeveloperSwitchGrantsEveryRewardAtOnceButOnlyInADeveloperBuild(bool developer)
    {
        using var game = new LevelFixture(SettingsFor(Outcome.Watched));
        StaticSetting.DevMenuEnable = developer;
        GameController gc = game.Open(new LevelScene());
        game.Host.Step(10);
        AdsController ads = gc.GetComponent<AdsController>()!;
        ads.setOff(true);
        ads.showAdsFreeMoney();
        Assert.Equal(developer ? 300 : 0, gc.Money);
        Assert.Equal(!developer, game.Ads.Showing is { Format: AdFormat.Rewarded });
        Assert.Equal(!developer, game.Events("video_ads_started").Count == 1);
        Assert.Empty(game.Ads.VisibleBanners);
        Assert.True(game.Game.ReadRecord().adsOff);
    }

    /// <summary>
    /// Gives 0 when the object is missing as well as when the human is alive, so the probe can be
    /// compared with plain numbers.
    /// </summary>
    private static int Dead(LevelFixture game, string name)
    {
        GameObject? human = GameObject.Find(name);
        return human != null && human.GetComponent<Human>()!.IsDead ? 1 : 0;
    }

    /// <summary>
    /// The message of the notice now on screen, or null without one, which is what a watched ad
    /// must leave.
    /// </summary>
    private static string? LastNotice
    {
        get
        {
            AdNotice? notice = AdNotice.Current;
            return notice != null ? notice.Message : null;
        }
    }
}
