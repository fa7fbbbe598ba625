/*
 * Keeps a scene of bare transforms and a Jitter2 world in step by hand. Setup opens the scene,
 * whose callback fills _figures, and only then builds a body for each part, so index f means the
 * same figure in _figures, in _bodies and in the body tags. Step sends kinematic bodies after
 * their transforms, advances the world, then copies the first Ragdolls figures' bodies back to
 * their transforms. The host is opened but not stepped here, so the transforms move only through
 * Animate, LiftRagdolls and WriteBack.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Bench;

/// <summary>
/// The other half of <see cref="PhysicsBenchmarks.PhysicsStep"/>: the same level (200 static boxes, 40 figures
/// of ten jointed capsules, animated, or five of them ragdolls) simulated by a program that uses Jitter2 directly:
/// it gives each animated part the velocity that carries it to its transform, steps the world and writes the
/// ragdolls back. What the engine's step costs beyond this is the engine's own share.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BareJitterBenchmarks
{
    private HeadlessHost _host = null!;
    private World _world = null!;
    private readonly List<BenchFigure> _figures = new();
    private readonly List<RigidBody[]> _bodies = new();
    private float _time;
    private int _steps;

    [Params(0, 5)]
    public int Ragdolls;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, delta: 0.02f);
        _host.Open(new CodeScene("bare jitter", _ =>
        {
            for (int i = 0; i < 40; i++)
                _figures.Add(new BenchFigure(new Vector3((i % 8) * 6f - 21f, 0f, (i / 8) * 6f - 12f), 10, physics: false));
        }));
        _world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = true };
        _world.DynamicTree.Filter = SeparateFigures;
        BuildBoxes();
        for (int f = 0; f < _figures.Count; f++) _bodies.Add(BuildFigure(_figures[f], f));
        for (int i = 0; i < Ragdolls; i++) SetRagdoll(i, true);
        for (int i = 0; i < 5; i++) Step();
    }

    private void BuildBoxes()
    {
        // Seed and order of draws (x, y, z, width, depth) match PhysicsBenchmarks.BuildLevel, so
        // both benchmarks get the same boxes; one extra draw here would shift all later ones. Next
        // excludes its upper bound: x and z run from -50 to 49, widths from 1 to 3.
        var random = new Random(3);
        Static(new JVector(0f, -0.5f, 0f), new BoxShape(120f, 1f, 120f));
        for (int i = 0; i < 199; i++)
        {
            var position = new JVector(random.Next(-50, 50), random.Next(0, 3) + 0.5f, random.Next(-50, 50));
            Static(position, new BoxShape(1f + random.Next(0, 3), 1f, 1f + random.Next(0, 3)));
        }
    }

    private void Static(JVector position, RigidBodyShape shape)
    {
        RigidBody body = _world.CreateRigidBody();
        // SeparateFigures reads a negative tag as level geometry; figures use their index, from 0
        // up.
        body.Tag = -1;
        body.AddShape(shape);
        body.Position = position;
        body.MotionType = MotionType.Static;
    }

    private RigidBody[] BuildFigure(BenchFigure figure, int index)
    {
        var bodies = new RigidBody[figure.Layout.Count];
        for (int i = 0; i < bodies.Length; i++)
        {
            // A part is listed in Layout after the one it hangs from, so connected is below i and
            // bodies[connected] is already filled; the hips have -1 and get no joint.
            var (part, radius, height, connected, anchor) = figure.Layout[i];
            RigidBody body = _world.CreateRigidBody();
            body.Tag = index;
            // Jitter2 takes the length of the cylinder between the caps, while Layout holds the
            // full height: the hips, 0.3 high with radius 0.12, get 0.3 - 0.24 = 0.06. Max keeps a
            // part shorter than its two caps from a negative length.
            body.AddShape(new CapsuleShape(radius, MathF.Max(0f, height - 2f * radius)));
            body.Position = Jitter(part.Position);
            body.Orientation = Jitter(part.Rotation);
            body.SetMassInertia(4f);
            body.MotionType = MotionType.Kinematic;
            bodies[i] = body;
            // The joint is made after both bodies have their pose, because its limits and anchor
            // are measured from where the bodies stand at Initialize.
            if (connected >= 0) Join(bodies[connected], body, part, anchor);
        }
        return bodies;
    }

    private void Join(RigidBody parent, RigidBody child, Transform part, Vector3 anchor)
    {
        JVector axis = Jitter(part.TransformDirection(Vector3.UnitY));
        // The anchor is local to the child part, and Initialize wants it in world space. The ball
        // socket holds the two bodies together there; the cone and twist limits bound the bend to
        // 45 degrees and the twist to 30 either way.
        _world.CreateConstraint<BallSocket>(parent, child).Initialize(Jitter(part.TransformPoint(anchor)));
        _world.CreateConstraint<ConeLimit>(parent, child).Initialize(axis, AngularLimit.FromDegree(0f, 45f));
        _world.CreateConstraint<TwistAngle>(parent, child).Initialize(axis, axis, AngularLimit.FromDegree(-30f, 30f));
    }

    /// <summary>Never two static boxes, nor two parts of one figure.</summary>
    private static bool SeparateFigures(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (!World.DefaultDynamicTreeFilter(a, b)) return false;
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        // A missing or non-integer tag counts as -1. So ground against box (-1, -1) is dropped,
        // arm against chest of figure 3 (3, 3) is dropped, and figure 3 against the ground (3, -1)
        // or against figure 4 collides.
        int fa = sa.RigidBody?.Tag is int a1 ? a1 : -1;
        int fb = sb.RigidBody?.Tag is int b1 ? b1 : -1;
        if (fa < 0 && fb < 0) return false;
        return fa != fb;
    }

    private void SetRagdoll(int figure, bool on)
    {
        foreach (RigidBody body in _bodies[figure])
        {
            body.MotionType = on ? MotionType.Dynamic : MotionType.Kinematic;
            // Clears the speed that Follow left on the body, so a new ragdoll falls from rest
            // instead of flying on with its last animated motion.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.SetActivationState(true);
        }
    }

    /// <summary>One physics step after the figures' animation moved their parts, as the engine's benchmark does.</summary>
    [Benchmark]
    public void BareStep()
    {
        _time += Time.FixedDeltaTime;
        for (int i = Ragdolls; i < _figures.Count; i++) _figures[i].Animate(_time, 1.5f);
        // Every hundredth call lifts the ragdolls again so that they keep falling; with Ragdolls
        // at 5 that call runs five extra world steps, six in all.
        if (++_steps % 100 == 0) LiftRagdolls();
        Step();
    }

    private void LiftRagdolls()
    {
        for (int i = 0; i < Ragdolls; i++)
        {
            BenchFigure figure = _figures[i];
            SetRagdoll(i, false);
            Transform root = figure.Root.Transform;
            root.Position = new Vector3(root.Position.X, 1.5f, root.Position.Z);
            figure.Reset();
            // The bodies are kinematic for this one step, so Follow carries them to the raised
            // standing pose before they turn dynamic again. Without it they would resume from
            // where they lay, and WriteBack would undo the reset.
            Step();
            SetRagdoll(i, true);
        }
    }

    private void Step()
    {
        for (int f = 0; f < _figures.Count; f++)
        {
            RigidBody[] bodies = _bodies[f];
            for (int i = 0; i < bodies.Length; i++)
            {
                if (bodies[i].MotionType == MotionType.Kinematic) Follow(bodies[i], _figures[f].Layout[i].Part);
            }
        }
        _world.Step(Time.FixedDeltaTime, false);
        for (int f = 0; f < Ragdolls; f++) WriteBack(f);
    }

    /// <summary>
    /// Moves the body by velocity rather than by setting its pose: the speed is the distance to the
    /// part over one step, so the next world step lands it there. A part 0.03 away with a step of
    /// 0.02 gives a speed of 1.5.
    /// </summary>
    private static void Follow(RigidBody body, Transform part)
    {
        float step = Time.FixedDeltaTime;
        Vector3 from = Engine(body.Position);
        Quaternion fromRotation = new(body.Orientation.X, body.Orientation.Y, body.Orientation.Z, body.Orientation.W);
        Vector3 to = part.Position;
        Quaternion toRotation = part.Rotation;
        if (from == to && fromRotation == toRotation) return;
        body.Velocity = Jitter(KinematicMotion.Velocity(from, to, step));
        body.AngularVelocity = Jitter(KinematicMotion.AngularVelocity(fromRotation, toRotation, step));
        if (!body.IsActive) body.SetActivationState(true);
    }

    private void WriteBack(int figure)
    {
        RigidBody[] bodies = _bodies[figure];
        // Layout lists parents before children, and this order matters: the parts are nested
        // transforms, so writing a parent after its child would drag the child off its body's
        // pose.
        for (int i = 0; i < bodies.Length; i++)
        {
            if (!bodies[i].IsActive) continue;
            JQuaternion q = bodies[i].Orientation;
            _figures[figure].Layout[i].Part.SetPositionAndRotation(Engine(bodies[i].Position), new Quaternion(q.X, q.Y, q.Z, q.W));
        }
    }

    private static JVector Jitter(Vector3 v) => new(v.X, v.Y, v.Z);

    private static JQuaternion Jitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Vector3 Engine(JVector v) => new(v.X, v.Y, v.Z);
}
