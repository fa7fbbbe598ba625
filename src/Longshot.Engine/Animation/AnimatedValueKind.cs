using Longshot.Engine.Math;

namespace Longshot.Engine.Animation;

/// <summary>The type of an animated property; every value travels as a Vector4 (a quaternion as x, y, z, w).</summary>
public enum AnimatedValueKind
{
    Float,
    Int,
    Bool,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
}
