/*
 * Drives SniperCycle by plain calls in place of input, zoom and animation, and checks which step
 * is accepted in which state. The usual path is StartRising, Rising, ZoomedIn and Fired, then
 * either StaysUp and NextShotReady for another shot, or StartReturning, Returning and ZoomedOut
 * back to idle. The not-in-position flag belongs to the caller and is passed by reference, so the
 * tests keep it in a field. xUnit builds a new instance for each case, so no state leaks between
 * them.
 */
using Longshot.Game.Player;
using State = Longshot.Game.Player.CameraControll.StateOperType;

namespace Longshot.Game.Tests.Player;

/// <summary>The sniper's aim cycle without a scene: rise, aim, shot, recoil, the next shot, cover, reload and continue.</summary>
public sealed class SniperCycleTests
{
    private readonly SniperCycle _cycle = new();
    /// <summary>
    /// True while in cover. ZoomedIn clears it, and an accepted StartReturning sets it again.
    /// </summary>
    private bool _notInPosition = true;

    /// <summary>
    /// Brings the cycle to aiming, armed and in firing position. The start is asserted so that a
    /// refused press fails here and not in some later check.
    /// </summary>
    private void Aim()
    {
        Assert.True(_cycle.StartRising(levelEnd: false));
        _cycle.Rising();
        _cycle.ZoomedIn(ref _notInPosition);
    }

    [Fact]
    public void APressRisesAndTheFinishedZoomAimsInFiringPosition()
    {
        Assert.Equal(State.idle, _cycle.State);
        Assert.True(_cycle.FovOut);
        Assert.True(_cycle.StartRising(levelEnd: false));
        Assert.Equal(State.runningToAim, _cycle.State);
        _cycle.Rising();
        Assert.True(_cycle.StartToShot);
        // Rising has set StartToShot, so a second press is refused and the state stays as it was.
        Assert.False(_cycle.StartRising(levelEnd: false));
        Assert.Equal(State.runningToAim, _cycle.State);

        _cycle.ZoomedIn(ref _notInPosition);
        Assert.Equal(State.aiming, _cycle.State);
        Assert.True(_cycle.ReadyToAttack);
        Assert.False(_notInPosition);
    }

    /// <summary>
    /// Each name switches on one obstacle and leaves the other conditions at the value that lets an
    /// aim start, which shows that each is enough by itself.
    /// </summary>
    public static TheoryData<string> Blocks => new() { "ready", "reloading", "level end", "zooming out", "recoil", "aim under way" };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void EachOfTheseKeepsAPressFromStartingAnAim(string block)
    {
        bool levelEnd = block == "level end";
        _cycle.ReadyToAttack = block == "ready";
        _cycle.IsReloadAmo = block == "reloading";
        // FovOut works the other way round from the other flags: it must be true for an aim to
        // start, so the blocking case sets it to false.
        _cycle.FovOut = block != "zooming out";
        _cycle.Busy = block == "recoil";
        _cycle.StartToShot = block == "aim under way";
        Assert.False(_cycle.CanStartAim(levelEnd));
        Assert.False(_cycle.StartRising(levelEnd));
        Assert.Equal(State.idle, _cycle.State);
    }

    [Fact]
    public void ALetGoWhileRisingCancelsButAHeldFingerWhileAimingDoesNotLookAround()
    {
        // In idle a held finger looks around and a finger that is up cancels nothing. Once rising,
        // the same two inputs swap their meaning.
        Assert.True(_cycle.LooksAround(held: true));
        Assert.False(_cycle.ReleaseCancels(held: false));
        _cycle.StartRising(levelEnd: false);
        _cycle.Rising();
        Assert.True(_cycle.ReleaseCancels(held: false));
        Assert.False(_cycle.ReleaseCancels(held: true));
        Assert.False(_cycle.LooksAround(held: true));
        Assert.True(_cycle.StartReturning(ref _notInPosition));
        Assert.Equal(State.runningToCover, _cycle.State);
        // The return is already under way, so a finger that is up must not cancel a second time.
        Assert.False(_cycle.ReleaseCancels(held: false));
    }

    [Fact]
    public void AReleaseFiresOnlyWhenFullyAimedInPositionWhileTheLevelGoesOn()
    {
        Assert.False(_cycle.ReleaseFires(released: true));
        Aim();
        Assert.False(_cycle.ReleaseFires(released: false));
        Assert.True(_cycle.ReleaseFires(released: true));
        // ReleaseFires judges the cycle and the finger, while CanFire adds the level's own
        // conditions. Either a finished level or a started go-to-play forbids the shot.
        Assert.True(_cycle.CanFire(levelEnd: false, goToPlayStarted: false));
        Assert.False(_cycle.CanFire(levelEnd: true, goToPlayStarted: false));
        Assert.False(_cycle.CanFire(levelEnd: false, goToPlayStarted: true));

        // Fired disarms and sets Busy, so the same release cannot fire twice and no new aim starts
        // during the recoil.
        _cycle.Fired();
        Assert.False(_cycle.ReadyToAttack);
        Assert.True(_cycle.Busy);
        Assert.False(_cycle.ReleaseFires(released: true));
        Assert.False(_cycle.CanStartAim(levelEnd: false));
    }

