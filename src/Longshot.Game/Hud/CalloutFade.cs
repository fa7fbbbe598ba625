namespace Longshot.Game.Hud;

/// <summary>
/// The life of a short callout: it pops in larger than its size and settles over the first tenth of a second,
/// holds, then fades out over its last quarter of a second; after <see cref="Seconds"/> it is gone.
/// </summary>
public sealed class CalloutFade
{
    public const float Seconds = 0.9f;
    private const float PopSeconds = 0.1f;
    private const float FadeSeconds = 0.25f;
    private const float PopScale = 1.35f;

    private float _age = float.PositiveInfinity;

    public bool Visible => _age < Seconds;

    /// <summary>1 while it holds, down to 0 at its end.</summary>
    public float Alpha => !Visible ? 0f : Math.Clamp((Seconds - _age) / FadeSeconds, 0f, 1f);

    /// <summary>From the pop's size down to 1.</summary>
    public float Scale => _age >= PopSeconds ? 1f : PopScale + (1f - PopScale) * Math.Max(_age, 0f) / PopSeconds;

    /// <summary>Starts it again from its first moment.</summary>
    public void Restart() => _age = 0f;

    public void Advance(float seconds)
    {
        if (seconds > 0f && float.IsFinite(seconds)) _age += seconds;
    }
}
