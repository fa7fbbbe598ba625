using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tween;

/// <summary>Turns its object between two sets of Euler angles in degrees (taken as given, so a spin of 360 turns fully).</summary>
public sealed class RotationTween : TweenBehaviour
{
    public Vector3 From;
    public Vector3 To;
    public bool WorldSpace;

    protected override Tween CreateTween() =>
        (WorldSpace ? Tweens.Rotate(Transform, To, Duration) : Tweens.RotateLocal(Transform, To, Duration)).From(From);
}
