using Longshot.Engine.Hosting;

namespace Longshot.Engine.Time;

/// <summary>The frame's time. Inside a fixed step, DeltaTime is the fixed delta.</summary>
public static class Time
{
    public const float FixedDeltaTime = Clock.FixedDelta;
    public const float MaximumDeltaTime = Clock.MaximumDelta;

    private static Clock C => GameLoop.Require().Clock;

    public static float DeltaTime => C.InFixedStep ? FixedDeltaTime : C.DeltaTime;

    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the loop started.</summary>
    public static float GameTime => C.InFixedStep ? C.FixedTime : C.GameTime;

    /// <summary>Unscaled seconds since the loop started.</summary>
    public static float RealTime => C.RealTime;

    public static int FrameCount => C.FrameCount;

    /// <summary>0 stops scaled time and fixed steps; 0.5 runs the game at half speed.</summary>
    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}
