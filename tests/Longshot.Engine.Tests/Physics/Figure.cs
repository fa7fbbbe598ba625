/*
 * Builds a ragdoll for the physics tests out of nested game objects and then measures it. The
 * constructor goes from the hips outwards, because a part needs its parent's transform and body to
 * exist before it can hang from them. Part does the work for each piece and fills the lists of
 * bodies, joints and parent-side anchors as it goes. Tests then move Root to animate the figure,
 * call SetRagdoll to hand the parts to the simulation, and read Pose and WorstJointGap to judge
 * the result.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Physics;

/// <summary>A jointed figure of eleven primitive parts, each with a rigid body; it starts kinematic (animated).</summary>
internal sealed class Figure
{
    public GameObject Root { get; }
    public List<Rigidbody> Parts { get; } = new();
    public List<CharacterJoint> Joints { get; } = new();
    /// <summary>
    /// Runs in step with Joints: entry i is the point of joint i in the local space of its
    /// connected body. WorstJointGap pairs the two by index, so both must grow together.
    /// </summary>
    private readonly List<Vector3> _anchorsOnParents = new();

    public Figure(Vector3 feet)
    {
        Root = Build.Object("figure", feet);
        // The hips have no connected body and so make no joint, which leaves ten joints for eleven
        // parts.
        Rigidbody hips = Part("hips", Root.Transform, new Vector3(0f, 1f, 0f), Box(new Vector3(0.36f, 0.22f, 0.2f)), null);
        Rigidbody chest = Part("chest", hips.Transform, new Vector3(0f, 0.34f, 0f), Box(new Vector3(0.4f, 0.42f, 0.22f)), hips, new Vector3(0f, -0.2f, 0f));
        Part("head", chest.Transform, new Vector3(0f, 0.36f, 0f), go => go.AddComponent<SphereCollider>().Radius = 0.12f, chest, new Vector3(0f, -0.12f, 0f));
        Limb("left", -1f, chest, hips);
        Limb("right", 1f, chest, hips);
    }

    private void Limb(string side, float sign, Rigidbody chest, Rigidbody hips)
    {
        Rigidbody upperArm = Part($"{side} upper arm", chest.Transform, new Vector3(sign * 0.32f, 0.05f, 0f), Capsule(0.06f, 0.3f), chest, new Vector3(0f, 0.13f, 0f));
        Part($"{side} forearm", upperArm.Transform, new Vector3(0f, -0.3f, 0f), Capsule(0.05f, 0.3f), upperArm, new Vector3(0f, 0.14f, 0f));
        Rigidbody thigh = Part($"{side} thigh", hips.Transform, new Vector3(sign * 0.11f, -0.3f, 0f), Capsule(0.08f, 0.42f), hips, new Vector3(0f, 0.2f, 0f));
        Part($"{side} shin", thigh.Transform, new Vector3(0f, -0.44f, 0f), Capsule(0.06f, 0.42f), thigh, new Vector3(0f, 0.21f, 0f));
    }

    private static Action<GameObject> Box(Vector3 size) => go => go.AddComponent<BoxCollider>().Size = size;

    private static Action<GameObject> Capsule(float radius, float height) => go =>
    {
        CapsuleCollider c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
    };

    private Rigidbody Part(string name, Transform parent, Vector3 localPosition, Action<GameObject> shape, Rigidbody? connected, Vector3 anchor = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        shape(go);
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.Mass = 3f;
        rb.IsKinematic = true;
        Parts.Add(rb);
        if (connected == null) return rb;
        CharacterJoint joint = go.AddComponent<CharacterJoint>();
        joint.ConnectedBody = connected;
        joint.Anchor = anchor;
        joint.SwingLimit = 50f;
        Joints.Add(joint);
        // The same joint point seen from the parent, which holds because the part is neither
        // turned nor scaled against it here. For the head, 0.36 up plus an anchor of −0.12 gives
        // 0.24 above the chest's centre.
        _anchorsOnParents.Add(localPosition + anchor);
        return rb;
    }

    public void SetRagdoll(bool on)
    {
        foreach (Rigidbody part in Parts) part.IsKinematic = !on;
    }

    /// <summary>
    /// World positions in the order of Parts, so two poses can be compared index by index.
    /// </summary>
    public Vector3[] Pose() => Parts.Select(p => p.Transform.Position).ToArray();

    /// <summary>How far apart the two ends of the worst joint have drifted.</summary>
    public float WorstJointGap()
    {
        float worst = 0f;
        for (int i = 0; i < Joints.Count; i++)
        {
            CharacterJoint joint = Joints[i];
            // Both ends are taken to world space and coincide in the built pose, so any distance
            // between them is drift of the joint.
            Vector3 onOwn = joint.Transform.TransformPoint(joint.Anchor);
            Vector3 onParent = joint.ConnectedBody!.Transform.TransformPoint(_anchorsOnParents[i]);
            worst = MathF.Max(worst, Vector3.Distance(onOwn, onParent));
        }
        return worst;
    }
}
