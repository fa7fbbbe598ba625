using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

using Time = Longshot.Engine.Time.Time;

/// <summary>Hands a rigid body's scene-set values (mass, gravity, drag, kinematic) to its Jitter2 body when they change.</summary>
internal static class BodyValues
{
    /// <summary>The smallest mass a body is given, so that a zero, negative or broken mass still simulates.</summary>
    public const float MinimumMass = 1e-6f;

    public static void Apply(PhysicsBody body, Rigidbody rb)
    {
        RigidBody jitter = body.Jitter;
        if (rb.Mass != body.AppliedMass)
        {
            body.AppliedMass = rb.Mass;
            jitter.SetMassInertia(UsableMass(rb.Mass));
        }
        if (rb.UseGravity != body.AppliedGravity)
        {
            body.AppliedGravity = rb.UseGravity;
            jitter.AffectedByGravity = rb.UseGravity;
        }
        if (rb.Drag != body.AppliedDrag || rb.AngularDrag != body.AppliedAngularDrag)
        {
            body.AppliedDrag = rb.Drag;
            body.AppliedAngularDrag = rb.AngularDrag;
            jitter.Damping = (StepDamping(rb.Drag, Time.FixedDeltaTime), StepDamping(rb.AngularDrag, Time.FixedDeltaTime));
        }
        bool wantKinematic = rb.IsKinematic;
        if (wantKinematic != body.AppliedKinematic) SwitchMotion(body, wantKinematic);
    }

    public static float UsableMass(float mass) => float.IsFinite(mass) && mass > MinimumMass ? mass : MinimumMass;

    /// <summary>The share of velocity a drag takes away in one step: drag × step / (1 + drag × step); none for a broken or non-positive drag.</summary>
    public static float StepDamping(float drag, float step)
    {
        if (!float.IsFinite(drag) || drag <= 0f) return 0f;
        return System.Math.Clamp(drag * step / (1f + drag * step), 0f, 1f);
    }

    /// <summary>Switches between kinematic and dynamic where the body stands now; a body made kinematic stops.</summary>
    private static void SwitchMotion(PhysicsBody body, bool kinematic)
    {
        RigidBody jitter = body.Jitter;
        body.AppliedKinematic = kinematic;
        PoseSync.SyncPose(body, force: true);
        jitter.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (kinematic)
        {
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
        }
        jitter.SetActivationState(true);
    }
}
