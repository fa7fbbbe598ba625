namespace Longshot.Engine.Time;

/// <summary>The loop's time: scaled and unscaled deltas, totals, the time scale and the fixed-step accumulator.</summary>
internal sealed class Clock
{
    public const float FixedDelta = 0.02f;
    public const float MaximumDelta = 1f / 3f;

    private float _timeScale = 1f;
    private float _fixedAccumulator;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float GameTime { get; private set; }
    public float RealTime { get; private set; }
    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    public void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = System.Math.Clamp(unscaledDelta, 0f, MaximumDelta);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        RealTime += UnscaledDeltaTime;
        GameTime += DeltaTime;
        _fixedAccumulator = MathF.Min(_fixedAccumulator + DeltaTime, MaximumDelta + FixedDelta);
    }

    /// <summary>True while another fixed step is due this frame; at most a third of a second of them.</summary>
    public bool TakeFixedStep()
    {
        if (_fixedAccumulator + 1e-6f < FixedDelta) return false;
        _fixedAccumulator -= FixedDelta;
        FixedTime += FixedDelta;
        return true;
    }
}
