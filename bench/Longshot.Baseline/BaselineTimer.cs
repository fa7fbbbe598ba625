using System.Diagnostics;

namespace Longshot.Baseline;

/// <summary>The mean wall time of a frame after the first 60, in the game window's words.</summary>
public sealed class BaselineTimer
{
    private const int WarmUpFrames = 60;
    private long _start;
    private int _counted;

    public void FrameEnded(int frame)
    {
        if (frame == WarmUpFrames) _start = Stopwatch.GetTimestamp();
        else if (frame > WarmUpFrames) _counted++;
    }

    public string Report()
    {
        double ms = _counted == 0 ? 0 : Stopwatch.GetElapsedTime(_start).TotalMilliseconds / _counted;
        return $"Frame time after the first {WarmUpFrames} frames: {ms:0.000} ms ({_counted} frames)";
    }
}
