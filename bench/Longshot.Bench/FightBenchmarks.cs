using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Bench;

/// <summary>
/// Frames of a fight on level_7, headless: every character alerted and shooting at the hero, who stays in cover
/// (so the fight goes on), with bullets flying and striking. Extra bandits from the level's own template stand
/// in rows behind the others for a fight of forty characters. The fight runs five seconds before measuring,
/// so the bullet and impact pools have grown to what it needs.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class FightBenchmarks
{
    private HeadlessHost _host = null!;
    private string _data = null!;

    /// <summary>Bandits added to the level's eleven characters.</summary>
    [Params(0, 29)]
    public int ExtraBandits;

    [GlobalSetup]
    public void Setup()
    {
        _data = GameBench.NewDataFolder();
        _host = GameBench.Start(_data);
        _host.Open("level_7");
        _host.Step(120);
        AddBandits(ExtraBandits);
        _host.Step(2);
        GameController? controller = GameController.gameController;
        if (controller == null) throw new InvalidOperationException("no game controller");
        controller.AttamptEnemy();
        _host.Step(300);
    }

    private static void AddBandits(int count)
    {
        GameObject? holder = GameObject.Find("human");
        GameObject? bandit = Resources.Load<GameObject>("prebaf/level/bandit");
        if (holder == null || bandit == null) throw new InvalidOperationException("no characters to copy");
        Quaternion facingTheHero = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        for (int i = 0; i < count; i++)
            EngineObject.Instantiate(bandit, new Vector3((i % 6) * 2.5f - 6f, 0f, 24f + (i / 6) * 3f), facingTheHero, holder.Transform);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    /// <summary>Sixty frames: one second of the fight.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void FightFrame() => _host.Step(60);
}
