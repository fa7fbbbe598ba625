/*
 * Sets up physics scenes in a line or two per object. Host comes first, because the builders put
 * their objects into the scene it opens. Box, Sphere and Capsule create an object through Object
 * and add one collider; Body then turns such a collider's object into a moving or kinematic body.
 * A collider without Body stays static.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Short ways to put colliders and bodies into the open test scene.</summary>
internal static class Build
{
    /// <summary>
    /// The position is assigned after parenting, so it has the last word on where the object
    /// stands, whatever attaching it did to its pose.
    /// </summary>
    public static GameObject Object(string name, Vector3 position, int layer = 0, Transform? parent = null)
    {
        var go = new GameObject(name) { Layer = layer };
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        return go;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, Transform? parent = null)
    {
        GameObject go = Object(name, position, layer, parent);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        GameObject go = Object(name, position, layer);
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction = 1, Transform? parent = null)
    {
        GameObject go = Object(name, position, 0, parent);
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }

    /// <summary>
    /// The body goes onto the collider's own object. For a body on a parent with colliders on its
    /// children, add the Rigidbody to the parent directly.
    /// </summary>
    public static Rigidbody Body(Collider collider, float mass = 1f, bool kinematic = false)
    {
        Rigidbody rb = collider.GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        return rb;
    }

    /// <summary>A static floor whose top is at y = 0.</summary>
    public static BoxCollider Ground(int layer = 0) => Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), layer);

    /// <summary>Runs whole physics steps (the host's frames are 0.02 s long).</summary>
    public static TestHost Host()
    {
        // The caller owns the host and disposes it, usually with using. Step counts convert
        // through this frame time: Step(50) is one second.
        var t = new TestHost(delta: 0.02f);
        t.OpenEmptyScene();
        return t;
    }
}
