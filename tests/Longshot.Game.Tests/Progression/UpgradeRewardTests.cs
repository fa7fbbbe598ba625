/*
 * Drives the upgrade window's rewards through a simulated level and checks both what is saved and
 * what the window draws. Some tests press a button, let the local ad network play an ad and read
 * the reports; others call the GameController reward methods directly to skip the ad. The save is
 * written at once while bars, numbers and the bullet icon move over later frames, so the tests
 * read the record first and step the host before they read the final texts. OpenWindow must run
 * before the path helpers, because they look up objects in the open scene's canvas.
 */
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;
using Longshot.Game.Progression;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Progression;

/// <summary>The upgrade window's rewarded upgrades, from the button through the ad to the bar's fill.</summary>
public sealed class UpgradeRewardTests
{
    /// <summary>
    /// Loading takes about 3 frames and an ad about 30 at sixty frames a second. The 10 steps in
    /// OpenWindow are therefore enough to have an ad ready, and 40 steps play one to its end.
    /// </summary>
    private static AdSettings Filled() => new() { FillRate = 1f, LoadSeconds = 0.05f, RewardedSeconds = 0.5f };

    /// <summary>Opens a level with the upgrade window shown and a rewarded ad loaded.</summary>
    private static UpdateUI OpenWindow(LevelFixture game, Action<Save>? change = null)
    {
        // The change edits the save before the level loads, so the window reads the altered values
        // when it first opens.
        game.Open(RewardWindows.With(), save: LevelFixture.SaveAt(5, change));
        game.Host.Step(10);
        game.Ui.updateWindows!.SetActive(true);
        game.Host.Step();
        return game.Ui.UpgradePanel!;
    }

    private static GameObject Window(string path) => GameObject.Find("Canvas")!.Transform.Find("UPDATE_window/" + path)!.GameObject;

    private static string Text(string path) => Window(path).GetComponent<Text>()!.Value;

    private static float Fill(string panel) => Window(panel + "/Progress_bar_2").GetComponent<Image>()!.FillAmount;

    /// <summary>
    /// Banners and interstitials use the same event names, so the ad type is filtered before each
    /// event is flattened to name:placement:result. The recorded order is kept, which lets tests
    /// compare whole sequences.
    /// </summary>
    private static List<string> RewardedReports(LevelFixture game) =>
        game.Analytics.Recorded.Where(e => e.Name.StartsWith("video_ads_") && (string)e["ad_type"]! == "rewarded")
            .Select(e => e.Name + ":" + e["placement"] + ":" + e["result"]).ToList();

