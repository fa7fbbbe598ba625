namespace Longshot.Game.Content;

/// <summary>A loudness shape over time: a straight rise over Attack seconds, then a fall by e every Decay seconds.</summary>
public readonly record struct SynthEnvelope(float Attack, float Decay)
{
    /// <summary>Rises at once and never falls (for tones cut by their length).</summary>
    public static readonly SynthEnvelope Flat = new(0f, float.PositiveInfinity);

    public float At(float seconds)
    {
        if (seconds < 0f) return 0f;
        if (seconds < Attack) return seconds / Attack;
        return float.IsPositiveInfinity(Decay) ? 1f : MathF.Exp(-(seconds - Attack) / MathF.Max(1e-4f, Decay));
    }
}
