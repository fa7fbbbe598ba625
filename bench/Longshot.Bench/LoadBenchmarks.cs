using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Bench;

/// <summary>
/// A level load as the player meets it after a level: the switch to level_7 from a level that has been played,
/// through the end of level_7's first frame, headless (the window adds its drawing of that frame). Each
/// measurement starts from level_1 opened and played a little, which is not measured. The physics warm-up runs
/// first, as the desktop host runs it at start-up.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 2, iterationCount: 8)]
[MedianColumn]
public class LoadBenchmarks
{
    private HeadlessHost _host = null!;
    private string _data = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = GameBench.NewDataFolder();
        new PhysicsWarmUp().Run();
    }

    [IterationSetup]
    public void PlayTheLevelBefore()
    {
        _host = GameBench.Start(_data);
        _host.Open("level_1");
        _host.Step(30);
    }

    [IterationCleanup]
    public void EndTheRun() => _host.Dispose();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    /// <summary>The switch (at the end of the frame that asks for it) and the new level's first frame.</summary>
    [Benchmark]
    public void SwitchToLevel7()
    {
        _host.Loop.Scenes.Load("level_7");
        _host.Step(2);
    }
}
