using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tween;

/// <summary>Scales its object (local scale) from one size to another.</summary>
public sealed class ScaleTween : TweenBehaviour
{
    public Vector3 From = Vector3.One;
    public Vector3 To = Vector3.One;

    protected override Tween CreateTween() => Tweens.Scale(Transform, To, Duration).From(From);
}
