using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

/// <summary>One collider that a ray met: where, the surface normal there, how far along the ray, and what was hit.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    public Collider Collider { get; }

    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The rigid body's transform when there is one, otherwise the collider's own.</summary>
    public Transform Transform => Rigidbody != null ? Rigidbody.Transform : Collider.Transform;

    public GameObject GameObject => Collider.GameObject;
}
