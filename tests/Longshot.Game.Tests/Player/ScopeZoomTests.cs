/*
 * Runs the scope zoom in a RifleRange scene and counts the frames until the state changes. The
 * frame length, the time scale and the saved aim speed are varied, and the expected count follows
 * from the length in scaled seconds. Pressing the shot button zooms in; a release before the aim
 * is ready zooms out.
 */
using Longshot.Engine.Time;
using Longshot.Game.Tests.Support;
using State = Longshot.Game.Player.CameraControll.StateOperType;

namespace Longshot.Game.Tests.Player;

/// <summary>The scope zoom lasts the aim-speed value in hundredths of a second of scaled time, at any frame rate.</summary>
public sealed class ScopeZoomTests
{
    /// <summary>
    /// Frames are 0.3 / (delta * scale): 0.3 * 30 = 9, and half speed at 60 per second gives 36.
    /// </summary>
    public static TheoryData<float, float, int> Rates => new()
    {
        { 1f / 60f, 1f, 18 },
        { 1f / 30f, 1f, 9 },
        { 1f / 120f, 1f, 36 },
        { 1f / 60f, 0.5f, 36 },
    };

    /// <summary>Aim speed 30 is 0.3 s: 18 frames at 60 per second, and twice as many at half speed.</summary>
    [Theory]
    [MemberData(nameof(Rates))]
    public void TheZoomInTakesThreeTenthsOfASecondOfGameTime(float delta, float timeScale, int frames)
    {
        using var range = new RifleRange(delta: delta);
        Time.TimeScale = timeScale;
        range.PressShotButton();
        // Checking one frame before the end and then the end itself pins the count exactly.
        range.Wait(frames - 1);
        Assert.Equal(State.runningToAim, range.Sniper.OperState);
        range.Wait(1);
        Assert.Equal(State.aiming, range.Sniper.OperState);
        Assert.Equal(24f, range.View.FieldOfView);
    }

    [Fact]
    public void AStoppedClockHoldsTheZoomAndItFinishesWhenTimeRunsAgain()
    {
        using var range = new RifleRange();
        range.PressShotButton();
        // 6 of 18 frames; the 12 after the stop complete them, so the stopped time must not count.
        range.Wait(6);
        float held = range.View.FieldOfView;
        Time.TimeScale = 0f;
        range.Wait(120);
        Assert.Equal(held, range.View.FieldOfView);
        Assert.Equal(State.runningToAim, range.Sniper.OperState);

        Time.TimeScale = 1f;
        range.Wait(12);
        Assert.Equal(State.aiming, range.Sniper.OperState);
        Assert.True(range.Sniper.ReadyToAttack);
    }

    [Fact]
    public void AFasterAimUpgradeShortensTheZoomAndAZoomOutFromHalfwayTakesAsLong()
    {
        // Aim speed 15 is 0.15 s, or 9 frames.
        using var range = new RifleRange(save: s => s.aimSpeed = 15f);
        range.PressShotButton();
        range.Wait(8);
        Assert.Equal(State.runningToAim, range.Sniper.OperState);
        range.Wait(1);
        Assert.Equal(State.aiming, range.Sniper.OperState);

        range.Wait(60);
        range.Release();
        // Recoil 21, wait 6 and zoom out 9 make 36 frames, so 40 bring the hero back to cover.
        range.Wait(40);
        range.PressShotButton();
        // Only 4 of 9 frames in, yet the way back takes the full 9.
        range.Wait(4);
        range.Release();
        range.Wait(8);
        Assert.Equal(State.runningToCover, range.Sniper.OperState);
        range.Wait(1);
        Assert.Equal(State.idle, range.Sniper.OperState);
        Assert.Equal(48f, range.View.FieldOfView);
    }
}
