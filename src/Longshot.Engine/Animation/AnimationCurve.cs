using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>
/// Keyframes of one property of the animated object or of a child found by path ("arm_l/hand").
/// Keys hold up to four numbers; a rotation's keys are Euler degrees (three numbers) or a quaternion
/// (four), and a rotation is sampled along the shortest arc between its keys.
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private Vector4[]? _rotations;

    /// <param name="path">The child path from the animated object; empty for the object itself.</param>
    /// <param name="component">The short type name of the component; empty for the Transform (or "active").</param>
    /// <param name="property">The field or property, e.g. "localPosition", "alpha", "fillAmount", "active".</param>
    /// <param name="width">How many numbers each key holds (1 to 4).</param>
    public AnimationCurve(string path, string component, string property, float[] times, Vector4[] values, int width,
        AnimationCurveInterpolation interpolation = AnimationCurveInterpolation.Linear)
    {
        if (times.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(times));
        if (times.Length != values.Length) throw new ArgumentException("a curve needs one value per key time", nameof(values));
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException($"key times of \"{property}\" must not go backwards", nameof(times));
        Path = path ?? "";
        Component = component ?? "";
        Property = property;
        _times = times;
        _values = values;
        Width = System.Math.Clamp(width, 1, 4);
        Interpolation = interpolation;
    }

    public string Path { get; }
    public string Component { get; }
    public string Property { get; }
    public int Width { get; }
    public AnimationCurveInterpolation Interpolation { get; }
    public int KeyCount => _times.Length;
    public float FirstTime => _times[0];
    public float LastTime => _times[^1];

    public float TimeAt(int key) => _times[key];

    public Vector4 ValueAt(int key) => _values[key];

    /// <summary>The value at a clip time, for a property of the given kind.</summary>
    public Vector4 Sample(float time, AnimatedValueKind kind)
    {
        Vector4[] values = kind == AnimatedValueKind.Quaternion ? Rotations() : _values;
        int last = _times.Length - 1;
        if (time <= _times[0] || last == 0) return values[0];
        if (time >= _times[last]) return values[last];
        int i = Segment(time);
        float span = _times[i + 1] - _times[i];
        float f = span <= 0f ? 1f : (time - _times[i]) / span;
        if (kind == AnimatedValueKind.Bool || Interpolation == AnimationCurveInterpolation.Step) return values[i];
        if (Interpolation == AnimationCurveInterpolation.Smooth) f = f * f * (3f - 2f * f);
        return kind == AnimatedValueKind.Quaternion ? AnimatedValues.Blend(kind, values[i], values[i + 1], f) : Vector4.Lerp(values[i], values[i + 1], f);
    }

    /// <summary>The last key at or before the time.</summary>
    private int Segment(float time)
    {
        int lo = 0, hi = _times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private Vector4[] Rotations()
    {
        if (_rotations is not null) return _rotations;
        var rotations = new Vector4[_values.Length];
        Quaternion previous = Quaternion.Identity;
        for (int i = 0; i < _values.Length; i++)
        {
            Vector4 v = _values[i];
            Quaternion q = Width == 4 ? Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W)) : Rotation3D.Euler(v.X, v.Y, v.Z);
            if (i > 0 && Quaternion.Dot(previous, q) < 0f) q = Quaternion.Negate(q);
            rotations[i] = new Vector4(q.X, q.Y, q.Z, q.W);
            previous = q;
        }
        return _rotations = rotations;
    }
}
