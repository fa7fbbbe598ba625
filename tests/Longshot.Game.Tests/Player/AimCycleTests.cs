/*
 * Drives the sniper camera through its states with simulated presses, drags and frames on a rifle
 * range fixture. The normal path is idle, runningToAim, aiming, runningToCover and back to idle,
 * with a zoom of 18 frames each way. Letting go while fully aimed fires, while letting go earlier
 * only turns the zoom back. The tests read the state, the field of view, the HUD and the round
 * count, because a shot that should not happen shows first as a missing round. Time moves only
 * through the fixture, so frame counts are exact and the order of press, wait and release matters.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;
using State = Longshot.Game.Player.CameraControll.StateOperType;

namespace Longshot.Game.Tests.Player;

/// <summary>The aim cycle on the first level, driven through the pointer: press the shot button, hold, let go.</summary>
public sealed class AimCycleTests : IDisposable
{
    private const float WideFov = 48f;
    private const float ScopeFov = 24f;
    private const int ZoomFrames = 18;

    private readonly RifleRange _range = new();

    public void Dispose() => _range.Dispose();

    private CameraControll Sniper => _range.Sniper;

    private static bool Shown(string hudPath) => RifleRange.Hud(hudPath).ActiveSelf;

    [Fact]
    public void PressingTheShotButtonRisesOutOfCoverAndTheFinishedZoomAims()
    {
        _range.PressShotButton();
        Assert.Equal(State.runningToAim, Sniper.OperState);
        Assert.True(Sniper.StartToShot);
        // A selected button counts as the UI having the finger, so a selection left over from the
        // press would block turning and firing.
        Assert.Null(EventSystem.Current.SelectedGameObject);
        Assert.True(Shown("SCOPE") && Shown("SHOT_window"));
        Assert.False(Shown("HELPER") || Shown("OPTIONS_Button") || Shown("CROSS") || Shown("WANTED_window"));
        Assert.False(RifleRange.Hud("SCOPE/EXIT_btn").GetComponent<EventTrigger>()!.Enabled);

        // After 17 of the 18 frames the view must still lie strictly between both ends; the next
        // single frame has to complete the zoom at exactly 24.
        _range.Wait(ZoomFrames - 1);
        Assert.Equal(State.runningToAim, Sniper.OperState);
        Assert.InRange(_range.View.FieldOfView, ScopeFov + 0.1f, WideFov - 0.1f);
        Assert.False(Sniper.ReadyToAttack);

        _range.Wait(1);
        Assert.Equal(State.aiming, Sniper.OperState);
        Assert.Equal(ScopeFov, _range.View.FieldOfView);
        Assert.True(Sniper.ReadyToAttack);
        Assert.False(Sniper.goToPlayStarted);
        Assert.True(RifleRange.Hud("SCOPE/EXIT_btn").GetComponent<EventTrigger>()!.Enabled);
        Assert.True(_range.Errors.Count == 0, string.Join(Environment.NewLine, _range.Errors));
    }

    [Fact]
    public void ReleasingBeforeTheZoomEndsReturnsToCoverWithoutFiring()
    {
        int rounds = _range.Hero.CountAmo;
        _range.PressShotButton();
        _range.Wait(8);
        float partly = _range.View.FieldOfView;
        _range.Release();
        Assert.Equal(State.runningToCover, Sniper.OperState);
        Assert.Equal(rounds, _range.Hero.CountAmo);
        Assert.False(_range.Gc.TargetObj!.GetComponent<Human>()!.IsAttempt);
        // The way out starts from the view reached so far: it may not be narrower than before the
        // release, nor jump straight to 48.
        Assert.InRange(_range.View.FieldOfView, partly, WideFov - 0.1f);

        // A full zoom's worth of frames is enough for any partial one, which has less far to go.
        _range.Wait(ZoomFrames);
        Assert.Equal(State.idle, Sniper.OperState);
        Assert.Equal(WideFov, _range.View.FieldOfView);
        Assert.True(Sniper.FovOut && !Sniper.StartToShot);
        Assert.True(Shown("HELPER") && Shown("OPTIONS_Button") && Shown("CROSS"));
        Assert.False(Shown("SCOPE"));
    }

    [Fact]
    public void PressingTheShotButtonWhileZoomingOutWaitsForCover()
    {
        _range.PressShotButton();
        _range.Wait(4);
        _range.Release();
        _range.Wait(3);
        // This press arrives during the way back and is dropped, not remembered: after the release
        // and the wait the hero is idle, and only a new press aims.
        _range.PressShotButton();
        Assert.Equal(State.runningToCover, Sniper.OperState);
        _range.Release();
        _range.Wait(ZoomFrames);
        Assert.Equal(State.idle, Sniper.OperState);

        _range.AimFully();
        Assert.Equal(State.aiming, Sniper.OperState);
    }

    /// <summary>
    /// Each row gives the state before the level's end and the state right after it. Idle has
    /// nowhere to return to, and a return already under way simply goes on.
    /// </summary>
    public static TheoryData<State, State> LevelEnds => new()
    {
        { State.idle, State.idle },
        { State.runningToAim, State.runningToCover },
        { State.aiming, State.runningToCover },
        { State.runningToCover, State.runningToCover },
    };

    [Theory]
    [MemberData(nameof(LevelEnds))]
    public void TheLevelsEndSendsARisingOrAimingHeroBackToCoverAndAContinueLetsHimAimAgain(State before, State after)
    {
        BringTo(before);
        _range.Gc.lose();
        Assert.Equal(after, Sniper.OperState);
        Assert.True(Sniper.LevelEnd);
        Assert.False(Sniper.ReadyToAttack);
        // Two of the starting states still have the button held, so the finger is lifted before
        // the next press is tried.
        _range.Release();
        _range.Wait(ZoomFrames);
        Assert.Equal(State.idle, Sniper.OperState);

        // While LevelEnd is set a press must not start the rise; the continue below clears it, and
        // the same press then works.
        _range.PressShotButton();
        Assert.Equal(State.idle, Sniper.OperState);
        _range.Release();

        _range.Gc.continueWithAds();
        Assert.False(Sniper.LevelEnd);
        Assert.True(Sniper.FovOut && !Sniper.IsReloadAmo);
        _range.AimFully();
        Assert.Equal(State.aiming, Sniper.OperState);
    }

    /// <summary>
    /// Idle has no case because a fresh range starts there. The closing assertion proves the
    /// starting state for every row, so a changed zoom length fails here and not later in a
    /// confusing place.
    /// </summary>
    private void BringTo(State state)
    {
        switch (state)
        {
            case State.runningToAim:
                _range.PressShotButton();
                _range.Wait(5);
                break;
            case State.aiming:
                _range.AimFully();
                break;
            case State.runningToCover:
                _range.PressShotButton();
                _range.Wait(5);
                _range.Release();
                break;
        }
        Assert.Equal(state, Sniper.OperState);
    }

    public static TheoryData<string> UiClaims => new() { "settings window", "selected button" };

    [Theory]
    [MemberData(nameof(UiClaims))]
    public void WhileTheUiHasTheFingerItNeitherTurnsNorFires(string claim)
    {
        _range.AimFully();
        _range.DragBy(new Vector2(60f, 0f));
        // Taken after a first drag, so the comparison is with a turned rig and not with its rest
        // position.
        Quaternion aimed = _range.Rig.Transform.Rotation;
        int rounds = _range.Hero.CountAmo;
        if (claim == "settings window") _range.Ui.showSettingUI();
        else EventSystem.Current.SetSelectedGameObject(RifleRange.Hud("RELOAD_Button"));
        _range.DragBy(new Vector2(80f, 40f));
        // With a fully aimed rifle this release would normally fire, so the unchanged round count
        // shows that the UI's claim held it back.
        _range.Release();
        Assert.Equal(aimed, _range.Rig.Transform.Rotation);
        Assert.Equal(rounds, _range.Hero.CountAmo);
        Assert.True(Sniper.ReadyToAttack);
    }

    [Fact]
    public void LettingGoOverTheCancelButtonDoesNotFireAndItsClickReturnsToCover()
    {
        _range.AimFully();
        int rounds = _range.Hero.CountAmo;
        // The finger slides onto the button while still down. The release there neither fires nor
        // counts as a click, so the hero stays aiming until the separate press and release below.
        _range.DragTo(RifleRange.ScreenCentreOf("SCOPE/EXIT_btn"));
        Assert.True(Sniper.IsGuiButton);
        _range.Release();
        Assert.Equal(rounds, _range.Hero.CountAmo);
        Assert.Equal(State.aiming, Sniper.OperState);
        // The claim outlasts the release and is gone one frame later.
        _range.Wait(1);
        Assert.False(Sniper.IsGuiButton);

        _range.Press(RifleRange.ScreenCentreOf("SCOPE/EXIT_btn"));
        _range.Release();
        Assert.Equal(rounds, _range.Hero.CountAmo);
        Assert.Equal(State.runningToCover, Sniper.OperState);
    }

    [Fact]
    public void TheCancelButtonClaimsOnlyAHeldFingerAndItsExitAlwaysFreesIt()
    {
        EventTrigger cancel = RifleRange.Hud("SCOPE/EXIT_btn").GetComponent<EventTrigger>()!;
        int rounds = _range.Hero.CountAmo;
        // No finger is down yet, so entering the button must not claim anything; otherwise the
        // shot that follows would be swallowed and no round would be spent.
        cancel.OnPointerEnter(EventSystem.Current.Pointer);
        Assert.False(Sniper.IsGuiButton);
        _range.Fire();
        Assert.Equal(rounds - 1, _range.Hero.CountAmo);

        _range.Wait(60);
        _range.AimFully();
        // Now the aim is held by a finger, so the same event does claim it and the release spends
        // no further round.
        cancel.OnPointerEnter(EventSystem.Current.Pointer);
        Assert.True(Sniper.IsGuiButton);
        _range.Release();
        Assert.Equal(rounds - 1, _range.Hero.CountAmo);
        // The exit clears the claim at once, without a frame in between.
        cancel.OnPointerExit(EventSystem.Current.Pointer);
        Assert.False(Sniper.IsGuiButton);
    }
}
