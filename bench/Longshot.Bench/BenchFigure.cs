using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Bench;

/// <summary>
/// A character of ten jointed capsules with rigid bodies, animated by code while it lives. Without physics it
/// is the same figure of bare transforms, for a program that simulates it without the engine's physics.
/// </summary>
internal sealed class BenchFigure
{
    private readonly List<Transform> _limbs = new();
    private readonly List<(Transform Part, Vector3 Position)> _rest = new();
    private readonly bool _physics;

    public BenchFigure(Vector3 feet, int layer, bool physics = true)
    {
        _physics = physics;
        Root = new GameObject("figure") { Layer = layer };
        Root.Transform.Position = feet;
        Transform hips = Part("hips", Root.Transform, new Vector3(0f, 1f, 0f), 0.12f, 0.3f, null, Vector3.Zero, layer);
        Transform chest = Part("chest", hips, new Vector3(0f, 0.35f, 0f), 0.15f, 0.45f, hips, new Vector3(0f, -0.2f, 0f), layer);
        Part("head", chest, new Vector3(0f, 0.38f, 0f), 0.11f, 0.25f, chest, new Vector3(0f, -0.14f, 0f), layer);
        for (int side = -1; side <= 1; side += 2)
        {
            Transform arm = Part("arm", chest, new Vector3(side * 0.3f, 0.05f, 0f), 0.05f, 0.3f, chest, new Vector3(0f, 0.14f, 0f), layer);
            Part("forearm", arm, new Vector3(0f, -0.3f, 0f), 0.045f, 0.3f, arm, new Vector3(0f, 0.14f, 0f), layer);
            Transform thigh = Part("thigh", hips, new Vector3(side * 0.11f, -0.3f, 0f), 0.07f, 0.42f, hips, new Vector3(0f, 0.2f, 0f), layer);
            _limbs.Add(thigh);
            _limbs.Add(arm);
        }
    }

    public GameObject Root { get; }
    public List<Rigidbody> Parts { get; } = new();

    /// <summary>Every part in the order built: its transform, capsule radius and height, the part it hangs from (or −1) and the joint's anchor.</summary>
    public List<(Transform Part, float Radius, float Height, int Connected, Vector3 Anchor)> Layout { get; } = new();

    private Transform Part(string name, Transform parent, Vector3 local, float radius, float height, Transform? connected, Vector3 anchor, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        _rest.Add((go.Transform, local));
        Layout.Add((go.Transform, radius, height, connected == null ? -1 : Layout.FindIndex(l => l.Part == connected), anchor));
        if (!_physics) return go.Transform;
        CapsuleCollider c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.Mass = 4f;
        rb.IsKinematic = true;
        Parts.Add(rb);
        if (connected != null)
        {
            CharacterJoint joint = go.AddComponent<CharacterJoint>();
            joint.ConnectedBody = connected.GameObject.GetComponent<Rigidbody>();
            joint.Anchor = anchor;
        }
        return go.Transform;
    }

    /// <summary>Walks the figure a little along its heading and swings its limbs, as an animation would.</summary>
    public void Animate(float time, float speed)
    {
        Transform root = Root.Transform;
        // Steps along the heading left by the previous call, since the rotation is set afterwards.
        // At speed 1.5 and a fixed step of 0.02 that is 0.03 per call; speed 0 turns and swings on
        // the spot.
        root.Position += root.Forward * (speed * Time.FixedDeltaTime);
        root.Rotation = Rotation3D.Euler(0f, time * 20f, 0f);
        float swing = MathF.Sin(time * 6f) * 30f;
        // Thighs get the swing and arms its opposite, between -30 and 30. Forearms are not listed
        // and follow their parent arm.
        for (int i = 0; i < _limbs.Count; i++)
            _limbs[i].LocalRotation = Rotation3D.Euler(i % 2 == 0 ? swing : -swing, 0f, 0f);
    }

    /// <summary>Puts every part back in its standing pose.</summary>
    public void Reset()
    {
        // Leaves Root and the kinematic flags alone; both are up to the caller.
        foreach ((Transform part, Vector3 position) in _rest)
        {
            part.LocalPosition = position;
            part.LocalRotation = Quaternion.Identity;
        }
    }

    public void SetRagdoll(bool on)
    {
        foreach (Rigidbody part in Parts) part.IsKinematic = !on;
    }
}
