using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

/// <summary>
/// One Jitter2 body and the colliders whose shapes it carries: a rigid body with its compound colliders,
/// or a single static collider. Remembers the last pose exchanged with its transform to spot moves.
/// </summary>
internal sealed class PhysicsBody
{
    private static long s_serial;

    public PhysicsBody(RigidBody jitterBody, Transform transform, Rigidbody? rigidbody)
    {
        Jitter = jitterBody;
        Transform = transform;
        Rigidbody = rigidbody;
        Serial = Interlocked.Increment(ref s_serial);
        jitterBody.Tag = this;
    }

    public RigidBody Jitter { get; }
    public Transform Transform { get; }
    public Rigidbody? Rigidbody { get; }
    public long Serial { get; }
    public List<Collider> Colliders { get; } = new(1);

    public bool IsStatic => Rigidbody == null;
    public bool ShapesDirty { get; set; }
    public int Depth { get; set; }
    public int Group { get; set; }
    public Vector3 SyncedPosition { get; set; } = new(float.NaN);
    public Quaternion SyncedRotation { get; set; }
    public Vector3 VelocityBeforeStep { get; set; }
    /// <summary>Forces added since the last step, as an acceleration for the next one.</summary>
    public Vector3 PendingAcceleration { get; set; }

    public bool AppliedKinematic { get; set; }
    /// <summary>A kinematic body that was given a velocity to reach its transform during this step.</summary>
    public bool MovingKinematically { get; set; }
    /// <summary>Placed for a query since the last step with a shape outside its box in the broad phase.</summary>
    public bool Escaped { get; set; }
    public bool AppliedGravity { get; set; } = true;
    public float AppliedMass { get; set; } = float.NaN;
    public float AppliedDrag { get; set; } = float.NaN;
    public float AppliedAngularDrag { get; set; } = float.NaN;

    /// <summary>Dynamic: moved by the simulation rather than by its transform.</summary>
    public bool IsDynamic => Rigidbody != null && !AppliedKinematic;

    public Collider? ColliderOf(Shape shape)
    {
        foreach (Collider c in Colliders)
            if (ReferenceEquals(c.Shape, shape)) return c;
        return null;
    }

    public static int DepthOf(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }
}
