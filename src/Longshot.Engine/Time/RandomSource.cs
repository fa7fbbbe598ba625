using System.Numerics;

namespace Longshot.Engine.Time;

/// <summary>One run's seeded random generator: integers from [a, b), floats from [a, b]; <see cref="GameRandom"/> draws from the current loop's.</summary>
public sealed class RandomSource
{
    private const int FloatSteps = 1 << 24;
    private System.Random _random;
    private int _streams;

    public RandomSource(int seed)
    {
        CurrentSeed = seed;
        _random = new System.Random(seed);
    }

    public int CurrentSeed { get; private set; }

    public void Seed(int seed)
    {
        CurrentSeed = seed;
        _random = new System.Random(seed);
        _streams = 0;
    }

    /// <summary>
    /// The seed of a separate generator (one for each particle system, say), derived from the run's seed and
    /// how many were asked for since it was set, so such streams repeat run for run without drawing on this one.
    /// </summary>
    public int StreamSeed() => unchecked(CurrentSeed * 7919 + ++_streams);

    /// <summary>An integer from [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float from [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float from [0, 1].</summary>
    public float Value => _random.Next(FloatSteps + 1) / (float)FloatSteps;

    public Vector3 InsideUnitSphere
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
