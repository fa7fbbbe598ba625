using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>
/// Runs a small world of its own for a second of simulated time before the first level: boxes, capsules and
/// spheres falling, resting, pushed by a moving kinematic part, and a jointed chain going limp, so that the
/// simulation's code is compiled at start-up rather than in the first physics step of a level. It touches
/// nothing of the game's world.
/// </summary>
public sealed class PhysicsWarmUp
{
    private const float Step = 0.02f;

    public void Run()
    {
        var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = true };
        Body(world, new BoxShape(20f, 1f, 20f), new JVector(0f, -0.5f, 0f), MotionType.Static);
        Body(world, new BoxShape(1f, 1f, 1f), new JVector(2f, 0.5f, 0f), MotionType.Static);
        Body(world, new CapsuleShape(0.2f, 0.6f), new JVector(0f, 1f, 0f), MotionType.Dynamic);
        Body(world, new SphereShape(0.3f), new JVector(2f, 2f, 0f), MotionType.Dynamic);
        Body(world, new TransformedShape(new CapsuleShape(0.1f, 0.4f), new JVector(0f, 0f, -0.3f)), new JVector(-2f, 1f, 0f), MotionType.Dynamic);
        RigidBody pusher = Body(world, new CapsuleShape(0.2f, 1f), new JVector(-1f, 0.7f, 0f), MotionType.Kinematic);
        pusher.Velocity = new JVector(1f, 0f, 0f);
        Chain(world);
        for (int i = 0; i < 50; i++) world.Step(Step, false);
        world.Clear();
    }

    private static RigidBody Body(World world, RigidBodyShape shape, JVector at, MotionType motion)
    {
        RigidBody body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = at;
        body.MotionType = motion;
        return body;
    }

    private static void Chain(World world)
    {
        RigidBody upper = Body(world, new CapsuleShape(0.1f, 0.3f), new JVector(0f, 2f, 2f), MotionType.Dynamic);
        RigidBody lower = Body(world, new CapsuleShape(0.1f, 0.3f), new JVector(0f, 1.5f, 2f), MotionType.Dynamic);
        JVector axis = JVector.UnitY;
        world.CreateConstraint<BallSocket>(upper, lower).Initialize(new JVector(0f, 1.75f, 2f));
        world.CreateConstraint<ConeLimit>(upper, lower).Initialize(axis, AngularLimit.FromDegree(0f, 45f));
        world.CreateConstraint<TwistAngle>(upper, lower).Initialize(axis, axis, AngularLimit.FromDegree(-30f, 30f));
        world.CreateConstraint<BallSocket>(world.NullBody, upper).Initialize(new JVector(0f, 2.3f, 2f));
    }
}
