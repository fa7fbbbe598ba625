using Longshot.Engine.Scene;

namespace Longshot.Engine.Tween;

/// <summary>
/// A tween as a component: a template carries its settings (duration, delay, curve, loops, start and end
/// values), game code may change the start and end values and then calls Begin. Begin applies the start
/// value at once; beginning again restarts. Completed is raised each time a run ends; a handler may
/// unsubscribe itself from inside it.
/// </summary>
public abstract class TweenBehaviour : Behaviour
{
    public float Duration = 1f;
    public float Delay;
    public Ease Ease = Ease.Linear;

    /// <summary>Passes to run; -1 runs for ever.</summary>
    public int Loops = 1;

    public TweenLoopType LoopType = TweenLoopType.Restart;
    public bool UnscaledTime;

    /// <summary>Begins each time the component is enabled.</summary>
    public bool BeginOnEnable;

    private Tween? _tween;
    private Action? _raise;

    public event Action? Completed;

    public bool IsTweening => _tween is { IsActive: true };

    /// <summary>The run under way (or the last one), or null.</summary>
    public Tween? Current => _tween;

    public void Begin()
    {
        Cancel();
        Tween? tween = CreateTween();
        if (tween is null) return;
        tween.SetDelay(Delay).SetEase(Ease).SetLoops(Loops, LoopType).SetUnscaledTime(UnscaledTime);
        tween.Completed += _raise ??= RaiseCompleted;
        _tween = tween;
    }

    public void Cancel()
    {
        _tween?.Cancel();
        _tween = null;
    }

    /// <summary>The tween of one run, started at once (and given its start value), or null when there is nothing to drive.</summary>
    protected abstract Tween? CreateTween();

    protected internal override void OnEnable()
    {
        if (BeginOnEnable) Begin();
    }

    protected internal override void OnDestroy() => Cancel();

    private void RaiseCompleted() => Completed?.Invoke();
}
