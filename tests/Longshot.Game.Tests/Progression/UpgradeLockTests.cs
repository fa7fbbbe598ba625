/*
 * Checks the countdown locks over the rewarded-ad buttons of the upgrade window, by stepping a
 * fixture's host frame by frame and reading the lock texts. Each test opens the window through
 * OpenWindow, then samples a lock once per simulated second. The fixture's ad settings decide the
 * case: the default has no ad to offer, while a full fill rate has one loaded before the window
 * appears.
 */
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Platform;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Progression;

/// <summary>The lock overlays of the upgrade window's rewarded-ad buttons.</summary>
public sealed class UpgradeLockTests
{
    /// <summary>
    /// Host steps that make one second of game time, so a lock's number drops by one per sample.
    /// </summary>
    private const int Second = 60;

    private static GameObject Window(string path) => GameObject.Find("Canvas")!.Transform.Find("UPDATE_window/" + path)!.GameObject;

    private static void OpenWindow(LevelFixture game, int bullets = 4)
    {
        game.Open(RewardWindows.With(), save: LevelFixture.SaveAt(5, s => s.bulletRifl = bullets));
        game.Host.Step(10);
        game.Ui.updateWindows!.SetActive(true);
        game.Host.Step();
    }

    private static string Count(string lockPath) => Window(lockPath + "/Text").GetComponent<Text>()!.Value;

    [Fact]
    public void WithNoAdReadyTheShownButtonsLocksCountThreeTwoOneOverAndOver()
    {
        using var game = new LevelFixture();
        OpenWindow(game);
        var counts = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            Assert.True(Window("updateReload/LOCK").ActiveSelf);
            Assert.Equal(Count("updateReload/LOCK"), Count("bullet_row/bullet_holder/LOCK"));
            counts.Add(Count("updateAim/LOCK"));
            game.Host.Step(Second);
        }
        // Seven samples cover two full rounds and the start of a third, which proves that the
        // count wraps from 1 back to 3.
        Assert.Equal(["3", "2", "1", "3", "2", "1", "3"], counts);
        Assert.Equal("", Count("NOT_MONEY_window/LOCK"));
    }

    [Fact]
    public void AnAdReadyAtTheOpeningNeverShowsALock()
    {
        using var game = new LevelFixture(new AdSettings { FillRate = 1f, LoadSeconds = 0.05f });
        OpenWindow(game);
        for (int i = 0; i < 3; i++)
        {
            Assert.False(Window("updateReload/LOCK").ActiveSelf);
            Assert.False(Window("bullet_row/bullet_holder/LOCK").ActiveSelf);
            Assert.Equal("", Count("updateAim/LOCK"));
            game.Host.Step(Second);
        }
    }

    [Fact]
    public void AnAdRequestFreezesTheLocksForThreeSeconds()
    {
        using var game = new LevelFixture();
        OpenWindow(game);
        // Five extra frames move the samples off the exact moment at which the number changes.
        game.Host.Step(5);
        game.Ui.UpgradePanel!.showAdsAim();
        var counts = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            game.Host.Step(Second);
            counts.Add(Count("updateReload/LOCK"));
        }
        // The request holds the count at 3 for the first three samples; only then does it run on
        // to 2 and 1.
        Assert.Equal(["3", "3", "3", "2", "1"], counts);
    }
}
