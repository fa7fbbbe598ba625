/*
 * Exercises the platform services one at a time on a headless host: links, the social SDK, the
 * local ad network, the interstitial timer and the event journals. Most tests open an empty scene
 * and step it, since loads, ads and timers advance with the frames. Callbacks are gathered in
 * lists, so that their order and number can be compared. The journal tests need no host; they
 * write to a temporary directory and read the lines back.
 */
using System.Text.Json;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Platform;
using Longshot.Game.Services;
using Longshot.TestDoubles;

namespace Longshot.Game.Tests.Services;

using Platform = Longshot.Game.Platform.Platform;

public class ServiceTests
{
    /// <summary>
    /// The scene is empty, so the components and services a test creates are what it observes.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.Open(new CodeScene("services", _ => { }));
        return host;
    }

    /// <summary>
    /// Only absolute http and https addresses open. The store scheme cannot be opened here and
    /// becomes a notice, and other schemes, relative paths, empty text and null are refused without
    /// an exception.
    /// </summary>
    public static TheoryData<string, LinkOutcome> Links => new()
    {
        { "https://example.org/privacy", LinkOutcome.Opened },
        { "http://example.org/", LinkOutcome.Opened },
        { "market://details?id=games.longshot.sniper", LinkOutcome.ShownAsNotice },
        { "file:///etc/passwd", LinkOutcome.Refused },
        { "javascript:alert(1)", LinkOutcome.Refused },
        { "relative/page.html", LinkOutcome.Refused },
        { "", LinkOutcome.Refused },
        { null!, LinkOutcome.Refused },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void LinksOpenOnlyWebAddressesAndShowTheStoreAsANotice(string address, LinkOutcome expected)
    {
        var opener = new RecordingOpener();
        var links = new LinkService(opener);
        Assert.Equal(expected, links.Open(address));
        Assert.Equal(expected == LinkOutcome.Opened ? 1 : 0, opener.Opened.Count);
        // The notice has to carry the address itself, so the player can see where the link would
        // have led.
        if (expected == LinkOutcome.ShownAsNotice) Assert.Contains(address, links.LastNotice);
    }

    [Fact]
    public void HideCallbackStopsTimeAndRestoresTheScaleInForce()
    {
        HeadlessHost host = NewHost();
        var social = (LocalSocialService)Platform.Social;
        var manager = new GameObject("Main Camera").AddComponent<SocialManager>();
        host.Step();
        Assert.True(social.IsInitialized);
        Time.TimeScale = 0.5f;
        social.ReportGameShown(false);
        host.Step();
        Assert.Equal(0f, Time.TimeScale);
        // A second hide arrives while time is already stopped. If it stored the scale again it
        // would store 0, and showing the game would leave it frozen instead of returning to 0.5.
        social.ReportGameShown(false);
        host.Step();
        social.ReportGameShown(true);
        host.Step();
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.NotNull(manager);
    }

    /// <summary>
    /// The first manager has to wait for the SDK, which becomes ready during the step. The second
    /// is added when the SDK is already ready, so it activates at once without a frame.
    /// </summary>
    [Fact]
    public void SocialManagerActivatesTheAppOnceTheSdkIsReady()
    {
        HeadlessHost host = NewHost();
        var social = new RecordingSocialService();
        Platform.Social = social;
        new GameObject("a").AddComponent<SocialManager>();
        Assert.Equal(0, social.Activations);
        host.Step();
        Assert.Equal(1, social.Activations);
        new GameObject("b").AddComponent<SocialManager>();
        Assert.Equal(2, social.Activations);
    }

    /// <summary>
    /// A load with no fill must answer with a failure for both formats, not stay silent, because a
    /// caller waiting for an answer would never retry.
    /// </summary>
    [Fact]
    public void NetworkWithNoFillReportsEveryLoadAsNoAdAvailable()
    {
        HeadlessHost host = NewHost();
        var ads = new LocalAdService(AdSettings.NoFill());
        var failures = new List<int>();
        ads.RewardedLoadFailed += (_, e) => failures.Add(e.Code);
        ads.InterstitialLoadFailed += (_, e) => failures.Add(e.Code);
        ads.LoadRewarded("r");
        ads.LoadInterstitial("i");
        host.Step(60);
        Assert.Equal([AdError.NoFillCode, AdError.NoFillCode], failures);
        Assert.False(ads.IsRewardedReady("r"));
        Assert.False(ads.IsInterstitialReady("i"));
    }

    [Fact]
    public void FilledRewardedAdRunsThenRewardsThenHides()
    {
        HeadlessHost host = NewHost();
        var ads = new LocalAdService(new AdSettings { FillRate = 1f, RewardedSeconds = 1f, LoadSeconds = 0.1f });
        var events = new List<string>();
        ads.RewardedLoaded += _ => events.Add("loaded");
        ads.RewardReceived += (_, _, _) => events.Add("reward");
        ads.RewardedHidden += _ => events.Add("hidden");
        ads.LoadRewarded("r");
        // Loading takes 0.1 seconds, six frames, so ten are enough; the 70 below cover the
        // one-second ad in the same way.
        host.Step(10);
        Assert.True(ads.IsRewardedReady("r"));
        ads.ShowRewarded("r");
        Assert.NotNull(ads.Showing);
        host.Step(70);
        // The reward comes before the hide. Code that treats a hide without a reward as an early
        // close depends on this order.
        Assert.Equal(["loaded", "reward", "hidden"], events);
        Assert.Null(ads.Showing);
        // Showing uses up the loaded ad, so another load is needed before the next one.
        Assert.False(ads.IsRewardedReady("r"));
    }

    [Fact]
    public void ClosingARewardedAdEarlyHidesItWithoutAReward()
    {
        HeadlessHost host = NewHost();
        var ads = new LocalAdService(new AdSettings { FillRate = 1f, RewardedSeconds = 1f, LoadSeconds = 0f });
        var events = new List<string>();
        ads.RewardReceived += (_, _, _) => events.Add("reward");
        ads.RewardedHidden += _ => events.Add("hidden");
        ads.LoadRewarded("r");
        host.Step(2);
        ads.ShowRewarded("r");
        host.Step(10);
        ads.CloseShowing();
        // Twice the length of the ad, so a reward still running on its timer after the close would
        // be caught.
        host.Step(120);
        Assert.Equal(["hidden"], events);
    }

    /// <summary>
    /// After a showing, 1,190 frames are just under twenty seconds and 1,210 just over. At half
    /// speed thirty real seconds count as fifteen, and eleven more bring the total to 20.5.
    /// </summary>
    [Fact]
    public void InterstitialPacingWaitsTwentySecondsOfScaledTimeAfterAShowing()
    {
        HeadlessHost host = NewHost();
        new GameObject("pacing").AddComponent<TimerForAds>();
        Assert.True(TimerForAds.isReadyToShow());
        TimerForAds.showed();
        host.Step(60 * 20 - 10);
        Assert.False(TimerForAds.isReadyToShow());
        host.Step(20);
        Assert.True(TimerForAds.isReadyToShow());
        TimerForAds.showed();
        Time.TimeScale = 0.5f;
        host.Step(60 * 30);
        Assert.False(TimerForAds.isReadyToShow());
        host.Step(60 * 11);
        Assert.True(TimerForAds.isReadyToShow());
    }

    /// <summary>
    /// The second scene adds a timer of its own. The one from the first scene must survive the load
    /// and the newcomer must go, so the pacing carries on across levels.
    /// </summary>
    [Fact]
    public void OnePacingObjectLivesForTheRunAcrossSceneLoads()
    {
        HeadlessHost host = NewHost();
        var first = new GameObject("pacing").AddComponent<TimerForAds>();
        host.Open(new CodeScene("next", _ => new GameObject("pacing").AddComponent<TimerForAds>()));
        host.Step();
        Assert.True(first != null);
        Assert.Single(EngineObject.FindObjectsOfType<TimerForAds>());
    }

    [Fact]
    public void EventJournalWritesOneJsonLinePerEventWithTypedParameters()
    {
        // A fresh name for each run keeps tests that run side by side out of each other's files.
        string dir = Path.Combine(Path.GetTempPath(), "longshot-journal-" + Guid.NewGuid().ToString("N"));
        try
        {
            var analytics = new LocalAnalyticsService(new EventJournal(Path.Combine(dir, "analytics.jsonl")));
            analytics.ReportEvent("level_start", new Dictionary<string, object> { ["level"] = "level_3", ["level_count"] = 7 });
            analytics.ReportEvent("bare");
            // Analytics events are held in memory until the flush, so the file does not exist yet.
            Assert.False(File.Exists(Path.Combine(dir, "analytics.jsonl")));
            analytics.Flush();
            string[] lines = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"));
            Assert.Equal(2, lines.Length);
            using JsonDocument first = JsonDocument.Parse(lines[0]);
            JsonElement p = first.RootElement.GetProperty("parameters");
            Assert.Equal("level_start", first.RootElement.GetProperty("name").GetString());
            Assert.Equal(JsonValueKind.String, p.GetProperty("level").ValueKind);
            // Reading the count as a number proves it was not written as text; the order of the
            // parameters is kept too.
            Assert.Equal(7, p.GetProperty("level_count").GetInt32());
            Assert.Equal(["level", "level_count"], p.EnumerateObject().Select(x => x.Name));
        }
        finally
        {
            // The directory may not exist if the test failed before the first write, and deleting
            // a missing one would throw and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Unlike the analytics journal, this one needs no flush: both lines are in the file right
    /// after the calls. Null parameters are written as an empty object, so a reader finds the
    /// property on every line.
    /// </summary>
    [Fact]
    public void SocialEventsAreWrittenAsTheyComeWithTheirValueToSum()
    {
        string dir = Path.Combine(Path.GetTempPath(), "longshot-journal-" + Guid.NewGuid().ToString("N"));
        try
        {
            var social = new LocalSocialService(new EventJournal(Path.Combine(dir, "social.jsonl")));
            social.LogAppEvent("level_end", 0f, new Dictionary<string, object> { ["num"] = -1, ["case"] = "win" });
            social.LogAppEvent("rewarded_video", 2.5f, null);
            string[] lines = File.ReadAllLines(Path.Combine(dir, "social.jsonl"));
            Assert.Equal(2, lines.Length);
            using JsonDocument end = JsonDocument.Parse(lines[0]);
            Assert.Equal(0, end.RootElement.GetProperty("value").GetSingle());
            Assert.Equal(-1, end.RootElement.GetProperty("parameters").GetProperty("num").GetInt32());
            Assert.Equal("win", end.RootElement.GetProperty("parameters").GetProperty("case").GetString());
            using JsonDocument video = JsonDocument.Parse(lines[1]);
            Assert.Equal(2.5f, video.RootElement.GetProperty("value").GetSingle());
            Assert.Empty(video.RootElement.GetProperty("parameters").EnumerateObject());
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Keeps the addresses instead of opening a browser, so the test can count what LinkService let
    /// through.
    /// </summary>
    private sealed class RecordingOpener : ILinkOpener
    {
        public readonly List<Uri> Opened = new();

        public void OpenWebPage(Uri address) => Opened.Add(address);
    }
}
