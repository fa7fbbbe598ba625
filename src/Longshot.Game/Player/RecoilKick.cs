namespace Longshot.Game.Player;

/// <summary>
/// The timing of one recoil of the rifle: the camera kicks 2 degrees up for 10 frames and blends back for 11;
/// a reload cuts the kick short, and the return too. Each recoil carries its own count, so it is a value.
/// </summary>
public struct RecoilKick
{
    public const float KickDegrees = 2f;
    public const int KickFrames = 10;

    /// <summary>How fast the camera's rotation blends toward its goal, per second.</summary>
    public const float Blend = 14f;

    private int _frame;
    private bool _started;
    private bool _returning;

    /// <summary>The phase of the next frame of the recoil; the first call is the recoil's first frame.</summary>
    public RecoilPhase Next(bool reloading)
    {
        _frame = _started ? _frame + 1 : 1;
        _started = true;
        if (_frame > KickFrames || reloading)
        {
            if (_returning) return RecoilPhase.Done;
            _returning = true;
            _frame = 0;
        }
        return _returning ? RecoilPhase.Return : RecoilPhase.Kick;
    }

    /// <summary>The share of the way to the goal rotation one frame of this length covers, at most all of it.</summary>
    public readonly float BlendShare(float deltaTime) => Math.Clamp(deltaTime * Blend, 0f, 1f);
}
