using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

/// <summary>
/// A capsule about Center along a local axis (Direction 0 = X, 1 = Y, 2 = Z). Height is the whole length,
/// the round ends included; a height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
    public int Direction = 1;

    private float _builtRadius;
    private float _builtHeight;
    private int _builtDirection;

    private protected override RigidBodyShape CreateCore(Vector3 scale, out Quaternion axisTurn)
    {
        _builtRadius = Radius;
        _builtHeight = Height;
        _builtDirection = Direction;
        (float along, float across) = Direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        axisTurn = Direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        float radius = Positive(MathF.Abs(Radius) * across);
        float straight = MathF.Max(0f, MathF.Abs(Height) * along - 2f * radius);
        return new CapsuleShape(radius, float.IsFinite(straight) ? straight : 0f);
    }

    private protected override bool CoreChanged() =>
        Radius != _builtRadius || Height != _builtHeight || Direction != _builtDirection;
}
