namespace Longshot.Engine.Tween;

/// <summary>Runs a number from one value to another and reports each step to game code.</summary>
public sealed class ValueTween : TweenBehaviour
{
    public float From;
    public float To = 1f;

    private Action<float>? _report;

    /// <summary>The latest value of the run.</summary>
    public float Value { get; private set; }

    public event Action<float>? ValueChanged;

    protected override Tween CreateTween() => Tweens.Value(From, To, Duration, _report ??= Report, this);

    private void Report(float value)
    {
        Value = value;
        ValueChanged?.Invoke(value);
    }
}
