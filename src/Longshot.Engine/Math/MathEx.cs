/*
 * Stateless helpers for blending and stepping values. Lerp, InverseLerp and SmoothStep stay within
 * their range, LerpUnclamped runs past it when t leaves 0 to 1, and MoveTowards lands exactly on a
 * target within reach.
 */
using System.Numerics;

namespace Longshot.Engine.Math;

/// <summary>Small numeric helpers the game's tuning code uses.</summary>
public static class MathEx
{
    public static float Clamp01(float value) => System.Math.Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Gives 0 when a and b coincide, which avoids dividing by zero. The range may run downwards:
    /// from 10 to 0, value 4 gives 0.6.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) =>
        MathF.Abs(b - a) < 1e-12f ? 0f : Clamp01((value - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 delta = target - current;
        float length = delta.Length();
        // The tiny-length test prevents a division by zero when maxDistance is negative.
        return length <= maxDistance || length < 1e-9f ? target : current + delta / length * maxDistance;
    }

    /// <summary>The shortest difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to) => Rotation3D.Wrap180(to - from);

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // Flattens both ends: t of 0.25 becomes 0.0625 × 2.5 = 0.15625, while 0.5 stays 0.5.
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }
}
