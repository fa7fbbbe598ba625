/*
 * Builds a body from primitive parts in Awake and then drives it in one of two modes, told apart
 * by IsRagdoll. While the parts are kinematic, Animate poses the limbs by setting their local
 * rotations. SetRagdoll hands the same parts over to physics, and on the way back StandUp restores
 * the positions that Part recorded at build time.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Samples;

/// <summary>
/// Demo: builds a jointed figure of primitive parts under its object (each part a collider, a kinematic rigid
/// body and a joint to its parent part), swings its limbs while it walks, and turns it into a ragdoll and back.
/// </summary>
public sealed class DemoFigure : Behaviour
{
    public int PartLayer = 9;
    public float StrideDegrees = 35f;
    public Color BodyColor = new(0.75f, 0.32f, 0.22f);
    public Color HeadColor = new(0.93f, 0.76f, 0.6f);

    /// <summary>
    /// In creation order. StandUp takes entry 0 as the hips, so the hips must stay the first part
    /// built.
    /// </summary>
    private readonly List<Rigidbody> _parts = new();
    private readonly List<(Transform Part, Vector3 Position)> _rest = new();
    private readonly List<Transform> _swinging = new();
    private float _phase;

    public bool IsRagdoll { get; private set; }

    protected override void Awake()
    {
        // Offsets are relative to the parent part, so a leg adds up: hips at 1, thigh centre at
        // 0.7, shin centre at 0.26, and half the shin's 0.44 leaves its lower end 0.04 above the
        // object's origin. Changing one length means moving the parts that hang from it.
        Rigidbody hips = Part("hips", Transform, new Vector3(0f, 1f, 0f), Box(new Vector3(0.34f, 0.2f, 0.2f)), null, default);
        Rigidbody chest = Part("chest", hips.Transform, new Vector3(0f, 0.33f, 0f), Box(new Vector3(0.4f, 0.42f, 0.22f)), hips, new Vector3(0f, -0.2f, 0f));
        Part("head", chest.Transform, new Vector3(0f, 0.36f, 0f), Sphere(0.13f), chest, new Vector3(0f, -0.13f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            Rigidbody arm = Part("arm", chest.Transform, new Vector3(side * 0.29f, 0.06f, 0f), Capsule(0.055f, 0.32f), chest, new Vector3(0f, 0.15f, 0f));
            Part("forearm", arm.Transform, new Vector3(0f, -0.31f, 0f), Capsule(0.05f, 0.3f), arm, new Vector3(0f, 0.15f, 0f));
            Rigidbody thigh = Part("thigh", hips.Transform, new Vector3(side * 0.1f, -0.3f, 0f), Capsule(0.08f, 0.44f), hips, new Vector3(0f, 0.21f, 0f));
            Part("shin", thigh.Transform, new Vector3(0f, -0.44f, 0f), Capsule(0.065f, 0.44f), thigh, new Vector3(0f, 0.21f, 0f));
            _swinging.Add(thigh.Transform);
            _swinging.Add(arm.Transform);
        }
    }

    private Action<GameObject> Box(Vector3 size) => go =>
    {
        go.AddComponent<BoxCollider>().Size = size;
        Look(go, PrimitiveType.Box, size, BodyColor);
    };

    private Action<GameObject> Sphere(float radius) => go =>
    {
        go.AddComponent<SphereCollider>().Radius = radius;
        Look(go, PrimitiveType.Sphere, new Vector3(radius * 2f), HeadColor);
    };

    private Action<GameObject> Capsule(float radius, float height) => go =>
    {
        CapsuleCollider c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        // The height is halved, unlike the box's full size, which fits a capsule mesh two units
        // tall: the arm's 0.32 gives a scale of 0.16.
        Look(go, PrimitiveType.Capsule, new Vector3(radius * 2f, height / 2f, radius * 2f), BodyColor);
    };

    /// <summary>A visible primitive of the part's size on a child, so the part itself keeps a scale of one.</summary>
    private static void Look(GameObject part, PrimitiveType shape, Vector3 scale, Color color)
    {
        GameObject look = PrimitiveMesh.CreateObject(shape, "look", new Material(color));
        look.Transform.SetParent(part.Transform, false);
        look.Transform.LocalScale = scale;
    }

    /// <summary>
    /// Anchors lie near the end of a part that faces its parent: 0.15 up in an arm whose half
    /// height is 0.16. With no connected body, as for the hips, the part gets no joint and is free
    /// to fall.
    /// </summary>
    private Rigidbody Part(string name, Transform parent, Vector3 local, Action<GameObject> shape, Rigidbody? connected, Vector3 anchor)
    {
        var go = new GameObject(name) { Layer = PartLayer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        shape(go);
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.Mass = 5f;
        rb.IsKinematic = true;
        _parts.Add(rb);
        _rest.Add((go.Transform, local));
        if (connected == null) return rb;
        CharacterJoint joint = go.AddComponent<CharacterJoint>();
        joint.ConnectedBody = connected;
        joint.Anchor = anchor;
        return rb;
    }

    /// <summary>Swings arms and legs with the walking speed, as the walk animation would.</summary>
    public void Animate(float speed)
    {
        if (IsRagdoll) return;
        // The phase advances with distance walked, so a stop freezes it. At speed 1 a full swing
        // takes 2π / 4, about 1.6 seconds; below that the angle shrinks too, and 0.5 peaks at 17.5
        // of the default 35 degrees.
        _phase += speed * Time.DeltaTime * 4f;
        float swing = MathF.Sin(_phase) * StrideDegrees * MathF.Min(1f, speed);
        for (int i = 0; i < _swinging.Count; i++)
            _swinging[i].LocalRotation = Rotation3D.Euler(i % 2 == 0 ? swing : -swing, 0f, 0f);
    }

    public void SetRagdoll(bool on)
    {
        if (IsRagdoll == on) return;
        IsRagdoll = on;
        if (!on) StandUp();
        foreach (Rigidbody part in _parts) part.IsKinematic = !on;
    }

    private void StandUp()
    {
        // Read before the root moves, since moving the root carries the hips along. The root keeps
        // its own height, so a figure lying down stands up where it fell.
        Vector3 hips = _parts[0].Transform.Position;
        Transform.Position = new Vector3(hips.X, Transform.Position.Y, hips.Z);
        foreach ((Transform part, Vector3 position) in _rest)
        {
            part.LocalPosition = position;
            part.LocalRotation = Quaternion.Identity;
        }
    }
}
