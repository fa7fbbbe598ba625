using System.Diagnostics;

namespace Longshot.Engine.Hosting;

/// <summary>
/// Where a frame's time goes: the loop and the host add each section's time as it runs, and every
/// <see cref="FramesPerReport"/> frames the means of the last ones are published, so a figure on screen
/// holds still long enough to be read. What no section claims (input, sound, waiting) is the rest.
/// </summary>
public sealed class FrameProfile
{
    public const int FramesPerReport = 30;
    private static readonly int SectionCount = Enum.GetValues<FrameSection>().Length;

    private readonly double _millisecondsPerTick;
    private readonly long[] _running = new long[SectionCount];
    private readonly double[] _reported = new double[SectionCount];
    private long _runningFrameTicks;
    private int _runningDraws;
    private int _runningFrames;

    public FrameProfile() : this(Stopwatch.Frequency)
    {
    }

    /// <summary>A profile whose times are counted in ticks of the given rate (a test's own clock).</summary>
    public FrameProfile(long ticksPerSecond) => _millisecondsPerTick = 1000.0 / System.Math.Max(1, ticksPerSecond);

    /// <summary>The mean time of a whole frame in the last report, in milliseconds.</summary>
    public double FrameMilliseconds { get; private set; }

    /// <summary>The mean number of draw calls a frame in the last report.</summary>
    public double Draws { get; private set; }

    /// <summary>How many reports have been published.</summary>
    public int Reports { get; private set; }

    /// <summary>A section's mean time a frame in the last report, in milliseconds.</summary>
    public double Milliseconds(FrameSection section) => _reported[(int)section];

    /// <summary>The part of the frame no section claims; never below zero.</summary>
    public double RestMilliseconds
    {
        get
        {
            double claimed = 0;
            for (int i = 0; i < SectionCount; i++) claimed += _reported[i];
            return System.Math.Max(0, FrameMilliseconds - claimed);
        }
    }

    public static long Now() => Stopwatch.GetTimestamp();

    public void Add(FrameSection section, long ticks) => _running[(int)section] += System.Math.Max(0, ticks);

    /// <summary>Adds the time since a timestamp of <see cref="Now"/> and returns the new timestamp.</summary>
    public long AddSince(FrameSection section, long since)
    {
        long now = Now();
        Add(section, now - since);
        return now;
    }

    public void CountDraws(int draws) => _runningDraws += draws;

    /// <summary>Closes a frame that lasted the given ticks; publishes the means when a report is due.</summary>
    public void EndFrame(long frameTicks)
    {
        _runningFrameTicks += System.Math.Max(0, frameTicks);
        if (++_runningFrames < FramesPerReport) return;
        for (int i = 0; i < SectionCount; i++)
        {
            _reported[i] = _running[i] * _millisecondsPerTick / _runningFrames;
            _running[i] = 0;
        }
        FrameMilliseconds = _runningFrameTicks * _millisecondsPerTick / _runningFrames;
        Draws = (double)_runningDraws / _runningFrames;
        _runningFrameTicks = 0;
        _runningDraws = 0;
        _runningFrames = 0;
        Reports++;
    }
}
