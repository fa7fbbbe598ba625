using BenchmarkDotNet.Attributes;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Bench;

/// <summary>
/// A second of a fight, headless: level 7 alerted as by the hero's first shot, and the stress scene of forty
/// characters (alerted by its own alarm). One second of play in T seconds runs at 1 / T times real time.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class SceneFightBenchmarks
{
    private HeadlessHost _host = null!;
    private string _data = null!;

    [Params("level_7", "stress_40")]
    public string Scene { get; set; } = "level_7";

    [GlobalSetup]
    public void Setup()
    {
        _data = GameBench.NewDataFolder();
        _host = GameBench.Start(_data);
        _host.Open(Scene);
        _host.Step(60);
        if (GameController.gameController != null) GameController.gameController.AttamptEnemy();
        _host.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void OneSecondOfFight() => _host.Step(60);
}
