using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

/// <summary>
/// A solid or trigger volume of an object. On an object with a rigid body, or under one, it is part of that
/// body (several colliders make a compound body); otherwise it is static. Its layer is its object's layer.
/// Shape values set at run time take effect at the next physics step or query.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps (trigger callbacks) and is seen by queries, but never pushes anything.</summary>
    public bool IsTrigger;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center;

    private bool _builtTrigger;
    private Vector3 _builtCenter;
    private Vector3 _builtScale;
    private Vector3 _builtOffset;
    private Quaternion _builtRotation;
    private RigidBodyShape? _kept;

    internal PhysicsWorld? World { get; set; }
    internal PhysicsBody? Body { get; set; }
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The rigid body this collider belongs to, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            World?.EnsureStructure();
            return Body?.Rigidbody;
        }
    }

    /// <summary>
    /// The corners of the world-space box around the shape where the simulation last placed it; false while
    /// the collider has no shape.
    /// </summary>
    internal bool TryGetWorldBox(out Vector3 min, out Vector3 max)
    {
        if (Shape is null)
        {
            min = max = Vector3.Zero;
            return false;
        }
        JBoundingBox box = Shape.WorldBoundingBox;
        min = JitterConvert.ToEngine(box.Min);
        max = JitterConvert.ToEngine(box.Max);
        return true;
    }

    /// <summary>The trigger flag the current shape was built with.</summary>
    internal bool BuiltAsTrigger => _builtTrigger;

    protected internal override void OnEnable() => PhysicsWorld.Require().Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    /// <summary>
    /// The shape for the body: a pooled object's collider takes back the shape of its last life when nothing
    /// it was built from has changed; any other builds a new one.
    /// </summary>
    internal RigidBodyShape ShapeFor(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        RigidBodyShape? kept = _kept;
        _kept = null;
        bool same = kept is not null && kept.RigidBody is null && scale == _builtScale && offset == _builtOffset
            && rotation == _builtRotation && !ValuesChanged();
        if (same && kept is not null) return kept;
        _builtScale = scale;
        _builtOffset = offset;
        _builtRotation = rotation;
        return BuildShape(scale, offset, rotation);
    }

    /// <summary>A pooled object's collider keeps its shape while the object waits in its pool.</summary>
    internal void Keep(RigidBodyShape shape)
    {
        if (GameObject.Pool is not null) _kept = shape;
    }

    /// <summary>Builds the shape in the body's space, from the collider's pose and scale relative to the body.</summary>
    private RigidBodyShape BuildShape(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        _builtTrigger = IsTrigger;
        _builtCenter = Center;
        Vector3 size = Vector3.Abs(scale);
        RigidBodyShape core = CreateCore(size, out Quaternion axisTurn);
        Quaternion turn = Quaternion.Normalize(rotation * axisTurn);
        Vector3 centre = offset + Vector3.Transform(Center * scale, rotation);
        bool plain = centre.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 0.999999f;
        if (plain) return core;
        JMatrix turnMatrix = JMatrix.CreateFromQuaternion(JitterConvert.ToJitter(turn));
        return new TransformedShape(core, JitterConvert.ToJitter(centre), turnMatrix);
    }

    /// <summary>True when a scene-set value differs from what the current shape was built with.</summary>
    internal bool ValuesChanged() => IsTrigger != _builtTrigger || Center != _builtCenter || CoreChanged();

    /// <summary>The shape at the origin, scaled; axisTurn turns Jitter's Y-axis shape onto the collider's axis.</summary>
    private protected abstract RigidBodyShape CreateCore(Vector3 scale, out Quaternion axisTurn);

    private protected abstract bool CoreChanged();

    private protected static float Positive(float value) => float.IsFinite(value) ? MathF.Max(value, 1e-4f) : 1e-4f;
}
