/*
 * Gives clips and tweens one numeric form for the types they can drive, so the arithmetic in
 * between works on Vector4 alone. ToVector packs a typed value, Blend mixes two packed values by
 * the rule of their kind, and FromVector unpacks the result; KindOf tells a caller beforehand
 * whether a type fits. The type lists of KindOf, ToVector and FromVector must agree, because a
 * type missing from a converter throws only once a value is converted.
 */
using System.Numerics;
using Longshot.Engine.Math;

namespace Longshot.Engine.Animation;

/// <summary>Converts animated values to and from their Vector4 form and blends them by kind.</summary>
public static class AnimatedValues
{
    /// <summary>The kind of a member type, or null when clips and tweens cannot drive it.</summary>
    public static AnimatedValueKind? KindOf(Type type)
    {
        // Types must match exactly: an enum, a double or a nullable float gives null.
        if (type == typeof(float)) return AnimatedValueKind.Float;
        if (type == typeof(int)) return AnimatedValueKind.Int;
        if (type == typeof(bool)) return AnimatedValueKind.Bool;
        if (type == typeof(Vector2)) return AnimatedValueKind.Vector2;
        if (type == typeof(Vector3)) return AnimatedValueKind.Vector3;
        if (type == typeof(Vector4)) return AnimatedValueKind.Vector4;
        if (type == typeof(Quaternion)) return AnimatedValueKind.Quaternion;
        if (type == typeof(Color)) return AnimatedValueKind.Color;
        return null;
    }

    // For a value type T the JIT removes the casts through object, so none of these box.
    public static Vector4 ToVector<T>(T value)
    {
        // The compile-time T decides, not the value's runtime type, so a float passed as object
        // ends in the exception.
        if (typeof(T) == typeof(float)) return new Vector4((float)(object)value!, 0f, 0f, 0f);
        if (typeof(T) == typeof(int)) return new Vector4((int)(object)value!, 0f, 0f, 0f);
        if (typeof(T) == typeof(bool)) return new Vector4((bool)(object)value! ? 1f : 0f, 0f, 0f, 0f);
        if (typeof(T) == typeof(Vector2)) { var v = (Vector2)(object)value!; return new Vector4(v, 0f, 0f); }
        if (typeof(T) == typeof(Vector3)) return new Vector4((Vector3)(object)value!, 0f);
        if (typeof(T) == typeof(Vector4)) return (Vector4)(object)value!;
        if (typeof(T) == typeof(Quaternion)) { var q = (Quaternion)(object)value!; return new Vector4(q.X, q.Y, q.Z, q.W); }
        if (typeof(T) == typeof(Color)) { var c = (Color)(object)value!; return new Vector4(c.R, c.G, c.B, c.A); }
        throw new NotSupportedException($"{typeof(T).Name} cannot be animated");
    }

    public static T FromVector<T>(Vector4 v)
    {
        if (typeof(T) == typeof(float)) return (T)(object)v.X;
        // Curves interpolate Int keys linearly, so fractions arrive here. Halves round to the even
        // number: 2.5 gives 2 and 3.5 gives 4.
        if (typeof(T) == typeof(int)) return (T)(object)(int)MathF.Round(v.X);
        if (typeof(T) == typeof(bool)) return (T)(object)(v.X >= 0.5f);
        if (typeof(T) == typeof(Vector2)) return (T)(object)new Vector2(v.X, v.Y);
        if (typeof(T) == typeof(Vector3)) return (T)(object)new Vector3(v.X, v.Y, v.Z);
        if (typeof(T) == typeof(Vector4)) return (T)(object)v;
        // Component-wise arithmetic can lose unit length, which a rotation needs: (0, 0, 0, 2)
        // becomes (0, 0, 0, 1).
        if (typeof(T) == typeof(Quaternion)) return (T)(object)Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
        if (typeof(T) == typeof(Color)) return (T)(object)new Color(v.X, v.Y, v.Z, v.W);
        throw new NotSupportedException($"{typeof(T).Name} cannot be animated");
    }

    /// <summary>Between two values by weight: rotations by slerp, flags and whole numbers switch halfway.</summary>
    public static Vector4 Blend(AnimatedValueKind kind, Vector4 from, Vector4 to, float weight)
    {
        switch (kind)
        {
            case AnimatedValueKind.Bool:
            case AnimatedValueKind.Int:
                // A weight of exactly 0.5 already gives the second value.
                return weight < 0.5f ? from : to;
            case AnimatedValueKind.Quaternion:
                Quaternion q = Quaternion.Slerp(new Quaternion(from.X, from.Y, from.Z, from.W), new Quaternion(to.X, to.Y, to.Z, to.W), weight);
                return new Vector4(q.X, q.Y, q.Z, q.W);
            default:
                // The weight is not clamped, so one outside 0 to 1 overshoots: from 0 to 10 at 1.2
                // gives 12.
                return Vector4.Lerp(from, to, weight);
        }
    }
}