    public static TheoryData<string, string> Placements => new()
    {
        { "heal", "healUpdate" },
        { "damage", "damageUpdate" },
        { "reload", "reloadUpdate" },
        { "aim", "aimUpdate" },
        { "bullet", "bulletUpdate" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EachUpgradeAdReportsInOrderAndReachesTheUpgradeWindow(string kind, string placement)
    {
        using var game = new LevelFixture(Filled());
        // The window offers either health or damage. This saved flag picks which, and so decides
        // what showAdsHealOrDamge pays out and which placement it reports.
        UpdateUI panel = OpenWindow(game, s => s.isHealUpdateInUpdateWindows = kind == "heal");
        GameController gc = game.Gc;
        switch (kind)
        {
            case "heal":
                // The save holds no money, so pressing the upgrade opens the window that offers an
                // ad instead of taking a payment.
                panel.updateHealBtn();
                Assert.True(Window("NOT_MONEY_window").ActiveSelf);
                Assert.Equal(("HEALTH", "100", "110"), (Text("NOT_MONEY_window/Prize_bar/SKILL_NAME_text"),
                    Text("NOT_MONEY_window/Prize_bar/SKILL_NAME_from"), Text("NOT_MONEY_window/Prize_bar/SKILL_NAME_to")));
                panel.showAdsHealOrDamge();
                break;
            case "damage":
                panel.updateDamageBtn();
                Assert.False(Window("NOT_MONEY_window/Prize_bar/Skills_icon/heal").ActiveSelf);
                panel.showAdsHealOrDamge();
                break;
            case "reload": panel.showAdsReload(); break;
            case "aim": panel.showAdsAim(); break;
            default: game.Ui.showAdsBullet(); break;
        }
        // Requesting the ad blocks the lock check at once, before a frame has passed; it is
        // released again by the end of the test.
        Assert.True(panel.IsBlockForCheckLockBtnAds);
        game.Host.Step(40);
        Assert.Equal([$"video_ads_available:{placement}:success", $"video_ads_started:{placement}:start", $"video_ads_watch:{placement}:watched"],
            RewardedReports(game));
        // Filtering to these two names ignores other social events while still checking that the
        // general event comes before the placement's own.
        Assert.Equal(["rewarded_video", placement], game.Social.Recorded.Select(e => e.Name).Where(n => n == "rewarded_video" || n == placement));
        // A watched rewarded ad also restarts the pacing timer, so an interstitial cannot follow
        // straight after it.
        Assert.False(TimerForAds.isReadyToShow());
        Save saved = game.Game.ReadRecord();
        Assert.Equal(0, gc.Money);
        switch (kind)
        {
            case "heal":
                // Health goes from 100 to 110, and both the value's level and the skill's level
                // counter move from 1 to 2.
                Assert.Equal((110, 2, 2), (saved.heroHealth, saved.heroHealthLevel, saved.healLevelExp));
                Assert.False(Window("NOT_MONEY_window").ActiveSelf);
                Assert.False(Window("updateHeal/UP_Button").ActiveSelf);
                break;
            case "damage":
                Assert.Equal((95, 2, 2), (saved.heroDamage, saved.heroDamageLevel, saved.damageLevelExp));
                Assert.False(Window("updateDamge/UP_Button").ActiveSelf);
                break;
            case "reload":
                Assert.Equal((2, 2), (saved.reloadSpeedLevel, saved.reloadSpeedLevelExp));
                Assert.False(Window("updateReload/FREE_Button").ActiveSelf);
                // Find returning null means that the lock has left the hierarchy, which is a
                // stronger check than its being inactive.
                Assert.Null(Window("updateReload").Transform.Find("LOCK"));
                break;
            case "aim":
                Assert.Equal((2, 2), (saved.aimSpeedLevel, saved.aimSpeedLevelExp));
                Assert.False(Window("updateAim/FREE_Button").ActiveSelf);
                Assert.Null(Window("updateAim").Transform.Find("LOCK"));
                break;
            default:
                Assert.Equal(5, saved.bulletRifl);
                Assert.False(Window("bullet_row/bullet_holder/BULLET_Button").ActiveSelf);
                break;
        }
        game.Host.Step(200);
        Assert.False(panel.IsBlockForCheckLockBtnAds);
    }

    [Fact]
    public void TheOpeningDressesThePreviewInTheWornSkinsOnThePreviewLayer()
    {
        using var game = new LevelFixture();
        // The skins are marked as open as well as worn, and hat and rifle get different numbers so
        // that a mix-up between them would show.
        UpdateUI panel = OpenWindow(game, s => { s.currSkinPers = 3; s.currSkinRiffle = 5; s.openSkinPers![3] = true; s.openSkinRiffle![5] = true; });
        game.Host.Step();
        Transform hats = panel.hatConteyner!.Transform;
        Transform rifles = panel.riffleConteyner!.Transform;
        // Exactly one child shows that the container holds the worn skin alone, with no second
        // model left beside it.
        Assert.Equal(1, hats.ChildCount);
        Assert.StartsWith("Hero_hat_3", hats.GetChild(0).Name);
        Assert.Equal(14, hats.GetChild(0).GameObject.Layer);
        Assert.Equal(1, rifles.ChildCount);
        Assert.StartsWith("rifle_5", rifles.GetChild(0).Name);
        Assert.Equal(14, rifles.GetChild(0).GameObject.Layer);
        // The hero's clothing follows the hat's skin number, 3, and is applied as the main texture
        // of the mesh's material at index 1.
        Assert.Equal("cloth_3", panel.clothMesh!.GetMaterial(1)!.GetTexture(Material.MainTextureProperty)!.Name);
    }

    [Fact]
    public void AnUpgradeAdClosedEarlyGrantsNothing()
    {
        using var game = new LevelFixture(Filled());
        UpdateUI panel = OpenWindow(game);
        // The length is raised only once the ad has loaded, so that it is still playing when
        // CloseShowing ends it one frame later.
        game.Ads.Settings.RewardedSeconds = 100f;
        panel.showAdsReload();
        game.Host.Step();
        game.Ads.CloseShowing();
        game.Host.Step(60);
        Assert.Equal(1, game.Gc.ReloadSpeedLevel);
        Assert.True(Window("updateReload/FREE_Button").ActiveSelf);
        Assert.Equal("video_ads_watch:reloadUpdate:canceled", RewardedReports(game).Last());
        // The analytics report records the cancelled view, but the social event is sent for
        // completed views and must be missing here.
        Assert.Empty(game.SocialEvents("rewarded_video"));
    }

    [Fact]
    public void TheFirstHealthUpgradeOfANewGameFillsTheBarAndShowsTheLevelUpBadge()
    {
        using var game = new LevelFixture(Filled());
        UpdateUI panel = OpenWindow(game, s => { s.money = 1000; s.isHealUpdateInUpdateWindows = true; });
        Assert.Equal("HEALTH (1)", Text("updateHeal/UPGRADE_Text"));
        Assert.Equal("100", Text("stats/heal/Text"));
        panel.updateHealBtn();
        // The record is read before another frame runs, which proves that the purchase is saved
        // ahead of the bar's animation. One purchase fills a new skill's level, so the counter
        // becomes 2, the next level asks for 2 purchases and none are made yet.
        Save saved = game.Game.ReadRecord();
        Assert.Equal((2, 2, 0), (saved.healLevelExp, saved.healLevelExpMax, saved.healLevelExpInner));
        Assert.Equal("400", Text("updateHeal/UP_Button/MONEY_Text"));
        // The purchase took 400 from the starting 1000.
        Assert.Equal(600, saved.money);
        game.Host.Step(20);
        var fills = new List<float>();
        var counted = new List<string>();
        // Sampling stops when the title changes to level 2; the limit of 40 frames keeps a stuck
        // animation from looping forever.
        for (int i = 0; i < 40 && Text("updateHeal/UPGRADE_Text") == "HEALTH (1)"; i++)
        {
            fills.Add(Fill("updateHeal"));
            counted.Add(Text("stats/heal/Text"));
            game.Host.Step();
        }
        // About half a second of partly filled frames is expected, with a few frames of slack on
        // either side.
        Assert.InRange(fills.Count(f => f > 0f && f < 1f), 25, 31);
        // Each sample is paired with the one after it, so a bar that jumps backwards at any point
        // fails.
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.First <= p.Second));
        // The stat counts up from 100 to 110 together with the bar, so a value near the middle
        // must appear in some frame.
        Assert.Contains(counted, c => c is "104" or "105" or "106");
        Assert.Equal("HEALTH (2)", Text("updateHeal/UPGRADE_Text"));
        Assert.Equal(("110", "110", ""), (Text("stats/heal/Text"), Text("updateHeal/UPGRADE_NUM_Text"), Text("updateHeal/UPGRADE_TO_Text")));
        Assert.Equal("LVL\n2", Text("updateHeal/Level_UP/LVEL_Text"));
        Assert.Equal(0f, Fill("updateHeal"));
    }

