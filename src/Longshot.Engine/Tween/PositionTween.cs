using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tween;

/// <summary>Moves its object from one position to another: local to its parent, or in the world.</summary>
public sealed class PositionTween : TweenBehaviour
{
    public Vector3 From;
    public Vector3 To;
    public bool WorldSpace;

    protected override Tween CreateTween() =>
        (WorldSpace ? Tweens.Move(Transform, To, Duration) : Tweens.MoveLocal(Transform, To, Duration)).From(From);
}
