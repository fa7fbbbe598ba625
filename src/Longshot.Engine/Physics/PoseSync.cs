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
/// keeps its place in the broad phase while its shapes stay inside the enlarged boxes the tree holds for them;
/// the few that left their boxes are remembered, for queries to test directly, until the next step puts them
/// back into the tree with new margins.
/// </summary>
internal sealed class PoseSync
{
    private readonly DynamicTree _tree;
    private readonly List<PhysicsBody> _escaped = new();
    private long _syncedPoseVersion = -1;

    public PoseSync(DynamicTree tree) => _tree = tree;

    /// <summary>Bodies placed for a query with a shape outside its box in the tree, until the next step.</summary>
    public List<PhysicsBody> Escaped => _escaped;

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

    /// <summary>After a step, which has put every moved shape back into the tree.</summary>
    public void ClearEscaped()
    {
        foreach (PhysicsBody body in _escaped) body.Escaped = false;
        _escaped.Clear();
    }

    /// <summary>Forgets a body that leaves the simulation.</summary>
    public void Forget(PhysicsBody body)
    {
        if (!body.Escaped) return;
        body.Escaped = false;
        _escaped.Remove(body);
    }

    public static void SyncPose(PhysicsBody body, bool force)
    {
        Vector3 position = body.Transform.Position;
        Quaternion rotation = body.Transform.Rotation;
        if (force || position != body.SyncedPosition || rotation != body.SyncedRotation) Teleport(body, position, rotation);
    }

    /// <summary>
    /// Moves a kinematic body for a query without the re-entry into the broad phase that a teleport makes,
    /// which is costly for many animated parts: a shape still inside its enlarged box in the tree is found
    /// through that box; a body with a shape outside it is tested directly until the next step.
    /// </summary>
    private void PlaceForQuery(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        if (body.MovingKinematically) StopKinematicMotion(body);
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
        ref RigidBodyData data = ref body.Jitter.Data;
        data.Position = JitterConvert.ToJitter(position);
        data.Orientation = JitterConvert.ToJitter(rotation);
        bool inside = true;
        foreach (Collider c in body.Colliders)
            if (c.Shape is { } shape) inside &= StaysInside(shape);
        if (!body.Jitter.IsActive) body.Jitter.SetActivationState(true);
        if (inside || body.Escaped) return;
        body.Escaped = true;
        _escaped.Add(body);
    }

    private bool StaysInside(RigidBodyShape shape)
    {
        shape.UpdateWorldBoundingBox(0f);
        int node = ((IDynamicTreeProxy)shape).NodePtr;
        return node != DynamicTree.NullNode && _tree.Nodes[node].ExpandedBox.Contains(shape.WorldBoundingBox);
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
