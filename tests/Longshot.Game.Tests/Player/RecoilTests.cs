/*
 * Fires the rifle in a RifleRange scene and counts frames to check when the recoil ends, when the
 * next shot is ready and when the hero leaves the aim. Fire starts the sequence; pressing,
 * releasing or waiting afterwards picks the branch. The frame constants add up along that path, so
 * a change in one phase's length shifts the checks behind it.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;
using State = Longshot.Game.Player.CameraControll.StateOperType;

namespace Longshot.Game.Tests.Player;

/// <summary>
/// What follows a shot: the camera kicks 2 degrees up for 10 frames and settles over 11, then the hero stays up
/// (finger down), waits 0.1 s for it, returns to cover, or goes to cover to reload after the last round.
/// </summary>
public sealed class RecoilTests : IDisposable
{
    /// <summary>
    /// 10 frames of kick plus 11 of return.
    /// </summary>
    private const int RecoilFrames = 21;
    /// <summary>
    /// 0.1 s at 60 frames per second.
    /// </summary>
    private const int WaitToBackFrames = 6;
    /// <summary>
    /// 0.2 s at 60 frames per second, counted from the end of the recoil.
    /// </summary>
    private const int NextShotFrames = 12;

    private readonly RifleRange _range = new();
    private readonly Vector2 _middle = new(270f, 600f);

    public void Dispose() => _range.Dispose();

    private CameraControll Sniper => _range.Sniper;

    [Fact]
    public void KeepingTheFingerDownThroughTheRecoilReadiesTheNextShotAFifthOfASecondAfterIt()
    {
        int rounds = _range.Hero.CountAmo;
        Quaternion rest = _range.View.Transform.LocalRotation;
        _range.Fire();
        _range.Press(_middle);
        float kick = 0f;
        // Starting at 2, the loop waits 20 frames; Busy must hold before each wait and be gone
        // after the last.
        for (int frame = 2; frame <= RecoilFrames; frame++)
        {
            // Looking up is a negative X angle: 358 degrees wraps to -2, which counts as a kick of
            // 2.
            kick = MathF.Max(kick, -Rotation3D.Wrap180(_range.View.Transform.LocalEulerAngles.X));
            Assert.True(Sniper.Busy);
            _range.Wait(1);
        }
        // The camera blends towards 2 degrees, so the peak may stay a little below it but must not
        // pass it.
        Assert.InRange(kick, 1.5f, 2f);
        Assert.False(Sniper.Busy);
        // Compared without a tolerance, so even a small drift left by a shot would fail.
        Assert.Equal(rest, _range.View.Transform.LocalRotation);

        _range.Wait(NextShotFrames - 1);
        Assert.False(Sniper.ReadyToAttack);
        _range.Wait(1);
        Assert.True(Sniper.ReadyToAttack);
        _range.Release();
        // One round went with Fire, the second with the Release above.
        Assert.Equal(rounds - 2, _range.Hero.CountAmo);
    }

    [Fact]
    public void LiftingTheFingerReturnsToCoverOnceTheRecoilAndTheWaitAreOver()
    {
        _range.Fire();
        // 21 + 6 - 1 = 26 frames: the last one on which the hero is still up.
        _range.Wait(RecoilFrames + WaitToBackFrames - 1);
        Assert.Equal(State.aiming, Sniper.OperState);
        _range.Wait(1);
        Assert.Equal(State.runningToCover, Sniper.OperState);
        Assert.False(Sniper.Busy || Sniper.ReadyToAttack);
        Assert.True(RifleRange.Hud("SCOPE/EXIT_btn").ActiveSelf);
    }

    [Fact]
    public void TouchingAgainWithinTheWaitKeepsTheHeroUp()
    {
        _range.Fire();
        // Two frames into the six of the wait, so the press still comes in time.
        _range.Wait(RecoilFrames + 2);
        _range.Press(_middle);
        _range.Wait(WaitToBackFrames + NextShotFrames);
        Assert.Equal(State.aiming, Sniper.OperState);
        Assert.True(Sniper.ReadyToAttack);
    }

    [Fact]
    public void TheLastRoundSendsTheHeroToCoverToReloadAndTheNextAimWorks()
    {
        HeroController hero = _range.Hero;
        int full = hero.CountAmo;
        while (hero.CountAmo > 1) hero.minusAmo();
        _range.Fire();
        // The bolt sound belongs to a shot with rounds left; the last one goes to the reload
        // instead.
        Assert.DoesNotContain(GameObject.Find("Sound")!.GetComponents<AudioSource>(), s => s.Clip!.Name.Contains("Reload_after_shoot"));
        _range.Wait(RecoilFrames);
        Assert.True(Sniper.IsReloadAmo);
        Assert.True(RifleRange.Hud("RELOAD_bar").ActiveSelf);
        Assert.Equal(State.runningToCover, Sniper.OperState);
        _range.Wait(60);
        Assert.Equal(State.idle, Sniper.OperState);
        Assert.Null(GameObject.Find("HELPER"));

        // While the reload runs, the shot button must not start an aim.
        _range.PressShotButton();
        Assert.Equal(State.idle, Sniper.OperState);
        _range.Release();
        // The test ends the reload itself; this call clears the flag, fills the magazine and hides
        // the bar.
        hero.reloadEndAnim();
        Assert.False(Sniper.IsReloadAmo);
        Assert.Equal(full, hero.CountAmo);
        Assert.False(RifleRange.Hud("RELOAD_bar").ActiveSelf);
        Assert.NotNull(GameObject.Find("HELPER"));
        _range.Fire();
        Assert.Equal(full - 1, hero.CountAmo);
    }

    /// <summary>
    /// Frame 3 lies in the kick; frame 25 (21 + 4) lies in the 12 frames before the next shot.
    /// </summary>
    public static TheoryData<int> DuringTheShot => new() { 3, RecoilFrames + 4 };

    /// <summary>During the recoil and in the fifth of a second before the next shot, a press of the shot button changes nothing.</summary>
    [Theory]
    [MemberData(nameof(DuringTheShot))]
    public void PressingTheShotButtonAfterAShotDoesNotReArmTheRifle(int framesAfterShot)
    {
        _range.Fire();
        _range.Press(_middle);
        _range.Wait(framesAfterShot - 1);
        // Read before the press: a lower value one frame later shows that the press did not set
        // the timer up again.
        float grace = _range.Hero.TimerToDamageHeroInner;
        RifleRange.Hud("SHOT_Button").GetComponent<ButtonToShotUI>()!.OnPointerDown(EventSystem.Current.Pointer);
        Assert.False(Sniper.ReadyToAttack);
        Assert.Equal(State.aiming, Sniper.OperState);
        _range.Wait(1);
        Assert.True(_range.Hero.TimerToDamageHeroInner < grace);
    }
}
