using Longshot.Engine.Math;

namespace Longshot.Engine.Tween;

/// <summary>What a tween writes its value to.</summary>
internal enum TweenKind
{
    Float,
    Vector,
    Color,
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    Property,
}
