/*
 * Registering an object here only queues it and sets dirty flags, while unregistering detaches
 * shapes and bodies at once. PrepareStructure then works through the queues: bodies for new rigid
 * bodies first, then a body for each queued collider, then shapes, joints and the broad-phase
 * filter. ApplyValueChanges handles bodies that already exist, rebuilding shapes and passing on
 * values such as mass. Membership is decided by the World property of each collider, rigid body or
 * joint, which is checked again at build time because queue entries can be out of date by then.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

/// <summary>
/// The colliders, rigid bodies and joints of one physics world, and the Jitter2 bodies made of them: a rigid body
/// carries the colliders on its object and below it, a collider with no rigid body above it gets a static body of
/// its own. Changes are noted when they happen and built before the next step or query.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly PhysicsWorld _owner;
    private readonly World _world;
    private readonly ContactEvents _events;
    private readonly PoseSync _poses;
    private readonly ShapePairFilter _filter;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<CharacterJoint> _joints = new();
    private readonly List<PhysicsBody> _bodies = new();
    /// <summary>
    /// Bodies of pooled objects between lives: out of _bodies, yet still in the Jitter2 world and
    /// deactivated.
    /// </summary>
    private readonly List<PhysicsBody> _parked = new();
    /// <summary>
    /// Follows shape creation and removal exactly, since a rebuild gives a collider's shape a new
    /// entry and a leftover id would lead to the wrong collider.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _byShapeId = new();
    /// <summary>
    /// May hold a collider twice, or one that has since left this world; HomeCollider returns early
    /// for the first and RebuildStructure skips the second.
    /// </summary>
    private readonly List<Collider> _unhomed = new();
    private readonly List<Rigidbody> _unbuilt = new();
    private readonly JointBuilder _groups = new();
    private bool _structureDirty;
    private bool _jointsDirty;
    private bool _filterDirty;

    public BodyRegistry(PhysicsWorld owner, World world, ContactEvents events, PoseSync poses, ShapePairFilter filter)
    {
        _owner = owner;
        _world = world;
        _events = events;
        _poses = poses;
        _filter = filter;
    }

    public List<Collider> Colliders => _colliders;

    /// <summary>Every body, parents before children.</summary>
    public List<PhysicsBody> Bodies => _bodies;

    /// <summary>True when colliders, bodies, joints or the layer rules changed since they were last built.</summary>
    public bool StructureChanged => _structureDirty || _jointsDirty || _filterDirty;

    public Collider? ColliderOf(ulong shapeId) => _byShapeId.GetValueOrDefault(shapeId);

    /// <summary>The layer rules changed: the broad phase must ask its filter again.</summary>
    public void LayersChanged() => _filterDirty = true;

    // ----- registration -----

    public void Register(Collider c)
    {
        if (c.World == _owner) return;
        // A collider belongs to one world at a time, so the old registry must drop its shape and
        // body before World is overwritten.
        c.World?.Unregister(c);
        c.World = _owner;
        _colliders.Add(c);
        _unhomed.Add(c);
        _structureDirty = true;
    }

    public void Unregister(Collider c)
    {
        if (c.World != _owner) return;
        DetachCollider(c);
        _colliders.Remove(c);
        c.World = null;
    }

    public void Register(Rigidbody rb)
    {
        if (rb.World == _owner) return;
        rb.World?.Unregister(rb);
        rb.World = _owner;
        _rigidbodies.Add(rb);
        _unbuilt.Add(rb);
        // Colliders registered earlier may already sit on a static body or on a rigid body higher
        // up, so they are queued again to move to this one.
        NoteCollidersUnder(rb.Transform);
        _structureDirty = true;
    }

    public void Unregister(Rigidbody rb)
    {
        if (rb.World != _owner) return;
        _rigidbodies.Remove(rb);
        // Cleared before the colliders are queued again, so that OwnerOf passes over this rigid
        // body and finds the next one above, or none.
        rb.World = null;
        PhysicsBody? body = rb.Body;
        rb.Body = null;
        // A rigid body removed before it was ever built has no colliders attached and nothing to
        // take down; its entry in _unbuilt is skipped later by the World check.
        if (body is null) return;
        // DetachCollider removes the collider from this same list, so the loop takes the last one
        // until the list is empty.
        while (body.Colliders.Count > 0)
        {
            Collider c = body.Colliders[^1];
            DetachCollider(c);
            _unhomed.Add(c);
        }
        RemoveBody(body);
        if (rb.GameObject.Pool is not null) Park(body, rb);
        _structureDirty = true;
    }

    /// <summary>A pooled object's body waits, without shapes and asleep, for the object's next life.</summary>
    private void Park(PhysicsBody body, Rigidbody rb)
    {
        RigidBody jitter = body.Jitter;
        // Without this the object's next life would start with the speed it had when it was
        // returned to the pool.
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
        body.PendingAcceleration = Vector3.Zero;
        body.MovingKinematically = false;
        _parked.Add(body);
        rb.Parked = body;
    }

    /// <summary>Pooled objects destroyed with their level: their waiting bodies leave the world.</summary>
    public void DiscardDestroyedParked()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _parked.Count - 1; i >= 0; i--)
        {
            PhysicsBody body = _parked[i];
            if (body.Rigidbody) continue;
            _parked.RemoveAt(i);
            _world.Remove(body.Jitter);
        }
    }

    public void Register(CharacterJoint joint)
    {
        if (joint.World == _owner) return;
        joint.World = _owner;
        _joints.Add(joint);
        _jointsDirty = true;
    }

    public void Unregister(CharacterJoint joint)
    {
        if (joint.World != _owner) return;
        JointBuilder.Remove(_world, joint);
        _joints.Remove(joint);
        _groups.JointRemoved();
        joint.World = null;
        _jointsDirty = true;
    }

    /// <summary>
    /// The colliders a new rigid body may take over: those on its object and below it, down to the objects
    /// with a rigid body of their own.
    /// </summary>
    private void NoteCollidersUnder(Transform top)
    {
        NoteColliders(top.GameObject);
        for (int i = 0; i < top.ChildCount; i++)
        {
            Transform child = top.GetChild(i);
            Rigidbody? own = child.GameObject.GetComponent<Rigidbody>();
            // A child whose rigid body is registered here keeps its whole subtree; one whose rigid
            // body is unregistered or in another world is walked through like a plain object.
            if (own == null || own.World != _owner) NoteCollidersUnder(child);
        }
    }

    private void NoteColliders(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c.World == _owner) _unhomed.Add(c);
    }

    private void DetachCollider(Collider c)
    {
        PhysicsBody? body = c.Body;
        // Comes before the body check, so contact records are dropped even for a collider that has
        // no body yet.
        _events.Forget(c);
        if (body is null) return;
        RigidBodyShape? shape = c.Shape;
        body.Colliders.Remove(c);
        c.Body = null;
        c.Shape = null;
        if (shape is not null)
        {
            _byShapeId.Remove(shape.ShapeId);
            // Preserve leaves mass and inertia alone for now; the rebuild that ShapesDirty asks
            // for has them set again.
            body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.Keep(shape);
        }
        // A static body is made for a single collider, so it goes when that collider does. A rigid
        // body's body stays, even with no colliders left.
        if (body.IsStatic) RemoveBody(body);
        else body.ShapesDirty = true;
        _structureDirty = true;
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (!_bodies.Remove(body)) return;
        _poses.Forget(body);
        // A pooled body is only deactivated, because Park keeps it for reuse; others leave the
        // Jitter2 world for good.
        if (body.Rigidbody != null && body.Rigidbody.GameObject.Pool is not null) body.Jitter.SetActivationState(false);
        else _world.Remove(body.Jitter);
        if (body.Group != 0 || !body.IsStatic) _jointsDirty = true;
    }

    // ----- building -----

    /// <summary>New and removed colliders, bodies and joints, and the layer rules, without looking at poses.</summary>
    public void PrepareStructure()
    {
        // The order matters: creating bodies can mark the joints dirty, and building joints can
        // mark the filter dirty, so one pass settles all three.
        if (_structureDirty) RebuildStructure();
        if (_jointsDirty)
        {
            _jointsDirty = false;
            if (_groups.Build(_world, _joints, _bodies)) _filterDirty = true;
        }
        if (_filterDirty)
        {
            _filterDirty = false;
            _world.DynamicTree.Filter = _filter.Filter;
        }
    }

    /// <summary>Rebuilds the shapes of bodies whose colliders' values changed, and hands on changed body values.</summary>
    public void ApplyValueChanges()
    {
        foreach (PhysicsBody body in _bodies)
        {
            // One changed collider is enough to stop looking, since RebuildShapes redoes all
            // shapes of the body.
            foreach (Collider c in body.Colliders)
                if (c.ValuesChanged()) { body.ShapesDirty = true; break; }
            // Shapes come before values: the rebuild invalidates AppliedMass, and Apply then sets
            // mass and inertia for the new shapes in the same pass.
            if (body.ShapesDirty) RebuildShapes(body);
            if (body.Rigidbody != null) BodyValues.Apply(body, body.Rigidbody);
        }
    }

    /// <summary>Builds only what changed: bodies of new rigid bodies, and colliders that are new or lost their body.</summary>
    private void RebuildStructure()
    {
        _structureDirty = false;
        // Rigid bodies get their bodies before colliders are homed; otherwise HomeCollider would
        // find an owner without a body and make a static one instead.
        foreach (Rigidbody rb in _unbuilt)
            if (rb.World == _owner && rb.Body is null) rb.Body = CreateBody(rb.Transform, rb);
        _unbuilt.Clear();
        foreach (Collider c in _unhomed)
            if (c.World == _owner) HomeCollider(c);
        _unhomed.Clear();
        // Shapes wait until all colliders are homed, so a body that gained five colliders is
        // rebuilt once, not five times.
        foreach (PhysicsBody body in _bodies)
            if (body.ShapesDirty) RebuildShapes(body);
    }

    /// <summary>Puts a new body in its place among the others, parents before children.</summary>
    private void Insert(PhysicsBody body)
    {
        body.Depth = PhysicsBody.DepthOf(body.Transform);
        int at = _bodies.BinarySearch(body, DepthOrder.Instance);
        // When no equal entry exists, BinarySearch returns the complement of the insertion index:
        // −3 means insert at 2.
        _bodies.Insert(at < 0 ? ~at : at, body);
    }

    private void HomeCollider(Collider c)
    {
        Rigidbody? owner = OwnerOf(c);
        PhysicsBody? current = c.Body;
        // Already on the right body, as happens when a collider was queued twice; going on would
        // detach and rebuild it for nothing.
        if (owner != null && current == owner.Body) return;
        if (owner == null && current is { IsStatic: true }) return;
        if (current is not null) DetachCollider(c);
        PhysicsBody target = (owner != null ? owner.Body : null) ?? CreateBody(c.Transform, null);
        target.Colliders.Add(c);
        c.Body = target;
        target.ShapesDirty = true;
    }

    private Rigidbody? OwnerOf(Collider c)
    {
        // Starts at the collider's own object and climbs, so the nearest registered rigid body
        // wins.
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            Rigidbody? rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.World == _owner) return rb;
        }
        return null;
    }

    private PhysicsBody CreateBody(Transform transform, Rigidbody? rb)
    {
        PhysicsBody? parked = rb != null ? rb.Parked : null;
        if (parked is not null && rb != null) return Unpark(parked, rb);
        RigidBody jitter = _world.CreateRigidBody();
        var body = new PhysicsBody(jitter, transform, rb);
        // A rigid body starts dynamic even if it is set kinematic; BodyValues.Apply makes that
        // switch.
        jitter.MotionType = rb == null ? MotionType.Static : MotionType.Dynamic;
        jitter.Position = JitterConvert.ToJitter(transform.Position);
        jitter.Orientation = JitterConvert.ToJitter(transform.Rotation);
        body.SyncedPosition = transform.Position;
        body.SyncedRotation = transform.Rotation;
        Insert(body);
        if (rb != null) _jointsDirty = true;
        return body;
    }

    private PhysicsBody Unpark(PhysicsBody body, Rigidbody rb)
    {
        rb.Parked = null;
        _parked.Remove(body);
        Transform transform = body.Transform;
        // The object may have been moved while it was in the pool, so the pose is taken afresh,
        // and Insert works out its depth again.
        body.Jitter.Position = JitterConvert.ToJitter(transform.Position);
        body.Jitter.Orientation = JitterConvert.ToJitter(transform.Rotation);
        body.SyncedPosition = transform.Position;
        body.SyncedRotation = transform.Rotation;
        body.Jitter.SetActivationState(true);
        Insert(body);
        _jointsDirty = true;
        return body;
    }

    private void RebuildShapes(PhysicsBody body)
    {
        body.ShapesDirty = false;
        RigidBody jitter = body.Jitter;
        // All old shapes come off before new ones go on, and their ids leave the map with them.
        foreach (Collider c in body.Colliders)
        {
            if (c.Shape is null) continue;
            _byShapeId.Remove(c.Shape.ShapeId);
            _events.Forget(c);
            jitter.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.Keep(c.Shape);
            c.Shape = null;
        }
        Vector3 bodyPosition = body.Transform.Position;
        Quaternion inverseRotation = Quaternion.Inverse(body.Transform.Rotation);
        foreach (Collider c in body.Colliders)
        {
            Transform t = c.Transform;
            // The collider's place in the body's own frame. With the body at (10, 0, 0) turned 90°
            // about Y and the collider at (12, 0, 0), the difference (2, 0, 0) turns back to (0,
            // 0, 2). A collider on the body's own object gets exact zero, free of rounding.
            Vector3 offset = ReferenceEquals(t, body.Transform) ? Vector3.Zero : Vector3.Transform(t.Position - bodyPosition, inverseRotation);
            Quaternion rotation = ReferenceEquals(t, body.Transform) ? Quaternion.Identity : inverseRotation * t.Rotation;
            RigidBodyShape shape = c.ShapeFor(t.LossyScale, offset, rotation);
            jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            _byShapeId[shape.ShapeId] = c;
        }
        // NaN differs from every number, so the next BodyValues.Apply sees a changed mass and
        // recomputes inertia from the new shapes.
        body.AppliedMass = float.NaN;
    }
}
