namespace Longshot.Game.Player;

/// <summary>Where the rifle's recoil stands on one frame.</summary>
public enum RecoilPhase
{
    /// <summary>The camera blends toward the kicked rotation.</summary>
    Kick,

    /// <summary>The camera blends back toward its rest rotation.</summary>
    Return,

    /// <summary>The recoil is over: the camera snaps to its rest rotation.</summary>
    Done,
}
