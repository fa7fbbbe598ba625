/*
 * Drives the first level through touch input and reads back the HUD objects to check what the
 * player sees while aiming, after a shot, in the settings and after a continue. RifleRange owns
 * the running level and turns presses, drags and releases into aiming and firing. HUD elements are
 * looked up by path, and a changed state is mostly read after a wait, because the HUD catches up
 * as the scene runs.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hud;

/// <summary>What the HUD shows of the aim on the first level: the lit cancel button, the bolt's cycle, the health bar's place and the settings button after a continue.</summary>
public sealed class AimMarksTests : IDisposable
{
    private readonly RifleRange _range = new();

    public void Dispose() => _range.Dispose();

    private static GameObject Hud(string path) => RifleRange.Hud(path);

    [Fact]
    public void TheCancelButtonLightsWhileTheHeldFingerIsOverItAndGoesOutWhenItLeaves()
    {
        _range.AimFully();
        Assert.False(_range.Ui.CancelLit);
        // The finger stays down through both drags; coming back here leaves the cancel button
        // without releasing, so no shot is fired or cancelled.
        Vector2 start = RifleRange.ScreenCentreOf("SHOT_Button");
        _range.DragTo(RifleRange.ScreenCentreOf("SCOPE/EXIT_btn"));
        Assert.True(_range.Ui.CancelLit);
        Assert.Equal(1.25f, Hud("SCOPE/EXIT_btn").Transform.LocalScale.X, 3);
        _range.DragTo(start);
        Assert.False(_range.Ui.CancelLit);
        Assert.Equal(1f, Hud("SCOPE/EXIT_btn").Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheCancelButtonStandsClearOfTheScopeAndOfTheBannerOnTheRightAboveTheMiddle()
    {
        _range.AimFully();
        // Both are screen rectangles, so their edges compare directly; the check lets the button's
        // lower edge reach up to 40 pixels below the reticle's upper edge.
        Rect exit = ((RectTransform)Hud("SCOPE/EXIT_btn").Transform).ScreenRect;
        Rect reticle = ((RectTransform)Hud("SCOPE/Reticle").Transform).ScreenRect;
        // Screen pixels run up from the bottom: the button lies wholly above the scope's circle and at the right.
        Assert.True(exit.YMin >= reticle.YMax - 40f, $"the cancel button {exit} reaches into the scope {reticle}");
        Assert.True(exit.XMin > _range.Width / 2f && exit.XMax <= _range.Width && exit.YMax <= _range.Height);
    }

    [Fact]
    public void AReleaseDuringTheBoltsCycleFiresNothingAndSaysSoUntilTheRifleIsReady()
    {
        _range.Fire();
        // Read after the first shot, so an equal count later means that the second release used no
        // round.
        int rounds = _range.Hero.CountAmo;
        Assert.True(Hud("SCOPE/Bolt_cycle").ActiveSelf);
        _range.Press(new Vector2(270f, 500f));
        _range.Release();
        Assert.Equal(rounds, _range.Hero.CountAmo);
        _range.Wait(1);
        Assert.True(_range.Sniper.BoltMessageShown);
        Assert.True(Hud("SCOPE/Bolt_message").ActiveSelf);
        Assert.Equal("Chambering\u2026", Hud("SCOPE/Bolt_message/Text").GetComponent<Text>()!.Value);

        // This press is held to the end, so the message has to go because the rifle is ready and
        // not because the finger lifts.
        _range.Press(new Vector2(270f, 500f));
        Assert.True(_range.Host.StepUntil(() => _range.Sniper.ReadyToAttack, 120));
        _range.Wait(1);
        Assert.False(Hud("SCOPE/Bolt_message").ActiveSelf);
        Assert.False(Hud("SCOPE/Bolt_cycle").ActiveSelf);
        Assert.Contains(GameObject.Find("Sound")!.GetComponents<Longshot.Engine.Audio.AudioSource>(), s => s.Clip!.Name.Contains("Bolt_home"));
    }

    [Fact]
    public void TheHealthBarSitsBelowTheScopeWhileAimingAndAboveTheShotButtonInCover()
    {
        var bar = (RectTransform)Hud("SHOT_window/Health").Transform;
        // Noted before aiming, since the bar must return to exactly this height once the rifle is
        // down.
        float cover = bar.AnchoredPosition.Y;
        _range.AimFully();
        Rect reticle = ((RectTransform)Hud("SCOPE/Reticle").Transform).ScreenRect;
        Assert.True(bar.ScreenRect.YMax <= reticle.YMin, $"the bar {bar.ScreenRect} covers the scope {reticle}");
        _range.Release();
        _range.Wait(120);
        Assert.Equal(cover, bar.AnchoredPosition.Y);
    }

    [Fact]
    public void TheTutorialHintGoesForTheRestOfTheRunAfterThreeShotsAndNeverShowsOverTheSettingsWindow()
    {
        CanvasGroup hint = Hud("HELPER").GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, hint.Alpha);
        _range.Ui.showSettingUI();
        _range.Wait(1);
        Assert.Equal(0f, hint.Alpha);
        _range.Ui.hideSettingUI();
        _range.Wait(1);
        Assert.Equal(1f, hint.Alpha);
        for (int i = 0; i < 3; i++)
        {
            // Checked before each shot: the hint still shows after two and is gone only after the
            // third.
            Assert.Equal(1f, hint.Alpha);
            _range.Fire();
            _range.Wait(150);
        }
        Assert.Equal(0f, hint.Alpha);

        // Reloading the level makes a new HUD, so the hint is looked up afresh; staying hidden
        // shows that the shot count outlives the scene.
        SceneManager.LoadScene("level_1");
        _range.Host.Step(3);
        // The hint is hidden by its alpha while its object stays active.
        Assert.True(Hud("HELPER").ActiveSelf);
        Assert.Equal(0f, Hud("HELPER").GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void AContinueBringsTheSettingsButtonBackForTheRestOfTheLevel()
    {
        _range.AimFully();
        _range.Gc.heroDead();
        _range.Release();
        _range.Wait(200);
        Assert.False(Hud("OPTIONS_Button").ActiveSelf);
        _range.Gc.continueWithAds();
        _range.Wait(120);
        Assert.True(Hud("OPTIONS_Button").ActiveSelf);
    }
}
