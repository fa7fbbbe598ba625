using System.Diagnostics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Desktop;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>
/// How long each headless frame's logic takes, by scene: the slowest frame after a scene's first (the frame
/// that loads a scene and the scene's first frame, with its Start calls, are its loading) and the median, in
/// the processor time of the game's thread (what the frame costs, whatever else the machine runs) and, for the
/// slowest, on the clock too. A development run writes one line for each scene it leaves and for the last one.
/// </summary>
public sealed class FrameTimes
{
    private readonly List<double> _times = new();
    private Scene? _scene;
    private int _framesInScene;
    private double _worst;
    private double _worstWall;
    private int _worstFrame;
    private long _started;
    private double _startedCpu;

    public void Begin()
    {
        _started = Stopwatch.GetTimestamp();
        _startedCpu = ThreadClock.Milliseconds();
    }

    /// <summary>After a frame: its time counts for the scene it ran in, unless it was that scene's first.</summary>
    public void End(int frame)
    {
        double wall = Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        double cpu = ThreadClock.Milliseconds() - _startedCpu;
        Scene now = SceneManager.GetActiveScene();
        if (_scene is not null && _framesInScene > 0 && ReferenceEquals(now, _scene)) Count(cpu, wall, frame);
        _framesInScene++;
        if (ReferenceEquals(now, _scene)) return;
        Report();
        _scene = now;
        _framesInScene = 0;
    }

    public void Report()
    {
        if (_scene is null || _times.Count == 0) return;
        _times.Sort();
        double median = _times[_times.Count / 2];
        Log.Debug($"Frames of scene \"{_scene.Name}\" after its first: {_times.Count}, slowest {_worst:0.00} ms of processor time ({_worstWall:0.00} ms on the clock, frame {_worstFrame}), median {median:0.000} ms");
        _times.Clear();
        _worst = 0;
    }

    private void Count(double cpu, double wall, int frame)
    {
        _times.Add(cpu);
        if (cpu <= _worst) return;
        _worst = cpu;
        _worstWall = wall;
        _worstFrame = frame;
    }
}
