/*
 * Opens levels from the game's real HUD content with an ad network that never has an ad, and
 * checks what the player is told. Clicks go through the host's pointer where the route from screen
 * to button matters, and through Press where only the button's action does. The constructor mounts
 * the content and Dispose clears it again, because the resource sources are static.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Services;

/// <summary>The game's own HUD with no ad to be had: every rewarded-ad button and lock says so when pressed.</summary>
public sealed class AdButtonContentTests : IDisposable
{
    private readonly LevelFixture _level = new(AdSettings.NoFill());

    public AdButtonContentTests()
    {
        GameContent.Mount();
    }

    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }

    private static GameObject Canvas(string path) => GameObject.Find("Canvas")!.Transform.Find(path)!.GameObject;

    /// <summary>
    /// Press and release each get their own frame, so the input code sees the pointer go down and
    /// then up at the centre of the target.
    /// </summary>
    private void Click(GameObject target)
    {
        Vector2 at = ((RectTransform)target.Transform).ScreenRect.Center;
        _level.Host.Pointer(at, true);
        _level.Host.Step();
        _level.Host.Pointer(at, false);
        _level.Host.Step();
    }

    [Fact]
    public void ALockedContinueSaysNoAdIsAvailableAndTheLevelStaysLost()
    {
        // Consent is stored beforehand so that the privacy card of a first run stays closed and
        // cannot take the click.
        _level.Game.WriteRecord(LevelFixture.SaveAt(2, s => s.setGDPR = true));
        _level.Host.Open("level_2");
        _level.Host.Step(2);
        GameController gc = _level.Gc;
        gc.heroDead();
        _level.Host.Step(200);
        GameObject button = Canvas("LOSE_window/CONTINUE_AD_Button");
        // The button itself is disabled, so the notice that follows the click must come from the
        // lock lying over it.
        Assert.False(button.GetComponent<Button>()!.Interactable);
        Click(button);
        AdNotice? notice = AdNotice.Current;
        Assert.True(notice != null);
        Assert.Equal("No ad available right now", notice!.Message);
        // A reload would have put a new controller in place; the same one shows that the level was
        // left as it was.
        Assert.Same(gc, GameController.gameController);
        Assert.True(Canvas("LOSE_window").ActiveSelf);
    }

    [Fact]
    public void EveryLockOverARewardedButtonCarriesAPadlock()
    {
        _level.Host.Open("level_2");
        _level.Host.Step(2);
        var locks = new List<Transform>();
        Collect(GameObject.Find("Canvas")!.Transform, locks);
        Assert.NotEmpty(locks);
        foreach (Transform overlay in locks)
        {
            Assert.True(overlay.Find(AdUnavailableNotice.PadlockName) != null, overlay.GameObject.Path);
            Assert.True(overlay.GameObject.GetComponent<AdUnavailableNotice>() != null);
        }
    }

    [Fact]
    public void ThePrivacyCardAsksOnTheFirstRunAndItsAcceptIsKept()
    {
        _level.Host.Open("level_2");
        _level.Host.Step(2);
        Assert.True(Canvas("PRIVACY_window").ActiveSelf);
        Assert.False(_level.Ads.HasUserConsent);
        Canvas("PRIVACY_window/ACCEPT").GetComponent<Button>()!.Press();
        _level.Host.Step();
        Assert.False(Canvas("PRIVACY_window").ActiveSelf);
        Assert.True(_level.Ads.HasUserConsent);
        // Acceptance has to reach the ad network and the save as well, since the saved flag is
        // what keeps the card closed in the next level.
        Assert.True(_level.Game.ReadRecord().setGDPR);
        Assert.Single(_level.SocialEvents("terms_accept"));
        _level.Host.Open("level_3");
        _level.Host.Step(2);
        Assert.False(Canvas("PRIVACY_window").ActiveSelf);
    }

    /// <summary>
    /// Walks the tree depth first and takes locks whether or not they are active, so those in
    /// closed windows are checked too. The starting node itself is not tested.
    /// </summary>
    private static void Collect(Transform node, List<Transform> locks)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            Transform child = node.GetChild(i);
            if (child.GameObject.Name == "LOCK") locks.Add(child);
            Collect(child, locks);
        }
    }
}
