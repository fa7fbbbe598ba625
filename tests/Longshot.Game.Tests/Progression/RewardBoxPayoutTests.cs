/*
 * Pays out the reward box and checks the record, the analytics events and the window's buttons.
 * OpenRewardWindow prepares a level with the claim lock on and one of two windows open: the skin
 * window pays the head of the queue and a speed upgrade, the other pays health or damage and a
 * speed upgrade. The first test goes through a whole rewarded ad, while the rest call
 * setBandleRevart directly and read the saved record back.
 */
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;
using Longshot.Game.Progression;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Progression;

/// <summary>The reward box's bundle, paid after its rewarded ad, and the victory window's claim buttons it locks.</summary>
public sealed class RewardBoxPayoutTests
{
    /// <summary>
    /// A fill rate of 1 and short times let the ad load and finish within a few dozen steps.
    /// </summary>
    private static AdSettings Filled() => new() { FillRate = 1f, LoadSeconds = 0.05f, RewardedSeconds = 0.5f };

    private static GameObject Victory(string path) => GameObject.Find("Canvas")!.Transform.Find("VICTORY_window/" + path)!.GameObject;

    /// <summary>A level with the victory window shown, the box's claim lock on and one reward window open.</summary>
    private static VictoryUI OpenRewardWindow(LevelFixture game, bool skinWindow, Action<Save>? change = null)
    {
        // The change is made to the save before the level opens, so the game loads the queue and
        // the offer flags from it.
        game.Open(RewardWindows.With(), save: LevelFixture.SaveAt(4, change));
        game.Host.Step(10);
        game.Ui.winWindows!.SetActive(true);
        game.Host.Step();
        game.Ui.blockButtonFilledConteyner();
        VictoryUI victory = game.Ui.winWindows.GetComponent<VictoryUI>()!;
        GameObject window = skinWindow ? victory.FillWindows! : victory.FillWindows_notSkin!;
        window.SetActive(true);
        // IsSkin and LockAdsButton have to describe the window that was just made active, or the
        // payout would work on a mismatched pair.
        victory.IsSkin = skinWindow;
        victory.LockAdsButton = window.Transform.Find("LOCK")!.GameObject;
        return victory;
    }

    [Fact]
    public void TheBundleAdReportsInOrderUnlocksTheClaimAndPaysTheQueuedSkin()
    {
        using var game = new LevelFixture(Filled());
        VictoryUI victory = OpenRewardWindow(game, skinWindow: true,
            s => { s.queueBandle = ["skin,3", "rifle,5"]; s.isReloadUpdateBundle = true; });
        Assert.True(game.Ui.BlokedAdsButton);
        game.Gc.GetComponent<AdsController>()!.showAdsBundle();
        game.Host.Step(40);
        // Only events placed as bundle are compared, so reports from other ad placements cannot
        // disturb the order.
        Assert.Equal(["video_ads_available", "video_ads_started", "video_ads_watch"],
            game.Analytics.Recorded.Where(e => e.Name.StartsWith("video_ads_") && (string)e["placement"]! == "bundle").Select(e => e.Name));
        Assert.Equal("watched", game.Events("video_ads_watch").Last()["result"]);
        Assert.Equal(["rewarded_video", "bundle"], game.Social.Recorded.Select(e => e.Name).Where(n => n is "rewarded_video" or "bundle"));
        Assert.False(game.Ui.BlokedAdsButton);
        Assert.True(Victory("CLAIM_NO_AD_Button").GetComponent<Button>()!.Interactable);
        GameObject window = victory.FillWindows!;
        // The payout removes the lock and both claim buttons from the window, so the bundle cannot
        // be claimed from it again.
        Assert.Null(window.Transform.Find("LOCK"));
        Assert.Null(window.Transform.Find("CLAIM_AD_Button"));
        Assert.Null(window.Transform.Find("CLAIM_NO_AD_Button"));
        Assert.True(window.Transform.Find("Bird")!.GameObject.GetComponent<Image>()!.Enabled);
        Save saved = game.Game.ReadRecord();
        Assert.True(saved.openSkinPers![3]);
        Assert.Equal(3, saved.currSkinPers);
        // Only the head of the queue is paid; the rifle waits for the next box.
        Assert.Equal(["rifle,5"], saved.queueBandle);
        Assert.Equal((2, 2, 2), (saved.reloadSpeedLevel, saved.reloadSpeedLevelExp, saved.reloadSpeedLevelExpMax));
        Assert.Equal(1, saved.aimSpeedLevel);
        // A speed upgrade comes with the skin. It was reload's turn, so that flag flips to false
        // and aim is next, while the health flag stays as it was because this window pays no
        // health or damage.
        Assert.Equal((true, false), (saved.isHealUpdateBundle, saved.isReloadUpdateBundle));
        game.Host.Step(150);
        Assert.True(Victory("CLAIM_AD_Button").GetComponent<Button>()!.Interactable);
        ServiceEvent unlock = Assert.Single(game.Events("skin_unlock"));
        // The parameter order is checked too, and a character skin is reported as a hat although
        // the queue calls it skin.
        Assert.Equal(["skin_type", "skin_name", "unlock_type"], unlock.Parameters.Select(p => p.Key));
        Assert.Equal(("hat", "3", "bundle"), ((string)unlock["skin_type"]!, (string)unlock["skin_name"]!, (string)unlock["unlock_type"]!));
    }

