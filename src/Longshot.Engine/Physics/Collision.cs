using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

/// <summary>
/// What a contact callback receives: the other collider, its rigid body, a contact point and normal, and the
/// relative velocity of the two bodies just before the step. The engine reuses these objects: read them inside the callback.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other rigid body's transform when there is one, otherwise the other collider's.</summary>
    public Transform Transform => Rigidbody != null ? Rigidbody.Transform : Collider.Transform;

    public GameObject GameObject => Collider.GameObject;

    /// <summary>A point of the contact in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>This side's velocity minus the other side's, taken before the step that made the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
