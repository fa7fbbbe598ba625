using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Bench;

/// <summary>
/// Physics steps on a level of 200 static boxes with 40 characters of ten jointed parts: all living (kinematic,
/// animated), or with five of them falling as ragdolls; and 1000 all-hit rays across the level.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private readonly List<BenchFigure> _figures = new();
    private readonly List<RaycastHit> _hits = new();
    private float _time;
    private int _steps;

    [Params(0, 5)]
    public int Ragdolls;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, delta: 0.02f);
        _host.Open(new CodeScene("bench physics", _ => BuildLevel()));
        _world = _host.Loop.GetSystem<PhysicsWorld>()!;
        for (int i = 0; i < Ragdolls; i++) _figures[i].SetRagdoll(true);
        _host.Step(5);
    }

    private void BuildLevel()
    {
        var random = new Random(3);
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);
        for (int i = 0; i < 199; i++)
        {
            var box = new GameObject($"box {i}");
            box.Transform.Position = new Vector3(random.Next(-50, 50), random.Next(0, 3) + 0.5f, random.Next(-50, 50));
            box.AddComponent<BoxCollider>().Size = new Vector3(1f + random.Next(0, 3), 1f, 1f + random.Next(0, 3));
        }
        for (int i = 0; i < 40; i++)
            _figures.Add(new BenchFigure(new Vector3((i % 8) * 6f - 21f, 0f, (i / 8) * 6f - 12f), 10));
    }

    /// <summary>One physics step after the characters' animation moved their parts.</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        _time += Time.FixedDeltaTime;
        for (int i = Ragdolls; i < _figures.Count; i++) _figures[i].Animate(_time, 1.5f);
        if (++_steps % 100 == 0) LiftRagdolls();
        _world.FixedStep();
    }

    private void LiftRagdolls()
    {
        for (int i = 0; i < Ragdolls; i++)
        {
            BenchFigure figure = _figures[i];
            figure.SetRagdoll(false);
            figure.Root.Transform.Position = new Vector3(figure.Root.Transform.Position.X, 1.5f, figure.Root.Transform.Position.Z);
            figure.Reset();
            _world.FixedStep();
            figure.SetRagdoll(true);
        }
    }

    /// <summary>The characters' animation alone, to subtract from the next benchmark.</summary>
    [Benchmark]
    public void AnimateOnly()
    {
        _time += Time.FixedDeltaTime;
        for (int i = Ragdolls; i < _figures.Count; i++) _figures[i].Animate(_time, 0f);
    }

    /// <summary>One all-hit ray right after every living character moved: the query brings 400 parts up to date first.</summary>
    [Benchmark]
    public int AnimateThenOneRay()
    {
        AnimateOnly();
        return Physics.RaycastAll(new Vector3(0f, 1.2f, -40f), Vector3.UnitZ, _hits, 150f, -257);
    }

    /// <summary>A frame of the game's order: the physics step, then the characters walk and swing their limbs.</summary>
    [Benchmark]
    public void StepThenAnimate()
    {
        PhysicsStep();
        _time += Time.FixedDeltaTime;
        for (int i = Ragdolls; i < _figures.Count; i++) _figures[i].Animate(_time, 1.5f);
    }

    /// <summary>
    /// The same frame and then one all-hit ray, as the player's shot comes after the characters moved: its
    /// difference from <see cref="StepThenAnimate"/> is what a ray after forty characters moved costs.
    /// </summary>
    [Benchmark]
    public int StepAnimateThenOneRay()
    {
        StepThenAnimate();
        return Physics.RaycastAll(new Vector3(0f, 1.2f, -40f), Vector3.UnitZ, _hits, 150f, -257);
    }

    /// <summary>A thousand rays across the level, each collecting every hit.</summary>
    [Benchmark]
    public int ThousandAllHitRays()
    {
        int total = 0;
        for (int i = 0; i < 1000; i++)
        {
            float angle = i * 0.36f * MathF.PI / 180f;
            Vector3 direction = new(MathF.Sin(angle), -0.02f, MathF.Cos(angle));
            total += Physics.RaycastAll(new Vector3(0f, 1.2f, -40f), direction, _hits, 150f, -257);
        }
        return total;
    }
}
