using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Engine.Physics;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// The physics of the current game loop, on Jitter2. Before each fixed step and each query it brings the
/// simulation up to date with the scene (new and removed colliders, changed values, transforms moved by code);
/// each fixed step it simulates 0.02 s on one thread, writes dynamic bodies back to their transforms, then
/// delivers contact and trigger callbacks. Created on first use by a collider or rigid body.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<CharacterJoint> _joints = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _staleInTree = new();
    private readonly Dictionary<ulong, Collider> _byShapeId = new();
    private readonly uint[] _collidesWith = new uint[32];
    private readonly ContactEvents _events;
    private readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> _treeFilter;
    private bool _structureDirty;
    private bool _jointsDirty;
    private bool _filterDirty;
    private long _syncedPoseVersion = -1;

    public PhysicsWorld()
    {
        _world = new World
        {
            SolveMode = Jitter2.SolveMode.Deterministic,
            AllowDeactivation = true,
        };
        Array.Fill(_collidesWith, uint.MaxValue);
        _treeFilter = AllowsPair;
        _world.DynamicTree.Filter = _treeFilter;
        _events = new ContactEvents(this);
        Queries = new PhysicsQueries(this);
    }

    internal static PhysicsWorld Require() => GameLoop.Require().GetOrAddSystem<PhysicsWorld>();

    internal static PhysicsWorld? Find() => GameLoop.Current?.GetSystem<PhysicsWorld>();

    internal World Jitter => _world;
    internal PhysicsQueries Queries { get; }
    internal IReadOnlyList<Collider> Colliders => _colliders;
    internal IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>Kinematic bodies moved for a query whose broad-phase entries are out of date until the next step.</summary>
    internal IReadOnlyList<PhysicsBody> StaleInTree => _staleInTree;

    /// <summary>Steps simulated so far.</summary>
    public int StepCount { get; private set; }

    public Vector3 Gravity
    {
        get => JitterConvert.ToEngine(_world.Gravity);
        set => _world.Gravity = JitterConvert.ToJitter(value);
    }

    internal Collider? ColliderOf(ulong shapeId) => _byShapeId.GetValueOrDefault(shapeId);

    // ----- layers -----

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31) return;
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
        _filterDirty = true;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA <= 31 && (uint)layerB <= 31 && (_collidesWith[layerA] & (1u << layerB)) == 0;

    private void SetBit(int row, int column, bool on)
    {
        if (on) _collidesWith[row] |= 1u << column;
        else _collidesWith[row] &= ~(1u << column);
    }

    /// <summary>Decides once per pair of shapes whether they may ever touch; triggers never make contacts.</summary>
    private bool AllowsPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (!World.DefaultDynamicTreeFilter(a, b)) return false;
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        if (sa.RigidBody?.Tag is not PhysicsBody ba || sb.RigidBody?.Tag is not PhysicsBody bb) return true;
        if (ba.IsStatic && bb.IsStatic) return false;
        if (ba.Group != 0 && ba.Group == bb.Group) return false;
        Collider? ca = ba.ColliderOf(sa);
        Collider? cb = bb.ColliderOf(sb);
        if (ca == null || cb == null) return true;
        if (ca.BuiltAsTrigger || cb.BuiltAsTrigger) return false;
        return LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
    }

    internal bool LayersCollide(int layerA, int layerB) => (_collidesWith[layerA] & (1u << layerB)) != 0;

    // ----- registration -----

    internal void Register(Collider c)
    {
        if (c.World == this) return;
        c.World?.Unregister(c);
        c.World = this;
        _colliders.Add(c);
        _structureDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        DetachCollider(c);
        _colliders.Remove(c);
        c.World = null;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.World == this) return;
        rb.World?.Unregister(rb);
        rb.World = this;
        _rigidbodies.Add(rb);
        _structureDirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.World != this) return;
        _rigidbodies.Remove(rb);
        rb.World = null;
        PhysicsBody? body = rb.Body;
        rb.Body = null;
        if (body is null) return;
        while (body.Colliders.Count > 0) DetachCollider(body.Colliders[^1]);
        RemoveBody(body);
        _structureDirty = true;
    }

    internal void Register(CharacterJoint joint)
    {
        if (joint.World == this) return;
        joint.World = this;
        _joints.Add(joint);
        _jointsDirty = true;
    }

    internal void Unregister(CharacterJoint joint)
    {
        if (joint.World != this) return;
        JointBuilder.Remove(_world, joint);
        _joints.Remove(joint);
        joint.World = null;
        _jointsDirty = true;
    }

    private void DetachCollider(Collider c)
    {
        PhysicsBody? body = c.Body;
        _events.Forget(c);
        if (body is null) return;
        RigidBodyShape? shape = c.Shape;
        body.Colliders.Remove(c);
        c.Body = null;
        c.Shape = null;
        if (shape is not null)
        {
            _byShapeId.Remove(shape.ShapeId);
            body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        if (body.IsStatic) RemoveBody(body);
        else body.ShapesDirty = true;
        _structureDirty = true;
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (!_bodies.Remove(body)) return;
        if (body.StaleInTree)
        {
            body.StaleInTree = false;
            _staleInTree.Remove(body);
        }
        _world.Remove(body.Jitter);
        if (body.Group != 0 || !body.IsStatic) _jointsDirty = true;
    }

    // ----- bringing the simulation up to date -----

    /// <summary>
    /// Brings the simulation up to date for a query: new and removed colliders, and transforms moved since the
    /// last look. Changed shape values wait for the next step.
    /// </summary>
    internal void Prepare()
    {
        bool structure = _structureDirty || _jointsDirty || _filterDirty;
        if (!structure && Transform.PoseVersion == _syncedPoseVersion) return;
        if (structure) PrepareStructure();
        SyncPoses(forStep: false);
    }

    /// <summary>Everything, before a step: structure, changed values of colliders and bodies, moved transforms.</summary>
    private void PrepareForStep()
    {
        PrepareStructure();
        ApplyValueChanges();
        SyncPoses(forStep: true);
    }

    /// <summary>One body, for an operation on it: its values and its pose.</summary>
    private void PrepareBody(PhysicsBody body)
    {
        if (_structureDirty || _jointsDirty || _filterDirty) PrepareStructure();
        if (body.Rigidbody != null) ApplyBodyValues(body, body.Rigidbody);
        SyncPose(body, force: false);
    }

    /// <summary>New and removed colliders, bodies and joints, without looking at poses.</summary>
    internal void EnsureStructure()
    {
        if (_structureDirty || _jointsDirty || _filterDirty) PrepareStructure();
    }

    private void PrepareStructure()
    {
        if (_structureDirty) RebuildStructure();
        if (_jointsDirty)
        {
            _jointsDirty = false;
            JointBuilder.Build(_world, _joints, _bodies);
            _filterDirty = true;
        }
        if (_filterDirty)
        {
            _filterDirty = false;
            _world.DynamicTree.Filter = _treeFilter;
        }
    }

    private void RebuildStructure()
    {
        _structureDirty = false;
        foreach (Rigidbody rb in _rigidbodies)
            if (rb.Body is null) rb.Body = CreateBody(rb.Transform, rb);
        foreach (Collider c in _colliders) HomeCollider(c);
        foreach (PhysicsBody body in _bodies)
        {
            body.Depth = PhysicsBody.DepthOf(body.Transform);
            if (body.ShapesDirty) RebuildShapes(body);
        }
        _bodies.Sort(CompareByDepth);
    }

    private static readonly Comparison<PhysicsBody> CompareByDepth = (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Serial.CompareTo(b.Serial);

    private void HomeCollider(Collider c)
    {
        Rigidbody? owner = OwnerOf(c);
        PhysicsBody? current = c.Body;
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
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            Rigidbody? rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.World == this) return rb;
        }
        return null;
    }

    private PhysicsBody CreateBody(Transform transform, Rigidbody? rb)
    {
        RigidBody jitter = _world.CreateRigidBody();
        var body = new PhysicsBody(jitter, transform, rb);
        jitter.MotionType = rb == null ? MotionType.Static : MotionType.Dynamic;
        jitter.Position = JitterConvert.ToJitter(transform.Position);
        jitter.Orientation = JitterConvert.ToJitter(transform.Rotation);
        body.SyncedPosition = transform.Position;
        body.SyncedRotation = transform.Rotation;
        _bodies.Add(body);
        if (rb != null) _jointsDirty = true;
        return body;
    }

    private void RebuildShapes(PhysicsBody body)
    {
        body.ShapesDirty = false;
        RigidBody jitter = body.Jitter;
        foreach (Collider c in body.Colliders)
        {
            if (c.Shape is null) continue;
            _byShapeId.Remove(c.Shape.ShapeId);
            _events.Forget(c);
            jitter.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.Shape = null;
        }
        Vector3 bodyPosition = body.Transform.Position;
        Quaternion inverseRotation = Quaternion.Inverse(body.Transform.Rotation);
        foreach (Collider c in body.Colliders)
        {
            Transform t = c.Transform;
            Vector3 offset = ReferenceEquals(t, body.Transform) ? Vector3.Zero : Vector3.Transform(t.Position - bodyPosition, inverseRotation);
            Quaternion rotation = ReferenceEquals(t, body.Transform) ? Quaternion.Identity : inverseRotation * t.Rotation;
            RigidBodyShape shape = c.BuildShape(t.LossyScale, offset, rotation);
            jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            _byShapeId[shape.ShapeId] = c;
        }
        body.AppliedMass = float.NaN;
    }

    private void ApplyValueChanges()
    {
        foreach (PhysicsBody body in _bodies)
        {
            foreach (Collider c in body.Colliders)
                if (c.ValuesChanged()) { body.ShapesDirty = true; break; }
            if (body.ShapesDirty) RebuildShapes(body);
            if (body.Rigidbody != null) ApplyBodyValues(body, body.Rigidbody);
        }
    }

    private void ApplyBodyValues(PhysicsBody body, Rigidbody rb)
    {
        RigidBody jitter = body.Jitter;
        if (rb.Mass != body.AppliedMass)
        {
            body.AppliedMass = rb.Mass;
            float mass = float.IsFinite(rb.Mass) && rb.Mass > 1e-6f ? rb.Mass : 1e-6f;
            jitter.SetMassInertia(mass);
        }
        if (rb.UseGravity != body.AppliedGravity)
        {
            body.AppliedGravity = rb.UseGravity;
            jitter.AffectedByGravity = rb.UseGravity;
        }
        if (rb.Drag != body.AppliedDrag || rb.AngularDrag != body.AppliedAngularDrag)
        {
            body.AppliedDrag = rb.Drag;
            body.AppliedAngularDrag = rb.AngularDrag;
            jitter.Damping = (StepDamping(rb.Drag), StepDamping(rb.AngularDrag));
        }
        bool wantKinematic = rb.IsKinematic;
        if (wantKinematic != body.AppliedKinematic) SwitchMotion(body, wantKinematic);
    }

    private static float StepDamping(float drag)
    {
        if (!float.IsFinite(drag) || drag <= 0f) return 0f;
        float step = Time.FixedDeltaTime;
        return System.Math.Clamp(drag * step / (1f + drag * step), 0f, 1f);
    }

    /// <summary>Switches between kinematic and dynamic where the body stands now; a body made kinematic stops.</summary>
    private static void SwitchMotion(PhysicsBody body, bool kinematic)
    {
        RigidBody jitter = body.Jitter;
        body.AppliedKinematic = kinematic;
        SyncPose(body, force: true);
        jitter.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (kinematic)
        {
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
        }
        jitter.SetActivationState(true);
    }

    /// <summary>
    /// Brings bodies to transforms that moved since the last exchange. Before a step, kinematic bodies are given
    /// the velocity that carries them there during the step, so they push what they meet and need no teleport.
    /// </summary>
    private void SyncPoses(bool forStep)
    {
        _syncedPoseVersion = Transform.PoseVersion;
        foreach (PhysicsBody body in _bodies)
        {
            Vector3 position = body.Transform.Position;
            Quaternion rotation = body.Transform.Rotation;
            bool moved = position != body.SyncedPosition || rotation != body.SyncedRotation;
            if (body.MovingKinematically && (moved || forStep)) StopKinematicMotion(body);
            if (!moved) continue;
            bool kinematic = body.Rigidbody != null && body.AppliedKinematic;
            if (kinematic && forStep) MoveKinematically(body, position, rotation);
            else if (kinematic) PlaceForQuery(body, position, rotation);
            else Teleport(body, position, rotation);
        }
    }

    /// <summary>
    /// Moves a kinematic body for a query without rebuilding its place in the broad phase, which is costly for
    /// many animated parts: queries test such bodies directly until the next step has put them in place.
    /// </summary>
    private void PlaceForQuery(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        if (body.MovingKinematically) StopKinematicMotion(body);
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
        ref RigidBodyData data = ref body.Jitter.Data;
        data.Position = JitterConvert.ToJitter(position);
        data.Orientation = JitterConvert.ToJitter(rotation);
        foreach (Collider c in body.Colliders) c.Shape?.UpdateWorldBoundingBox(0f);
        if (!body.Jitter.IsActive) body.Jitter.SetActivationState(true);
        if (body.StaleInTree) return;
        body.StaleInTree = true;
        _staleInTree.Add(body);
    }

    /// <summary>Forgets the bodies placed for queries once a step has updated the broad phase.</summary>
    private void ClearStale()
    {
        foreach (PhysicsBody body in _staleInTree) body.StaleInTree = false;
        _staleInTree.Clear();
    }

    private static void SyncPose(PhysicsBody body, bool force)
    {
        Vector3 position = body.Transform.Position;
        Quaternion rotation = body.Transform.Rotation;
        if (force || position != body.SyncedPosition || rotation != body.SyncedRotation) Teleport(body, position, rotation);
    }

    private static void Teleport(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        if (body.MovingKinematically) StopKinematicMotion(body);
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
        RigidBody jitter = body.Jitter;
        jitter.Data.Position = JitterConvert.ToJitter(position);
        jitter.Orientation = JitterConvert.ToJitter(rotation);
    }

    private static void MoveKinematically(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        RigidBody jitter = body.Jitter;
        float inverseStep = 1f / Time.FixedDeltaTime;
        Vector3 from = JitterConvert.ToEngine(jitter.Position);
        Quaternion turn = rotation * Quaternion.Conjugate(JitterConvert.ToEngine(jitter.Orientation));
        if (turn.W < 0f) turn = -turn;
        float sine = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        float angle = 2f * MathF.Atan2(sine, turn.W);
        Vector3 spin = sine > 1e-7f ? new Vector3(turn.X, turn.Y, turn.Z) * (angle / sine) : Vector3.Zero;
        jitter.Velocity = JitterConvert.ToJitter((position - from) * inverseStep);
        jitter.AngularVelocity = JitterConvert.ToJitter(spin * inverseStep);
        if (!jitter.IsActive) jitter.SetActivationState(true);
        body.MovingKinematically = true;
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
    }

    private static void StopKinematicMotion(PhysicsBody body)
    {
        body.MovingKinematically = false;
        body.Jitter.Velocity = JVector.Zero;
        body.Jitter.AngularVelocity = JVector.Zero;
    }

    // ----- the fixed step -----

    protected internal override void FixedStep()
    {
        PrepareForStep();
        foreach (PhysicsBody body in _bodies)
            if (!body.IsStatic) BeginStep(body);
        _world.Step(Time.FixedDeltaTime, false);
        ClearStale();
        StepCount++;
        WriteBack();
        _events.AfterStep();
    }

    /// <summary>Notes the velocity before the step and turns the forces added since the last step into velocity.</summary>
    private static void BeginStep(PhysicsBody body)
    {
        RigidBody jitter = body.Jitter;
        body.VelocityBeforeStep = JitterConvert.ToEngine(jitter.Velocity);
        if (body.PendingAcceleration == Vector3.Zero) return;
        if (body.IsDynamic) jitter.Velocity += JitterConvert.ToJitter(body.PendingAcceleration * Time.FixedDeltaTime);
        body.PendingAcceleration = Vector3.Zero;
    }

    /// <summary>Writes moving dynamic bodies to their transforms, parents before children.</summary>
    private void WriteBack()
    {
        foreach (PhysicsBody body in _bodies)
        {
            if (!body.IsDynamic || !body.Jitter.IsActive) continue;
            Transform t = body.Transform;
            t.SetPositionAndRotation(JitterConvert.ToEngine(body.Jitter.Position), JitterConvert.ToEngine(body.Jitter.Orientation));
            body.SyncedPosition = t.Position;
            body.SyncedRotation = t.Rotation;
        }
    }

    // ----- rigid body operations -----

    private PhysicsBody? Ready(Rigidbody rb)
    {
        if (rb.World != this) return null;
        if (rb.Body is null) PrepareStructure();
        if (rb.Body is { } body) PrepareBody(body);
        return rb.Body;
    }

    internal Vector3 ReadPosition(Rigidbody rb)
    {
        PhysicsBody? body = Ready(rb);
        return body is null ? rb.Transform.Position : JitterConvert.ToEngine(body.Jitter.Position);
    }

    internal Vector3 ReadVelocity(Rigidbody rb, bool angular)
    {
        PhysicsBody? body = Ready(rb);
        if (body is null) return Vector3.Zero;
        return JitterConvert.ToEngine(angular ? body.Jitter.AngularVelocity : body.Jitter.Velocity);
    }

    internal void WriteVelocity(Rigidbody rb, Vector3 value, bool angular)
    {
        PhysicsBody? body = Ready(rb);
        if (body is null || !body.IsDynamic || !float.IsFinite(value.X + value.Y + value.Z)) return;
        if (angular) body.Jitter.AngularVelocity = JitterConvert.ToJitter(value);
        else body.Jitter.Velocity = JitterConvert.ToJitter(value);
        body.Jitter.SetActivationState(true);
    }

    internal bool IsSleeping(Rigidbody rb)
    {
        PhysicsBody? body = Ready(rb);
        return body is null || !body.Jitter.IsActive;
    }

    internal void SetAwake(Rigidbody rb, bool awake)
    {
        PhysicsBody? body = Ready(rb);
        body?.Jitter.SetActivationState(awake);
    }

    internal void AddForce(Rigidbody rb, Vector3 force, ForceMode mode)
    {
        PhysicsBody? body = Ready(rb);
        if (body is null || !body.IsDynamic) return;
        RigidBody jitter = body.Jitter;
        float mass = jitter.Mass;
        switch (mode)
        {
            case ForceMode.Force:
                body.PendingAcceleration += force / mass;
                jitter.SetActivationState(true);
                break;
            case ForceMode.Acceleration:
                body.PendingAcceleration += force;
                jitter.SetActivationState(true);
                break;
            case ForceMode.Impulse:
                jitter.Velocity += JitterConvert.ToJitter(force / mass);
                jitter.SetActivationState(true);
                break;
            case ForceMode.VelocityChange:
                jitter.Velocity += JitterConvert.ToJitter(force);
                jitter.SetActivationState(true);
                break;
        }
    }
}
