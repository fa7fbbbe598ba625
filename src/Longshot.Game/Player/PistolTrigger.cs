namespace Longshot.Game.Player;

/// <summary>
/// The two pistols' trigger in bonus levels: a held pointer arms them, the hands' firing starts once per
/// press (and again on each hard check of their loop), a release stops it, and the round that empties the
/// magazine starts the reload, which no round interrupts.
/// </summary>
public sealed class PistolTrigger
{
    private bool _firstAimDone;

    /// <summary>The pointer is held outside the UI: the pistols may fire.</summary>
    public bool ReadyToAttack { get; set; }

    public bool IsReloadAmo { get; set; }

    /// <summary>The hands' firing has been started and not yet stopped by a release or a reload's end.</summary>
    public bool PistolStartShoting { get; private set; }

    /// <summary>A held pointer arms the pistols.</summary>
    public void Press() => ReadyToAttack = true;

    /// <summary>True once per level: the first press, which swaps the level's opening HUD for the fight HUD.</summary>
    public bool TakeFirstAim()
    {
        if (_firstAimDone) return false;
        _firstAimDone = true;
        return true;
    }

    /// <summary>
    /// Whether the hands start firing now: once per press on the plain check, again on each hard check, and
    /// never while disarmed, reloading, at the level's end or with the shop open.
    /// </summary>
    public bool TryStartFiring(bool hardCheck, bool levelEnd, bool shopOpen)
    {
        if (!hardCheck && PistolStartShoting) return false;
        if (!ReadyToAttack || IsReloadAmo || levelEnd || shopOpen) return false;
        PistolStartShoting = true;
        return true;
    }

    /// <summary>Whether the hint shows again at a release: not during a reload, nor once the hero is dead.</summary>
    public bool ReleaseShowsHint(bool heroDead) => !IsReloadAmo && !heroDead;

    /// <summary>A release disarms the pistols and stops the firing.</summary>
    public void Release()
    {
        PistolStartShoting = false;
        ReadyToAttack = false;
    }

    /// <summary>A round under way in the hands' animation lands even after the release, but not during a reload or after the level's end.</summary>
    public bool RoundLands(bool levelEnd) => !IsReloadAmo && !levelEnd;

    /// <summary>After a round: a magazine of 0 or fewer starts the reload; true when it does.</summary>
    public bool ReloadsAfterRound(int roundsLeft)
    {
        if (roundsLeft > 0) return false;
        IsReloadAmo = true;
        return true;
    }

    /// <summary>A reload's end or a continue: disarmed, not reloading, not firing; a held pointer arms again next frame.</summary>
    public void Reset()
    {
        ReadyToAttack = false;
        IsReloadAmo = false;
        PistolStartShoting = false;
    }
}
