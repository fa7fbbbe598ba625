using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// Brings bodies to transforms that code moved since the last exchange. A kinematic body placed for a query
/// keeps its place in the broad phase while its shapes stay inside the enlarged boxes the tree holds for them.
/// </summary>
internal sealed class PoseSync
{
    private readonly DynamicTree _tree;
    private long _syncedPoseVersion = -1;

    public PoseSync(DynamicTree tree) => _tree = tree;

    /// <summary>True while no transform has moved since the last exchange.</summary>
    public bool UpToDate => Transform.PoseVersion == _syncedPoseVersion;

    /// <summary>
    /// Before a step, kinematic bodies are given the velocity that carries them to their transforms during the
    /// step, so they push what they meet and need no teleport; for a query they are placed there at once.
    /// </summary>
    public void SyncAll(List<PhysicsBody> bodies, bool forStep)
    {
        _syncedPoseVersion = Transform.PoseVersion;
        foreach (PhysicsBody body in bodies)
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

    public static void SyncPose(PhysicsBody body, bool force)
    {
        Vector3 position = body.Transform.Position;
        Quaternion rotation = body.Transform.Rotation;
        if (force || position != body.SyncedPosition || rotation != body.SyncedRotation) Teleport(body, position, rotation);
    }

    /// <summary>
    /// Moves a kinematic body for a query without the full re-entry into the broad phase that a teleport makes,
    /// which is costly for many animated parts: a shape that left its enlarged box in the tree is put back
    /// into the tree alone; one still inside it needs nothing more, since the tree finds it through that box.
    /// </summary>
    private void PlaceForQuery(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        if (body.MovingKinematically) StopKinematicMotion(body);
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
        ref RigidBodyData data = ref body.Jitter.Data;
        data.Position = JitterConvert.ToJitter(position);
        data.Orientation = JitterConvert.ToJitter(rotation);
        foreach (Collider c in body.Colliders)
            if (c.Shape is { } shape) Refit(shape);
        if (!body.Jitter.IsActive) body.Jitter.SetActivationState(true);
    }

    private void Refit(RigidBodyShape shape)
    {
        shape.UpdateWorldBoundingBox(0f);
        int node = ((IDynamicTreeProxy)shape).NodePtr;
        if (node == DynamicTree.NullNode) return;
        if (_tree.Nodes[node].ExpandedBox.Contains(shape.WorldBoundingBox)) return;
        _tree.Update(shape);
        // The entry just made fits the shape exactly; the next step makes it again with the tree's own margin.
        if (_tree.IsActive(shape)) _tree.DeactivateProxy(shape);
        _tree.ActivateProxy(shape);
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
        float step = Time.FixedDeltaTime;
        Vector3 from = JitterConvert.ToEngine(jitter.Position);
        Quaternion fromRotation = JitterConvert.ToEngine(jitter.Orientation);
        jitter.Velocity = JitterConvert.ToJitter(KinematicMotion.Velocity(from, position, step));
        jitter.AngularVelocity = JitterConvert.ToJitter(KinematicMotion.AngularVelocity(fromRotation, rotation, step));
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
}