    [Fact]
    public void AFingerDownAfterTheRecoilKeepsTheHeroUpAndThePauseReadiesTheNextShot()
    {
        Aim();
        _cycle.Fired();
        Assert.False(_cycle.ReloadsAfterRecoil(magazineEmpty: false));
        // StaysUp is more than a question: without a finger it leaves Busy set, and with one it
        // clears Busy. The rifle is still not armed then, which takes NextShotReady after the
        // pause.
        Assert.False(_cycle.StaysUp(fingerDown: false));
        Assert.True(_cycle.Busy);
        Assert.True(_cycle.StaysUp(fingerDown: true));
        Assert.False(_cycle.Busy || _cycle.ReadyToAttack);
        _cycle.NextShotReady();
        Assert.True(_cycle.ReadyToAttack);
        Assert.Equal(State.aiming, _cycle.State);
        Assert.Equal(0.2f, SniperCycle.NextShotDelay);
    }

    [Fact]
    public void TheWayBackToCoverDisarmsAndTheFinishedZoomOutAllowsTheNextAim()
    {
        Aim();
        _cycle.Fired();
        Assert.True(_cycle.StartReturning(ref _notInPosition));
        Assert.True(_notInPosition);
        Assert.Equal(State.runningToCover, _cycle.State);
        _cycle.Returning();
        // Returning clears all three flags but leaves StartToShot set from the rise, so a new aim
        // has to wait until ZoomedOut clears it and restores FovOut.
        Assert.False(_cycle.FovOut || _cycle.ReadyToAttack || _cycle.Busy);
        Assert.True(_cycle.StartToShot);
        Assert.False(_cycle.StartReturning(ref _notInPosition));

        _cycle.ZoomedOut();
        Assert.Equal(State.idle, _cycle.State);
        Assert.True(_cycle.FovOut);
        Assert.False(_cycle.StartToShot);
        Assert.True(_cycle.CanStartAim(levelEnd: false));
    }

    /// <summary>
    /// The return is accepted when the flag says in position, or when the state is runningToAim,
    /// where ZoomedIn has not yet cleared the flag. The second row is therefore a cancel half way
    /// up, while the last shows that the flag alone is enough even in idle.
    /// </summary>
    [Theory]
    [InlineData(true, State.idle, false)]
    [InlineData(true, State.runningToAim, true)]
    [InlineData(true, State.aiming, false)]
    [InlineData(true, State.runningToCover, false)]
    [InlineData(false, State.aiming, true)]
    [InlineData(false, State.idle, true)]
    public void TheWayBackActsInFiringPositionOrWhileRising(bool notInPosition, State state, bool acts)
    {
        _cycle.State = state;
        _notInPosition = notInPosition;
        Assert.Equal(acts, _cycle.StartReturning(ref _notInPosition));
        Assert.Equal(acts ? State.runningToCover : state, _cycle.State);
        // An accepted return leaves the flag true and a refused one leaves it untouched. For
        // (false, idle) the call acts, so false becomes true.
        Assert.Equal(acts || notInPosition, _notInPosition);
    }

    [Fact]
    public void AnEmptyMagazineReloadsAfterTheRecoilAndNoAimStartsUntilTheReloadEnds()
    {
        Aim();
        _cycle.Fired();
        // The call both answers and, for an empty magazine, sets IsReloadAmo. That flag outlasts
        // the zoom out, so the cycle is back in idle below and still refuses an aim until
        // ReloadEnded.
        Assert.True(_cycle.ReloadsAfterRecoil(magazineEmpty: true));
        Assert.True(_cycle.IsReloadAmo);
        _cycle.StartReturning(ref _notInPosition);
        _cycle.Returning();
        _cycle.ZoomedOut();
        Assert.False(_cycle.CanStartAim(levelEnd: false));
        _cycle.ReloadEnded();
        Assert.False(_cycle.IsReloadAmo);
        Assert.True(_cycle.CanStartAim(levelEnd: false));
    }

    [Fact]
    public void AContinueClearsTheShotAndTheReloadAndAllowsAnAimButKeepsTheState()
    {
        Aim();
        _cycle.StartReturning(ref _notInPosition);
        _cycle.IsReloadAmo = true;
        _cycle.Resumed();
        // Resumed resets flags only. A continue in the middle of a return still finds
        // runningToCover.
        Assert.Equal(State.runningToCover, _cycle.State);
        Assert.True(_cycle.FovOut);
        Assert.False(_cycle.ReadyToAttack || _cycle.IsReloadAmo);
    }

    [Fact]
    public void OnlyTheFirstAimOfTheLevelCountsAsTheFirst()
    {
        // Asking uses the answer up, so a caller should ask once per aim and keep the result.
        Assert.True(_cycle.TakeFirstAim());
        Assert.False(_cycle.TakeFirstAim());
    }
}
