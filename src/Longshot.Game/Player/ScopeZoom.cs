namespace Longshot.Game.Player;

/// <summary>
/// The scope zoom's arithmetic: the scope narrows the camera controller's field of view by a fifth, and each
/// zoom moves the view linearly in elapsed game time over the aim-speed upgrade's value in hundredths of a
/// second, from wherever the view stands when it starts.
/// </summary>
public sealed class ScopeZoom
{
    public const float ScopeFactor = 0.8f;

    /// <summary>Frame times summed in single precision fall a hair short of a whole duration.</summary>
    private const float DurationTolerance = 1e-5f;

    private float _aimSpeed = 30f;
    private float _start;

    /// <summary>Seconds one zoom takes.</summary>
    public float Seconds => _aimSpeed / 100f;

    /// <summary>Degrees of field of view the running zoom moves per second of game time.</summary>
    public float Step { get; private set; }

    /// <summary>The aim-speed upgrade's value: the zoom's length in hundredths of a second.</summary>
    public void SetAimSpeed(float aimSpeed) => _aimSpeed = aimSpeed;

    /// <summary>The scope's field of view for the camera controller's zoomed one.</summary>
    public float ScopeFov(float fovIn) => fovIn * ScopeFactor;

    /// <summary>Starts a zoom from start to target; false when there is nothing to run and the view jumps to the target.</summary>
    public bool Begin(float start, float target)
    {
        if (Seconds <= 0f || start == target) return false;
        _start = start;
        Step = (target - start) / Seconds;
        return true;
    }

    /// <summary>Whether the zoom is still under way after this much game time.</summary>
    public bool Running(float elapsed) => elapsed + DurationTolerance < Seconds;

    public float FovAt(float elapsed) => _start + Step * elapsed;
}
