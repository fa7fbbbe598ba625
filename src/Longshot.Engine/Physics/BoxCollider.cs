using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

/// <summary>A box of Size (full edge lengths) about Center, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    private Vector3 _builtSize;

    private protected override RigidBodyShape CreateCore(Vector3 scale, out Quaternion axisTurn)
    {
        _builtSize = Size;
        axisTurn = Quaternion.Identity;
        Vector3 s = Vector3.Abs(Size) * scale;
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }

    private protected override bool CoreChanged() => Size != _builtSize;
}
