using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

/// <summary>
/// Turns character joints into Jitter2 constraints (ball socket, cone limit, twist limit) and gives the bodies
/// joined to each other one collision group. A joint whose bodies are unchanged keeps its constraints and rest pose.
/// </summary>
internal static class JointBuilder
{
    public static void Build(World world, List<CharacterJoint> joints, List<PhysicsBody> bodies)
    {
        foreach (CharacterJoint joint in joints) BuildOne(world, joint);
        AssignGroups(joints, bodies);
    }

    public static void Remove(World world, CharacterJoint joint)
    {
        RemoveConstraint(world, joint.Socket);
        RemoveConstraint(world, joint.Cone);
        RemoveConstraint(world, joint.Twist);
        joint.Socket = null;
        joint.Cone = null;
        joint.Twist = null;
        joint.BuiltOwn = null;
        joint.BuiltConnected = null;
    }

    private static void RemoveConstraint(World world, Constraint? constraint)
    {
        if (constraint is { IsValid: true }) world.Remove(constraint);
    }

    private static void BuildOne(World world, CharacterJoint joint)
    {
        PhysicsBody? own = OwnBody(joint);
        PhysicsBody? connected = joint.ConnectedBody != null ? joint.ConnectedBody.Body : null;
        bool wantsConnected = joint.ConnectedBody != null;
        bool intact = joint.Socket is { IsValid: true } && joint.BuiltOwn == own && joint.BuiltConnected == connected;
        if (intact) return;
        Remove(world, joint);
        if (own is null || (wantsConnected && connected is null) || own == connected) return;

        RigidBody first = connected?.Jitter ?? world.NullBody;
        RigidBody second = own.Jitter;
        Transform t = joint.Transform;
        JVector anchor = JitterConvert.ToJitter(t.TransformPoint(joint.Anchor));
        Vector3 axisWorld = t.TransformDirection(joint.Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(joint.Axis) : Vector3.UnitY);
        JVector axis = JitterConvert.ToJitter(Vector3.Normalize(axisWorld));

        var socket = world.CreateConstraint<BallSocket>(first, second);
        socket.Initialize(anchor);
        var cone = world.CreateConstraint<ConeLimit>(first, second);
        float swing = System.Math.Clamp(float.IsFinite(joint.SwingLimit) ? joint.SwingLimit : 45f, 1f, 179f);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, swing));
        var twist = world.CreateConstraint<TwistAngle>(first, second);
        float low = System.Math.Clamp(Finite(joint.LowTwistLimit), -179f, 179f);
        float high = System.Math.Clamp(Finite(joint.HighTwistLimit), low, 179f);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(low, high));

        joint.Socket = socket;
        joint.Cone = cone;
        joint.Twist = twist;
        joint.BuiltOwn = own;
        joint.BuiltConnected = connected;
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;

    private static PhysicsBody? OwnBody(CharacterJoint joint)
    {
        Rigidbody? rb = joint.GetComponent<Rigidbody>();
        return rb != null && rb.World == joint.World ? rb.Body : null;
    }

    /// <summary>Bodies joined directly or through other joints share a group number; lone bodies have 0.</summary>
    private static void AssignGroups(List<CharacterJoint> joints, List<PhysicsBody> bodies)
    {
        foreach (PhysicsBody body in bodies) body.Group = 0;
        var parent = new Dictionary<PhysicsBody, PhysicsBody>();
        foreach (CharacterJoint joint in joints)
        {
            if (joint.BuiltOwn is null || joint.BuiltConnected is null) continue;
            Union(parent, joint.BuiltOwn, joint.BuiltConnected);
        }
        foreach (PhysicsBody body in bodies)
        {
            if (!parent.ContainsKey(body)) continue;
            body.Group = (int)(Root(parent, body).Serial & int.MaxValue);
        }
    }

    private static PhysicsBody Root(Dictionary<PhysicsBody, PhysicsBody> parent, PhysicsBody body)
    {
        while (parent.TryGetValue(body, out PhysicsBody? up) && up != body) body = up;
        return body;
    }

    private static void Union(Dictionary<PhysicsBody, PhysicsBody> parent, PhysicsBody a, PhysicsBody b)
    {
        if (!parent.ContainsKey(a)) parent[a] = a;
        if (!parent.ContainsKey(b)) parent[b] = b;
        PhysicsBody ra = Root(parent, a);
        PhysicsBody rb = Root(parent, b);
        if (ra != rb) parent[rb] = ra;
    }
}
