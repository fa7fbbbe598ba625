using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tween;

/// <summary>
/// A value moving from a start to an end over a duration, after a delay, along an easing curve, for a
/// number of passes (restarting or ping-ponging; -1 for endless), in scaled or unscaled time. Made by
/// <see cref="Tweens"/> or a tween component and stepped after LateUpdate. A tween whose target object is
/// destroyed stops without a word; a cancelled tween never reports completion.
/// </summary>
public sealed class Tween
{
    private readonly TweenKind _kind;
    private readonly Transform? _transform;
    private readonly AnimatedProperty? _property;
    private readonly Action<float>? _onFloat;
    private readonly Action<Vector3>? _onVector;
    private readonly Action<Color>? _onColor;
    private Vector4 _from;
    private Vector4 _to;
    private bool _hasFrom;
    private bool _started;
    private float _delayLeft;
    private float _elapsed;
    private int _pass;

    private Tween(TweenKind kind, object? target, float duration, Vector4 to)
    {
        _kind = kind;
        Target = target;
        Duration = MathF.Max(0f, duration);
        _to = to;
    }

    internal Tween(TweenKind kind, Transform transform, float duration, Vector4 to) : this(kind, (object)transform, duration, to) => _transform = transform;

    internal Tween(AnimatedProperty property, object target, float duration, Vector4 to) : this(TweenKind.Property, target, duration, to) => _property = property;

    internal Tween(Action<float> onUpdate, object? target, float duration, float from, float to)
        : this(TweenKind.Float, target, duration, new Vector4(to, 0f, 0f, 0f))
    {
        _onFloat = onUpdate;
        SetStart(new Vector4(from, 0f, 0f, 0f));
    }

    internal Tween(Action<Vector3> onUpdate, object? target, float duration, Vector3 from, Vector3 to)
        : this(TweenKind.Vector, target, duration, new Vector4(to, 0f))
    {
        _onVector = onUpdate;
        SetStart(new Vector4(from, 0f));
    }

    internal Tween(Action<Color> onUpdate, object? target, float duration, Color from, Color to)
        : this(TweenKind.Color, target, duration, ToVector(to))
    {
        _onColor = onUpdate;
        SetStart(ToVector(from));
    }

    /// <summary>What the tween drives (a transform, a component, an object) or the owner it was given; used to cancel by target.</summary>
    public object? Target { get; }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Passes to run; -1 runs for ever.</summary>
    public int Loops { get; private set; } = 1;

    public TweenLoopType LoopType { get; private set; } = TweenLoopType.Restart;
    public bool UnscaledTime { get; private set; }

    /// <summary>Running or waiting out its delay.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsCompleted { get; private set; }

    /// <summary>Raised once when the last pass ends (never for an endless or a cancelled tween).</summary>
    public event Action? Completed;

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        _delayLeft = _started ? 0f : Delay;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int count, TweenLoopType type = TweenLoopType.Restart)
    {
        Loops = count < 0 ? -1 : System.Math.Max(1, count);
        LoopType = type;
        return this;
    }

    public Tween SetUnscaledTime(bool unscaled = true)
    {
        UnscaledTime = unscaled;
        return this;
    }

    public Tween OnComplete(Action handler)
    {
        Completed += handler;
        return this;
    }

    /// <summary>Starts from this value instead of the target's value when the tween begins; applied at once.</summary>
    public Tween From(float value) => SetStart(new Vector4(value, 0f, 0f, 0f));

    public Tween From(Vector3 value) => SetStart(new Vector4(value, 0f));

    public Tween From(Color value) => SetStart(ToVector(value));

    /// <summary>Stops where it is; no completion is reported.</summary>
    public void Cancel() => IsActive = false;

    /// <summary>Jumps to the end of the last pass and reports completion.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        Begin();
        if (Loops > 0) _pass = Loops - 1;
        Apply(PassProgress(1f));
        Finish();
    }

    /// <summary>One frame: false once the tween is over.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive) return false;
        if (Target is EngineObject target && target == null) return IsActive = false;
        float delta = UnscaledTime ? unscaledDelta : scaledDelta;
        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f) return true;
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        Begin();
        _elapsed += delta;
        if (Duration <= 0f || _elapsed >= Duration)
        {
            int passes = Duration <= 0f ? int.MaxValue : (int)System.Math.Min(_elapsed / Duration, int.MaxValue);
            if (Duration <= 0f || (Loops >= 0 && _pass + (long)passes >= Loops))
            {
                _pass = System.Math.Max(0, Loops - 1);
                Apply(PassProgress(1f));
                Finish();
                return false;
            }
            _pass += passes;
            _elapsed -= passes * Duration;
        }
        Apply(PassProgress(_elapsed / Duration));
        return true;
    }

    private Tween SetStart(Vector4 value)
    {
        _from = value;
        _hasFrom = true;
        if (!_started && _delayLeft <= 0f) Apply(Easing.Evaluate(Ease, 0f));
        return this;
    }

    private void Begin()
    {
        if (_started) return;
        _started = true;
        if (_hasFrom) return;
        _from = Current();
        if (_kind is TweenKind.Rotation or TweenKind.LocalRotation) _from = NearestTurn(_from, _to);
    }

    /// <summary>The eased position within the current pass: backwards on the odd passes of a ping-pong.</summary>
    private float PassProgress(float fraction)
    {
        if (LoopType == TweenLoopType.PingPong && (_pass & 1) == 1) fraction = 1f - fraction;
        return Easing.Evaluate(Ease, fraction);
    }

    private void Finish()
    {
        IsActive = false;
        IsCompleted = true;
        Completed?.Invoke();
    }

    private Vector4 Current() => _kind switch
    {
        TweenKind.Position => new Vector4(_transform!.Position, 0f),
        TweenKind.LocalPosition => new Vector4(_transform!.LocalPosition, 0f),
        TweenKind.LocalScale => new Vector4(_transform!.LocalScale, 0f),
        TweenKind.Rotation => new Vector4(_transform!.EulerAngles, 0f),
        TweenKind.LocalRotation => new Vector4(_transform!.LocalEulerAngles, 0f),
        TweenKind.Property when _property!.IsAlive => _property.Read(),
        _ => _from,
    };

    private void Apply(float t)
    {
        Vector4 v = _from + (_to - _from) * t;
        switch (_kind)
        {
            case TweenKind.Float: _onFloat!(v.X); break;
            case TweenKind.Vector: _onVector!(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenKind.Color: _onColor!(new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenKind.Position: if (_transform) _transform!.Position = Xyz(v); break;
            case TweenKind.LocalPosition: if (_transform) _transform!.LocalPosition = Xyz(v); break;
            case TweenKind.LocalScale: if (_transform) _transform!.LocalScale = Xyz(v); break;
            case TweenKind.Rotation: if (_transform) _transform!.EulerAngles = Xyz(v); break;
            case TweenKind.LocalRotation: if (_transform) _transform!.LocalEulerAngles = Xyz(v); break;
            case TweenKind.Property: if (_property!.IsAlive) _property.Write(v); break;
        }
    }

    /// <summary>A start angle read from the target, moved by whole turns to lie within half a turn of the end.</summary>
    private static Vector4 NearestTurn(Vector4 from, Vector4 to) => new(
        to.X - MathEx.DeltaAngle(from.X, to.X), to.Y - MathEx.DeltaAngle(from.Y, to.Y), to.Z - MathEx.DeltaAngle(from.Z, to.Z), 0f);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
