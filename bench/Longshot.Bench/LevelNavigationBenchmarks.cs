using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine.Hosting;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Bench;

/// <summary>
/// The walkable grid of a level as the game's are: the 60 × 60 yard of <see cref="NavigationBenchmarks"/> with a
/// walled-in pen, inside a plain of 600 × 600, its agents in the yard. Baking the ground within their reach,
/// reading that grid back from the store, and a search to the goal in the pen, which no agent can reach.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelNavigationBenchmarks
{
    private const string Name = "bench plain";

    private HeadlessHost _host = null!;
    private NavigationSystem _navigation = null!;
    private readonly List<Vector3> _corners = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, delta: 0.02f);
        _navigation = _host.Loop.GetOrAddSystem<NavigationSystem>();
        _navigation.Store = new BenchGridStore();
        _host.Open(new CodeScene(Name, _ => BuildPlain()));
        FindPathToTheWalledInGoal();
    }

    private static void BuildPlain()
    {
        NavigationBenchmarks.BuildLevel();
        var plain = new GameObject("plain");
        plain.Transform.Position = new Vector3(0f, -0.5f, 0f);
        plain.AddComponent<BoxCollider>().Size = new Vector3(600f, 0.98f, 600f);
        Wall("pen north", new Vector3(0f, 1f, 2f), new Vector3(4.5f, 2f, 0.5f));
        Wall("pen south", new Vector3(0f, 1f, -2f), new Vector3(4.5f, 2f, 0.5f));
        Wall("pen east", new Vector3(2f, 1f, 0f), new Vector3(0.5f, 2f, 4.5f));
        Wall("pen west", new Vector3(-2f, 1f, 0f), new Vector3(0.5f, 2f, 4.5f));
        for (int i = 0; i < 10; i++) new GameObject($"walker {i}").AddComponent<NavAgent>().Transform.Position = new Vector3(-25f + i * 5f, 0f, -25f);
    }

    private static void Wall(string name, Vector3 at, Vector3 size)
    {
        var wall = new GameObject(name);
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    [Benchmark]
    public void BakeTheGroundWithinReach() => _navigation.Rebake();

    [Benchmark]
    public void ReadTheStoredGrid() => _navigation.Prepare(Name);

    [Benchmark]
    public int FindPathToTheWalledInGoal()
    {
        _navigation.FindPath(new Vector3(-28.5f, 0f, -28.5f), Vector3.Zero, _corners);
        return _corners.Count;
    }
}
