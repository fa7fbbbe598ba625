using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// Brings bodies to transforms that code moved since the last exchange, and remembers the kinematic bodies
/// placed for a query whose broad-phase entries stay out of date until the next step.
/// </summary>
internal sealed class PoseSync
{
    private readonly List<PhysicsBody> _staleInTree = new();
    private long _syncedPoseVersion = -1;

    /// <summary>Kinematic bodies moved for a query whose broad-phase entries are out of date until the next step.</summary>
    public List<PhysicsBody> StaleInTree => _staleInTree;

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

    /// <summary>Forgets the bodies placed for queries once a step has updated the broad phase.</summary>
    public void ClearStale()
    {
        foreach (PhysicsBody body in _staleInTree) body.StaleInTree = false;
        _staleInTree.Clear();
    }

    /// <summary>Forgets a body that leaves the simulation.</summary>
    public void Forget(PhysicsBody body)
    {
        if (!body.StaleInTree) return;
        body.StaleInTree = false;
        _staleInTree.Remove(body);
    }

    public static void SyncPose(PhysicsBody body, bool force)
    {
        Vector3 position = body.Transform.Position;
        Quaternion rotation = body.Transform.Rotation;
        if (force || position != body.SyncedPosition || rotation != body.SyncedRotation) Teleport(body, position, rotation);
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
