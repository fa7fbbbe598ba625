using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

/// <summary>
/// A ball-and-socket joint between this object's rigid body and ConnectedBody (the world when none), with a
/// cone limit on the swing of the twist axis and a limit on the twist about it. The pose at the moment the joint
/// is first built is its rest pose. Bodies joined directly or through other joints never collide with each other,
/// so the parts of one ragdoll do not push each other apart.
/// </summary>
public sealed class CharacterJoint : Behaviour
{
    public Rigidbody? ConnectedBody;
    /// <summary>The joint point in this object's local space.</summary>
    public Vector3 Anchor;
    /// <summary>The twist axis in this object's local space.</summary>
    public Vector3 Axis = Vector3.UnitY;
    /// <summary>Largest angle in degrees between the twist axis and its rest direction.</summary>
    public float SwingLimit = 45f;
    public float LowTwistLimit = -30f;
    public float HighTwistLimit = 30f;

    internal PhysicsWorld? World { get; set; }
    internal BallSocket? Socket { get; set; }
    internal ConeLimit? Cone { get; set; }
    internal TwistAngle? Twist { get; set; }
    internal PhysicsBody? BuiltOwn { get; set; }
    internal PhysicsBody? BuiltConnected { get; set; }

    protected internal override void OnEnable() => PhysicsWorld.Require().Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);
}
