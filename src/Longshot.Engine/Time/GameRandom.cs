using System.Numerics;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Time;

/// <summary>The game's one seeded random generator, the current loop's: integers from [a, b), floats from [a, b].</summary>
public static class GameRandom
{
    private static RandomSource Source => RunState.Current.Random;

    public static int CurrentSeed => Source.CurrentSeed;

    public static void Seed(int seed) => Source.Seed(seed);

    /// <summary>
    /// The seed of a separate generator (one for each particle system, say), derived from the game's seed and
    /// how many were asked for since it was set, so such streams repeat run for run without drawing on this one.
    /// </summary>
    public static int StreamSeed() => Source.StreamSeed();

    /// <summary>An integer from [min, max); min itself when the range is empty.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float from [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A float from [0, 1].</summary>
    public static float Value => Source.Value;

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;
}
