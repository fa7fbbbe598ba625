using System.Numerics;

namespace Longshot.Engine.Time;

/// <summary>The game's one seeded random generator: integers from [a, b), floats from [a, b].</summary>
public static class GameRandom
{
    private const int FloatSteps = 1 << 24;
    private static Random s_random = new(1);
    private static int s_streams;

    public static int CurrentSeed { get; private set; } = 1;

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        s_random = new Random(seed);
        s_streams = 0;
    }

    /// <summary>
    /// The seed of a separate generator (one for each particle system, say), derived from the game's seed and
    /// how many were asked for since it was set, so such streams repeat run for run without drawing on this one.
    /// </summary>
    public static int StreamSeed() => unchecked(CurrentSeed * 7919 + ++s_streams);

    /// <summary>An integer from [min, max); min itself when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_random.Next(min, max);

    /// <summary>A float from [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float from [0, 1].</summary>
    public static float Value => s_random.Next(FloatSteps + 1) / (float)FloatSteps;

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
