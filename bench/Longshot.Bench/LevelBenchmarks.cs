using BenchmarkDotNet.Attributes;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Bench;

/// <summary>
/// Steady frames of the first level from the content folder, headless: the level flow's check, the HUD's
/// watchers, the characters and the ad pacing. The save goes to a folder of its own.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class LevelBenchmarks
{
    private HeadlessHost _host = null!;
    private string _data = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = GameBench.NewDataFolder();
        _host = GameBench.Start(_data);
        _host.Open("level_1");
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    /// <summary>Sixty frames: one second of play, so the timed watchers of the HUD run within it.</summary>
    [Benchmark]
    public void OneSecondOfPlay() => _host.Step(60);
}
