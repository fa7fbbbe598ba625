/*
 * Measures the two halves of navigation on one level: turning colliders into a grid, and searching
 * that grid from corner to corner. Setup must open the scene before it bakes, since the bake needs
 * the colliders, and bake before it searches. LevelNavigationBenchmarks builds its yard with the
 * same BuildLevel, so a change there shifts its results too.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine.Hosting;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Bench;

/// <summary>Baking the walkable grid of a 60 × 60 level with 120 obstacles, and a path search across it.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmarks
{
    private HeadlessHost _host = null!;
    private NavigationSystem _navigation = null!;
    private readonly List<Vector3> _corners = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, delta: 0.02f);
        _host.Open(new CodeScene("bench navigation", _ => BuildLevel()));
        _navigation = _host.Loop.GetOrAddSystem<NavigationSystem>();
        _navigation.Rebake();
        FindPathAcrossTheLevel();
    }

    internal static void BuildLevel()
    {
        // The fixed seed gives the same obstacles on each run. Centres lie from -27 to 26 and
        // sides from 1 to 4; with centre 1 and height 2 they stand on the ground, whose top is at
        // -0.5 + 0.5 = 0.
        var random = new Random(5);
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        for (int i = 0; i < 120; i++)
        {
            var box = new GameObject($"obstacle {i}");
            box.Transform.Position = new Vector3(random.Next(-27, 27), 1f, random.Next(-27, 27));
            box.AddComponent<BoxCollider>().Size = new Vector3(1f + random.Next(0, 4), 2f, 1f + random.Next(0, 4));
        }
    }

    [Benchmark]
    public void BakeGrid() => _navigation.Rebake();

    [Benchmark]
    public int FindPathAcrossTheLevel()
    {
        _navigation.FindPath(new Vector3(-28.5f, 0f, -28.5f), new Vector3(28.5f, 0f, 28.5f), _corners);
        return _corners.Count;
    }
}
