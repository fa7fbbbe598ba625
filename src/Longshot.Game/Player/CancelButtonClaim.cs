namespace Longshot.Game.Player;

/// <summary>
/// Whether the pointer is over the scope's cancel button, where a release neither fires nor aims. A mouse
/// hovers without touching, so only a held (or just lifted) pointer is claimed; leaving always frees it,
/// even when the exit arrives the frame after the lift.
/// </summary>
public sealed class CancelButtonClaim
{
    public bool Claimed { get; set; }

    public void Enter(bool pointerPressing)
    {
        if (pointerPressing) Claimed = true;
    }

    public void Exit() => Claimed = false;
}
