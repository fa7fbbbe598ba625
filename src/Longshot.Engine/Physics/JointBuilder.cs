using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

/// <summary>
/// Turns character joints into Jitter2 constraints (ball socket, cone limit, twist limit) and gives the bodies
/// joined to each other one collision group. A joint whose bodies are unchanged keeps its constraints and rest pose,
/// and the groups are worked out again only when a joint was built or removed.
/// </summary>
internal sealed class JointBuilder
{
    private readonly Dictionary<PhysicsBody, PhysicsBody> _parent = new();
    private bool _removed;

    /// <summary>A joint left the world: the groups must be worked out again.</summary>
    public void JointRemoved() => _removed = true;

    /// <summary>
    /// Builds the joints whose bodies changed and, when any did, the groups. True when a body's group changed, so
    /// that the broad phase asks its filter about the pairs again.
    /// </summary>
    public bool Build(World world, List<CharacterJoint> joints, List<PhysicsBody> bodies)
    {
        bool changed = _removed;
        _removed = false;
        foreach (CharacterJoint joint in joints) changed |= BuildOne(world, joint);
        return changed && AssignGroups(joints, bodies);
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

    /// <summary>Builds a joint again when its bodies changed; true when it did (or took it apart).</summary>
    private static bool BuildOne(World world, CharacterJoint joint)
    {
        PhysicsBody? own = OwnBody(joint);
        PhysicsBody? connected = joint.ConnectedBody != null ? joint.ConnectedBody.Body : null;
        bool wantsConnected = joint.ConnectedBody != null;
        bool intact = joint.Socket is { IsValid: true } && joint.BuiltOwn == own && joint.BuiltConnected == connected;
        if (intact) return false;
        bool wasBuilt = joint.BuiltOwn is not null;
        Remove(world, joint);
        if (own is null || (wantsConnected && connected is null) || own == connected) return wasBuilt;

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
        return true;
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;

    private static PhysicsBody? OwnBody(CharacterJoint joint)
    {
        Rigidbody? rb = joint.GetComponent<Rigidbody>();
        return rb != null && rb.World == joint.World ? rb.Body : null;
    }

    /// <summary>
    /// Bodies joined directly or through other joints share a group number; lone bodies have 0. True when any
    /// body's group changed.
    /// </summary>
    private bool AssignGroups(List<CharacterJoint> joints, List<PhysicsBody> bodies)
    {
        _parent.Clear();
        foreach (CharacterJoint joint in joints)
        {
            if (joint.BuiltOwn is null || joint.BuiltConnected is null) continue;
            Union(joint.BuiltOwn, joint.BuiltConnected);
        }
        bool changed = false;
        foreach (PhysicsBody body in bodies)
        {
            int group = _parent.ContainsKey(body) ? (int)(Root(body).Serial & int.MaxValue) : 0;
            changed |= body.Group != group;
            body.Group = group;
        }
        _parent.Clear();
        return changed;
    }

    private PhysicsBody Root(PhysicsBody body)
    {
        while (_parent.TryGetValue(body, out PhysicsBody? up) && up != body) body = up;
        return body;
    }

    private void Union(PhysicsBody a, PhysicsBody b)
    {
        _parent.TryAdd(a, a);
        _parent.TryAdd(b, b);
        PhysicsBody ra = Root(a);
        PhysicsBody rb = Root(b);
        if (ra != rb) _parent[rb] = ra;
    }
}
