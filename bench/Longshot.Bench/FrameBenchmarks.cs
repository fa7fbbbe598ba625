/*
 * Measures the engine's per-frame dispatch with behaviours that do little work of their own. Setup
 * fills the scene and runs 120 frames before measuring; each measured frame then has the Spinners
 * write their transforms in Update and the Tickers read a world position in LateUpdate, after
 * those writes.
 */
using BenchmarkDotNet.Attributes;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Bench;

/// <summary>One engine frame of a scene of 500 objects that each run per-frame code.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _host.Open(new CodeScene("bench", _ =>
        {
            for (int i = 0; i < 500; i++)
            {
                var go = new GameObject($"mover {i}");
                go.AddComponent<Spinner>();
                if (i % 5 == 0) go.AddComponent<Ticker>();
                // Only each tenth mover goes on to get a spinning child, which makes 550 Spinners
                // and 100 Tickers in all, with 50 transforms nested under a moving parent.
                if (i % 10 != 0) continue;
                var child = new GameObject("child");
                child.Transform.SetParent(go.Transform);
                child.AddComponent<Spinner>();
            }
        }));
        _host.Step(120);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected internal override void Update()
        {
            // The angle grows by 90 degrees a second without wrapping; the sine keeps the position
            // between -1 and 1 however large it gets.
            _angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Rotation3D.Euler(0f, _angle, 0f);
            Transform.LocalPosition = new System.Numerics.Vector3(MathF.Sin(_angle * 0.01f), 0f, 0f);
        }
    }

    private sealed class Ticker : Behaviour
    {
        private int _ticks;

        protected internal override void FixedUpdate() => _ticks++;

        protected internal override void LateUpdate() => _ = Transform.Position;
    }
}
