using System.Numerics;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics values and Jitter2's; both use the same axes and quaternion rule.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToEngine(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToEngine(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