    /// <summary>
    /// The four rows cover both flags independently: the first picks health or damage, the second
    /// reload or aim.
    /// </summary>
    public static TheoryData<bool, bool, string, string> SkillBundles => new()
    {
        { true, true, "heal", "reload" },
        { true, false, "heal", "aim" },
        { false, true, "damage", "reload" },
        { false, false, "damage", "aim" },
    };

    [Theory]
    [MemberData(nameof(SkillBundles))]
    public void TheSkillWindowPaysHealthOrDamageWithReloadOrAimAndFlipsBothOffers(bool heal, bool reload, string first, string second)
    {
        using var game = new LevelFixture(Filled());
        VictoryUI victory = OpenRewardWindow(game, skinWindow: false, s => { s.isHealUpdateBundle = heal; s.isReloadUpdateBundle = reload; });
        GameController gc = game.Gc;
        gc.setBandleRevart();
        game.Host.Step();
        Save saved = game.Game.ReadRecord();
        // Only the chosen skill moves: health goes from 100 to 110 or damage from 80 to 95, and
        // the other keeps its value and its experience of 1.
        Assert.Equal(first == "heal" ? (110, 2, 80, 1) : (100, 1, 95, 2), (saved.heroHealth, saved.healLevelExp, saved.heroDamage, saved.damageLevelExp));
        Assert.Equal(second == "reload" ? (2, 2, 1, 1) : (1, 1, 2, 2),
            (saved.reloadSpeedLevel, saved.reloadSpeedLevelExp, saved.aimSpeedLevel, saved.aimSpeedLevelExp));
        Assert.Equal((!heal, !reload), (saved.isHealUpdateBundle, saved.isReloadUpdateBundle));
        Assert.Empty(game.Events("skin_unlock"));
        Assert.Null(victory.FillWindows_notSkin!.Transform.Find("CLAIM_AD_Button"));
        // The window that was not opened keeps its claim button, so the clean-up is limited to the
        // one in use.
        Assert.NotNull(victory.FillWindows!.Transform.Find("CLAIM_AD_Button"));
    }

    [Fact]
    public void ARifleFromTheQueueIsWornAndReportedAsARifle()
    {
        using var game = new LevelFixture(Filled());
        OpenRewardWindow(game, skinWindow: true, s => s.queueBandle = ["rifle,7"]);
        game.Gc.setBandleRevart();
        Save saved = game.Game.ReadRecord();
        Assert.Equal((true, 7), (saved.openSkinRiffle![7], saved.currSkinRiffle));
        Assert.Empty(saved.queueBandle!);
        Assert.Equal("rifle", game.Events("skin_unlock").Single()["skin_type"]);
        // The offer flags are left as saved here, and the speed upgrade goes to aim.
        Assert.Equal((2, 1), (saved.aimSpeedLevel, saved.reloadSpeedLevel));
    }

    /// <summary>
    /// Among the refused entries are a skin number of 12, a kind the queue does not know (hat is
    /// only the analytics name) and an entry without a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("skin,12")]
    [InlineData("hat,2")]
    [InlineData("skin")]
    public void ASkinWindowWithNoUsablePrizeStillPaysItsSpeedUpgrade(string entry)
    {
        using var game = new LevelFixture(Filled());
        OpenRewardWindow(game, skinWindow: true, s => s.queueBandle = [entry]);
        // Clears the queue held by the controller after loading, so the payout finds no entry at
        // all.
        if (entry == "") game.Gc.QueueBandle.Clear();
        game.Gc.setBandleRevart();
        Save saved = game.Game.ReadRecord();
        Assert.Equal(2, saved.aimSpeedLevel);
        Assert.Equal(0, saved.currSkinPers);
        Assert.Equal(0, saved.currSkinRiffle);
        // A refused entry leaves the queue as well, so it cannot block the next box.
        Assert.Empty(saved.queueBandle!);
        Assert.Empty(game.Events("skin_unlock"));
    }
}
