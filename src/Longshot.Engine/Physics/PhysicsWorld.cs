using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

using Scene = Longshot.Engine.Scene.Scene;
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
    private readonly LayerMatrix _layers = new();
    private readonly PoseSync _poses;
    private readonly BodyRegistry _registry;
    private readonly ContactEvents _events;

    public PhysicsWorld()
    {
        _world = new World
        {
            SolveMode = Jitter2.SolveMode.Deterministic,
            AllowDeactivation = true,
        };
        _poses = new PoseSync(_world.DynamicTree);
        var filter = new ShapePairFilter(_layers);
        _world.DynamicTree.Filter = filter.Filter;
        _events = new ContactEvents(this);
        _registry = new BodyRegistry(this, _world, _events, _poses, filter);
        Queries = new PhysicsQueries(this);
    }

    internal static PhysicsWorld Require() => GameLoop.Require().GetOrAddSystem<PhysicsWorld>();

    internal static PhysicsWorld? Find() => GameLoop.Current?.GetSystem<PhysicsWorld>();

    internal World Jitter => _world;
    internal PhysicsQueries Queries { get; }
    internal List<Collider> Colliders => _registry.Colliders;
    internal List<PhysicsBody> Bodies => _registry.Bodies;

    /// <summary>Kinematic bodies placed for a query with a shape outside its box in the broad phase, until the next step.</summary>
    internal List<PhysicsBody> Escaped => _poses.Escaped;

    /// <summary>Steps simulated so far.</summary>
    public int StepCount { get; private set; }

    public Vector3 Gravity
    {
        get => JitterConvert.ToEngine(_world.Gravity);
        set => _world.Gravity = JitterConvert.ToJitter(value);
    }

    internal Collider? ColliderOf(ulong shapeId) => _registry.ColliderOf(shapeId);

    // ----- layers -----

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        if (_layers.SetIgnored(layerA, layerB, ignore)) _registry.LayersChanged();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => _layers.IsIgnored(layerA, layerB);

    internal bool LayersCollide(int layerA, int layerB) => _layers.Collide(layerA, layerB);

    // ----- registration -----

    internal void Register(Collider c) => _registry.Register(c);

    internal void Unregister(Collider c) => _registry.Unregister(c);

    internal void Register(Rigidbody rb) => _registry.Register(rb);

    internal void Unregister(Rigidbody rb) => _registry.Unregister(rb);

    internal void Register(CharacterJoint joint) => _registry.Register(joint);

    internal void Unregister(CharacterJoint joint) => _registry.Unregister(joint);

    /// <summary>Bodies kept for pooled objects that were destroyed with the level leave the world.</summary>
    protected internal override void SceneUnloaded(Scene scene) => _registry.DiscardDestroyedParked();

    // ----- bringing the simulation up to date -----

    /// <summary>
    /// Brings the simulation up to date for a query: new and removed colliders, and transforms moved since the
    /// last look. Changed shape values wait for the next step.
    /// </summary>
    internal void Prepare()
    {
        bool structure = _registry.StructureChanged;
        if (!structure && _poses.UpToDate) return;
        if (structure) _registry.PrepareStructure();
        _poses.SyncAll(_registry.Bodies, forStep: false);
    }

    /// <summary>New and removed colliders, bodies and joints, without looking at poses.</summary>
    internal void EnsureStructure()
    {
        if (_registry.StructureChanged) _registry.PrepareStructure();
    }

    /// <summary>Everything, before a step: structure, changed values of colliders and bodies, moved transforms.</summary>
    private void PrepareForStep()
    {
        _registry.PrepareStructure();
        _registry.ApplyValueChanges();
        _poses.SyncAll(_registry.Bodies, forStep: true);
    }

    /// <summary>One body, for an operation on it: its values and its pose.</summary>
    private void PrepareBody(PhysicsBody body)
    {
        EnsureStructure();
        if (body.Rigidbody != null) BodyValues.Apply(body, body.Rigidbody);
        PoseSync.SyncPose(body, force: false);
    }

    // ----- the fixed step -----

    protected internal override void FixedStep()
    {
        PrepareForStep();
        List<PhysicsBody> bodies = _registry.Bodies;
        foreach (PhysicsBody body in bodies)
            if (!body.IsStatic) BeginStep(body);
        _world.Step(Time.FixedDeltaTime, false);
        _poses.ClearEscaped();
        StepCount++;
        WriteBack(bodies);
        _events.AfterStep();
    }

    /// <summary>Notes the velocity before the step and turns the forces added since the last step into velocity.</summary>
    private static void BeginStep(PhysicsBody body)
    {
        RigidBody jitter = body.Jitter;
        // Read before pending forces are added, yet after SyncPoses, so a kinematic body reports
        // the velocity it pushes with.
        body.VelocityBeforeStep = JitterConvert.ToEngine(jitter.Velocity);
        if (body.PendingAcceleration == Vector3.Zero) return;
        if (body.IsDynamic) jitter.Velocity += JitterConvert.ToJitter(body.PendingAcceleration * Time.FixedDeltaTime);
        body.PendingAcceleration = Vector3.Zero;
    }

    /// <summary>Writes moving dynamic bodies to their transforms, parents before children.</summary>
    private static void WriteBack(List<PhysicsBody> bodies)
    {
        foreach (PhysicsBody body in bodies)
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
        if (rb.Body is null) _registry.PrepareStructure();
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
        // The sum is not finite as soon as one component is NaN or infinite, so one test covers
        // all three. Kinematic bodies are left alone because their velocity comes from their
        // transform.
        if (body is null || !body.IsDynamic || !float.IsFinite(value.X + value.Y + value.Z)) return;
        if (angular) body.Jitter.AngularVelocity = JitterConvert.ToJitter(value);
        else body.Jitter.Velocity = JitterConvert.ToJitter(value);
        body.Jitter.SetActivationState(true);
    }

    internal bool IsSleeping(Rigidbody rb)
    {
        PhysicsBody? body = Ready(rb);
        // A rigid body without a simulated body counts as asleep.
        return body is null || !body.Jitter.IsActive;
    }

    internal void SetAwake(Rigidbody rb, bool awake)
    {
        PhysicsBody? body = Ready(rb);
        body?.Jitter.SetActivationState(awake);
    }

    /// <summary>An instant kick at a world point: it changes the linear velocity and spins the body about its centre.</summary>
    internal void AddImpulseAtPosition(Rigidbody rb, Vector3 impulse, Vector3 point)
    {
        PhysicsBody? body = Ready(rb);
        if (body is null || !body.IsDynamic) return;
        JVector kick = JitterConvert.ToJitter(impulse);
        JVector at = JitterConvert.ToJitter(point);
        body.Jitter.ApplyImpulse(kick, at);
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
                // Held until BeginStep. A force of 10 N on 2 kg adds 5 m/s², which becomes 0.1 m/s
                // over a 0.02 s step.
                body.PendingAcceleration += force / mass;
                jitter.SetActivationState(true);
                break;
            case ForceMode.Acceleration:
                body.PendingAcceleration += force;
                jitter.SetActivationState(true);
                break;
            case ForceMode.Impulse:
                // Acts at once: 10 newton-seconds on 2 kg changes the velocity by 5 m/s.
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
