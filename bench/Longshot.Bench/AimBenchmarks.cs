using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Bench;

/// <summary>
/// Steady frames of the first level while the player holds the aim and drags the view back and forth: the
/// sniper camera's pointer handling and rig turn each frame. These frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class AimBenchmarks
{
    private HeadlessHost _host = null!;
    private string _data = null!;
    private Vector2 _finger;
    private float _step = 3f;

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("longshot-bench-").FullName;
        _host = new HeadlessHost(seed: 1);
        Platform.Storage = new Storage(_data, new DiskFileLayer());
        ContentLibrary.Mount(ContentLibrary.Locate() ?? throw new InvalidOperationException("no content folder"));
        _host.Open("level_1");
        _host.Step(2);
        GameController.gameController!.acceptGdbr();
        GameObject button = GameObject.Find("Canvas")!.Transform.Find("SHOT_Button")!.GameObject;
        _finger = ((RectTransform)button.Transform).ScreenRect.Center;
        _host.Pointer(_finger, held: true);
        _host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    /// <summary>Sixty aimed frames with the finger moving sideways a few pixels each frame.</summary>
    [Benchmark]
    public void OneSecondOfAiming()
    {
        for (int i = 0; i < 60; i++)
        {
            if (_finger.X > 380f || _finger.X < 160f) _step = -_step;
            _finger.X += _step;
            _host.Pointer(_finger, held: true);
            _host.Step();
        }
    }
}
