/*
 * Times single camera calls and a whole frame over one scene of 500 boxes in front of a tilted
 * camera. Setup builds the scene, steps it ten frames, then caches the main camera and the boxes'
 * positions, which the projection benchmark reads without touching the scene objects.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Bench;

/// <summary>What per-frame game code asks of the camera: the main camera, points on screen and aim rays.</summary>
[MemoryDiagnoser]
public class CameraBenchmarks
{
    private const int Points = 500;
    private HeadlessHost _host = null!;
    private Camera _camera = null!;
    private readonly Vector3[] _world = new Vector3[Points];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _host.Open(new CodeScene("bench", _ =>
        {
            var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            eye.Transform.Position = new Vector3(0, 7, 0);
            eye.Transform.EulerAngles = new Vector3(6, 10, 0);
            eye.AddComponent<Camera>();
            for (int i = 0; i < Points; i++)
                PrimitiveMesh.CreateObject(PrimitiveType.Box, $"box {i}").Transform.Position = new Vector3(i % 25 - 12, 0, 10 + i / 25 * 5);
        }));
        _host.Step(10);
        _camera = Camera.Main!;
        // Repeats the formula that placed the boxes; change both together. Integer division makes
        // 20 rows of 25: point 499 is at x = 24 - 12 = 12 and z = 10 + 19 * 5 = 105.
        for (int i = 0; i < Points; i++) _world[i] = new Vector3(i % 25 - 12, 0, 10 + i / 25 * 5);
    }

    /// <summary>One engine frame of a scene with 500 renderers and a camera.</summary>
    [Benchmark]
    public void FrameWithRenderers() => _host.Step();

    [Benchmark]
    public Camera? MainCamera() => Camera.Main;

    /// <summary>
    /// OperationsPerInvoke divides the measured time by the 500 calls of the loop, so the result is
    /// per point; returning the sum keeps the calls from being optimised away.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Points)]
    public float WorldToScreenPoint()
    {
        float sum = 0f;
        foreach (Vector3 p in _world) sum += _camera.WorldToScreenPoint(p).X;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Points)]
    public float ScreenPointToRay()
    {
        float sum = 0f;
        for (int i = 0; i < Points; i++) sum += _camera.ScreenPointToRay(new Vector2(i, i * 1.7f)).Direction.Z;
        return sum;
    }
}
