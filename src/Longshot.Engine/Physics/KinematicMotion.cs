using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>The velocities that carry a kinematic body from one pose to the next within one step.</summary>
internal static class KinematicMotion
{
    public static Vector3 Velocity(Vector3 from, Vector3 to, float step) => (to - from) * (1f / step);

    /// <summary>Radians per second about each world axis, the shorter way round.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float step)
    {
        Quaternion turn = to * Quaternion.Conjugate(from);
        if (turn.W < 0f) turn = -turn;
        float sine = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        float angle = 2f * MathF.Atan2(sine, turn.W);
        Vector3 spin = sine > 1e-7f ? new Vector3(turn.X, turn.Y, turn.Z) * (angle / sine) : Vector3.Zero;
        return spin * (1f / step);
    }
}