    /// <summary>
    /// The columns are purchases needed, purchases made, fill before, fill after, then needed and
    /// made afterwards. With 2 of 3 made the bar rests at 0.6667; one more completes the level,
    /// empties the bar and raises the need to 4. At 6 the need stops growing.
    /// </summary>
    public static TheoryData<int, int, float, float, int, int> Purchases => new()
    {
        { 3, 0, 0f, 0.3333f, 3, 1 },
        { 3, 2, 0.6667f, 0f, 4, 0 },
        { 6, 5, 0.8333f, 0f, 6, 0 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void AnAimUpgradeAdvancesTheCountersAndOnlyACompletedLevelShowsTheBadge(int max, int inner, float fillBefore, float fill, int maxAfter, int innerAfter)
    {
        using var game = new LevelFixture(Filled());
        UpdateUI panel = OpenWindow(game, s => { s.aimSpeedLevelExp = 4; s.aimSpeedLevelExpMax = max; s.aimSpeedLevelExpInner = inner; });
        Assert.Equal(fillBefore, Fill("updateAim"), 4);
        game.Gc.setAimAdsComplite();
        game.Host.Step(80);
        // A count of zero after a purchase can only mean that the level was completed, since an
        // unfinished level would hold at least one.
        bool completed = innerAfter == 0;
        Assert.Equal(fill, Fill("updateAim"), 4);
        Assert.Equal(completed ? "LVL\n5" : "", Text("updateAim/Level_UP/LVEL_Text"));
        Assert.Equal(completed ? "AIM SPEED (5)" : "AIM SPEED (4)", Text("updateAim/UPGRADE_Text"));
        // The speed rises from 100 to 112 in every row: each purchase improves the skill, while
        // the title and badge wait for a completed level.
        Assert.Equal("112", Text("stats/aim/Text"));
        Save saved = game.Game.ReadRecord();
        Assert.Equal((maxAfter, innerAfter), (saved.aimSpeedLevelExpMax, saved.aimSpeedLevelExpInner));
    }

    [Fact]
    public void ADamagedSkillCounterStillEndsTheBarSequence()
    {
        using var game = new LevelFixture(Filled());
        // Seven purchases made out of zero needed is a state that normal play does not reach. The
        // sequence must still finish with its final stat and a cleared target text, without
        // dividing by zero or waiting for a fill it cannot reach.
        OpenWindow(game, s => { s.reloadSpeedLevelExpMax = 0; s.reloadSpeedLevelExpInner = 7; });
        game.Gc.setReloadAdsComplite();
        game.Host.Step(80);
        Assert.Equal("112", Text("stats/reload/Text"));
        Assert.Equal("", Text("updateReload/UPGRADE_TO_Text"));
    }

    /// <summary>
    /// Bullets before, bullets after and the text shown; a full magazine of 12 takes the reward but
    /// stays at 12.
    /// </summary>
    public static TheoryData<int, int, string> Magazines => new() { { 4, 5, "5/12" }, { 11, 12, "12/12" }, { 12, 12, "12/12" } };

    [Theory]
    [MemberData(nameof(Magazines))]
    public void TheBulletRewardFliesTheIconToItsEffectAndShowsTheMagazineEvenAtTwelve(int before, int after, string shown)
    {
        using var game = new LevelFixture(Filled());
        OpenWindow(game, s => s.bulletRifl = before);
        GameObject button = Window("bullet_row/bullet_holder/BULLET_Button");
        // At 12 bullets the button is already hidden and the lock already gone when the window
        // opens; below that both are present.
        Assert.Equal(before == 12, !button.ActiveSelf);
        Assert.Equal(before == 12, Window("bullet_row/bullet_holder").Transform.Find("LOCK") == null);
        game.Gc.setBulletComplite();
        // The bullet is saved by the reward call itself and does not wait for the icon to land.
        Assert.Equal(after, game.Game.ReadRecord().bulletRifl);
        GameObject icon = Window("bullet_row/bulet");
        Assert.False(button.ActiveSelf);
        game.Host.Step();
        Assert.Null(Window("bullet_row/bullet_holder").Transform.Find("LOCK"));
        Assert.True(icon.Transform.LocalScale.X < 1f);
        game.Host.Step(80);
        // The variable still holds a reference, so this passes through the engine's own equality,
        // which treats a destroyed object as null. Assert.Null would test the bare reference and
        // fail.
        Assert.True(icon == null);
        Assert.True(Window("bullet_row/bulletFX").ActiveSelf);
        Assert.Equal(shown, Text("stats/bullet/Text"));
    }

    [Fact]
    public void RewardsReachingTheHiddenWindowStillCountTowardsTheSkillLevels()
    {
        using var game = new LevelFixture();
        // The window exists in the scene but is never activated, so the rewards reach a panel that
        // is hidden.
        GameController gc = game.Open(RewardWindows.With());
        gc.setReloadAdsComplite();
        gc.setBulletComplite();
        gc.setHealOrDamageAdsComplite();
        game.Host.Step(60);
        Save saved = game.Game.ReadRecord();
        // The level counters advance to 2 just as they do with the window shown.
        Assert.Equal((2, 2, 2), (saved.reloadSpeedLevel, saved.reloadSpeedLevelExp, saved.reloadSpeedLevelExpMax));
        Assert.Equal((95, 2, 2), (saved.heroDamage, saved.heroDamageLevel, saved.damageLevelExp));
        Assert.Equal(5, saved.bulletRifl);
        // A hidden panel must not log trouble about a timed sequence while it takes the rewards.
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Message.Contains("timed sequence"));
    }

    [Fact]
    public void WithoutAnUpgradeWindowTheRewardsStillRaiseAndSave()
    {
        using var game = new LevelFixture(Filled());
        GameController gc = game.Open(new LevelScene());
        gc.setReloadAdsComplite();
        gc.setAimAdsComplite();
        gc.setBulletComplite();
        gc.setHealOrDamageAdsComplite();
        gc.setBandleRevart();
        Save saved = game.Game.ReadRecord();
        Assert.Equal((2, 2, 5), (saved.reloadSpeedLevel, saved.aimSpeedLevel, saved.bulletRifl));
        // The speeds rose to level 2 but the level counters stayed at 1: the controller raises the
        // skill itself, whereas the counters advance only when there is an upgrade window to count
        // the purchase.
        Assert.Equal((1, 1), (saved.reloadSpeedLevelExp, saved.aimSpeedLevelExp));
    }
}
