using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Bench;

/// <summary>
/// Loading a scene of many root objects: the time should grow in step with their number. Each load is into a
/// fresh game loop; the loop is ended after the measurement, outside it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
[MedianColumn]
public class SceneLoadBenchmarks
{
    private HeadlessHost? _host;

    [Params(40_000, 80_000, 160_000)]
    public int Roots { get; set; }

    [IterationSetup]
    public void MakeLoop()
    {
        _host = new HeadlessHost(seed: 1);
        _host.Loop.Scenes.Register(new CodeScene("crowd", _ =>
        {
            for (int i = 0; i < Roots; i++) new GameObject("root");
        }));
    }

    [IterationCleanup]
    public void EndLoop() => _host?.Dispose();

    [Benchmark]
    public int LoadScene()
    {
        _host!.Open("crowd");
        return SceneManager.GetActiveScene().RootCount;
    }
}
