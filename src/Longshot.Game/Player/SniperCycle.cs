using State = Longshot.Game.Player.CameraControll.StateOperType;

namespace Longshot.Game.Player;

/// <summary>
/// The sniper's aim cycle: in cover, rising while the scope zooms in, aimed, the shot and its recoil, the
/// pause before the next shot, and the way back to cover; and when a press, a release or a recoil's end may
/// move it on. The hero's "not in firing position" flag is a scene value of the camera controller, so the
/// steps that read or write it take it from there.
/// </summary>
public sealed class SniperCycle
{
    /// <summary>Seconds from the recoil's end, with the finger still down, until the rifle may fire again.</summary>
    public const float NextShotDelay = 0.2f;

    private bool _firstAimDone;

    public State State { get; set; } = State.idle;

    /// <summary>Fully aimed and free to fire.</summary>
    public bool ReadyToAttack { get; set; }

    /// <summary>A shot's recoil is running.</summary>
    public bool Busy { get; set; }

    /// <summary>An aim cycle is under way: from the press of the shot button until the zoom-out ends.</summary>
    public bool StartToShot { get; set; }

    public bool IsReloadAmo { get; set; }

    /// <summary>The camera is fully zoomed out, so a new aim may start.</summary>
    public bool FovOut { get; set; } = true;

    /// <summary>
    /// Whether a press of the shot button starts an aim now: not while a shot's recoil runs or an aim cycle
    /// is under way, which would re-arm the rifle at once and restart the hero's grace time.
    /// </summary>
    public bool CanStartAim(bool levelEnd) => !ReadyToAttack && !IsReloadAmo && !levelEnd && FovOut && !Busy && !StartToShot;

    /// <summary>The hero starts to rise; false, changing nothing, when a press may not start an aim now.</summary>
    public bool StartRising(bool levelEnd)
    {
        if (!CanStartAim(levelEnd)) return false;
        State = State.runningToAim;
        return true;
    }

    /// <summary>The rise has been ordered: the aim cycle is under way.</summary>
    public void Rising() => StartToShot = true;

    /// <summary>True once per level: the first aim, which swaps the level's opening HUD for the fight HUD.</summary>
    public bool TakeFirstAim()
    {
        if (_firstAimDone) return false;
        _firstAimDone = true;
        return true;
    }

    /// <summary>The zoom-in has ended: aimed and free to fire, in firing position.</summary>
    public void ZoomedIn(ref bool goToPlayStarted)
    {
        State = State.aiming;
        ReadyToAttack = true;
        goToPlayStarted = false;
    }

    /// <summary>
    /// The hero starts back to cover; it acts while the hero is in firing position or still rising, and is
    /// false, changing nothing, otherwise.
    /// </summary>
    public bool StartReturning(ref bool goToPlayStarted)
    {
        if (goToPlayStarted && State != State.runningToAim) return false;
        goToPlayStarted = true;
        State = State.runningToCover;
        return true;
    }

    /// <summary>The return has been ordered: no new aim until the zoom-out ends, and no shot.</summary>
    public void Returning()
    {
        FovOut = false;
        ReadyToAttack = false;
        Busy = false;
    }

    /// <summary>The zoom-out has ended: in cover, ready for a new aim.</summary>
    public void ZoomedOut()
    {
        State = State.idle;
        ReadyToAttack = false;
        Busy = false;
        StartToShot = false;
        FovOut = true;
    }

    /// <summary>The hero is up but the rifle is not ready: a shot's recoil and the bolt's cycle after it.</summary>
    public bool Chambering => State == State.aiming && !ReadyToAttack && StartToShot && !IsReloadAmo;

    /// <summary>A release while fully aimed fires.</summary>
    public bool ReleaseFires(bool released) => released && ReadyToAttack;

    /// <summary>A shot leaves only when fully aimed, in firing position, while the level goes on.</summary>
    public bool CanFire(bool levelEnd, bool goToPlayStarted) => ReadyToAttack && !levelEnd && !goToPlayStarted;

    /// <summary>A held pointer looks around from cover until an aim cycle starts.</summary>
    public bool LooksAround(bool held) => held && !StartToShot;

    /// <summary>A pointer let go while the hero is still rising cancels the aim.</summary>
    public bool ReleaseCancels(bool held) => !held && State == State.runningToAim;

    /// <summary>A shot leaves the rifle: not ready again until its recoil is over.</summary>
    public void Fired()
    {
        ReadyToAttack = false;
        Busy = true;
    }

    /// <summary>At the recoil's end an empty magazine starts the reload in cover; true when it does.</summary>
    public bool ReloadsAfterRecoil(bool magazineEmpty)
    {
        if (magazineEmpty) IsReloadAmo = true;
        return magazineEmpty;
    }

    /// <summary>A finger down after the recoil keeps the hero up for the next shot; true when it does.</summary>
    public bool StaysUp(bool fingerDown)
    {
        if (fingerDown) Busy = false;
        return fingerDown;
    }

    /// <summary>The pause after a shot is over.</summary>
    public void NextShotReady() => ReadyToAttack = true;

    /// <summary>A continue after a loss: no shot pending, a new aim may start, no reload.</summary>
    public void Resumed()
    {
        ReadyToAttack = false;
        FovOut = true;
        IsReloadAmo = false;
    }

    public void ReloadEnded() => IsReloadAmo = false;
}
