using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

/// <summary>A sphere of Radius about Center; an unevenly scaled object scales it by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    private float _builtRadius;

    private protected override RigidBodyShape CreateCore(Vector3 scale, out Quaternion axisTurn)
    {
        _builtRadius = Radius;
        axisTurn = Quaternion.Identity;
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new SphereShape(Positive(MathF.Abs(Radius) * largest));
    }

    private protected override bool CoreChanged() => Radius != _builtRadius;
}
