using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tween;

/// <summary>
/// Starts tweens: values with a callback, transforms (position, scale, rotation), an object's alpha and
/// colour; and cancels them by handle or by target. A transform or object tween starts from the target's
/// value when it begins (after its delay) unless given a start with From.
/// </summary>
public static class Tweens
{
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate, object? owner = null) =>
        Add(new Tween(onUpdate, owner, duration, from, to));

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate, object? owner = null) =>
        Add(new Tween(onUpdate, owner, duration, from, to));

    public static Tween Value(Color from, Color to, float duration, Action<Color> onUpdate, object? owner = null) =>
        Add(new Tween(onUpdate, owner, duration, from, to));

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform transform, Vector3 to, float duration) =>
        Add(new Tween(TweenKind.Position, transform, duration, new Vector4(to, 0f)));

    public static Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        Add(new Tween(TweenKind.LocalPosition, transform, duration, new Vector4(to, 0f)));

    public static Tween Scale(Transform transform, Vector3 to, float duration) =>
        Add(new Tween(TweenKind.LocalScale, transform, duration, new Vector4(to, 0f)));

    /// <summary>Turns to world Euler angles in degrees; from the current rotation it takes the shorter way round.</summary>
    public static Tween Rotate(Transform transform, Vector3 eulerTo, float duration) =>
        Add(new Tween(TweenKind.Rotation, transform, duration, new Vector4(eulerTo, 0f)));

    public static Tween RotateLocal(Transform transform, Vector3 eulerTo, float duration) =>
        Add(new Tween(TweenKind.LocalRotation, transform, duration, new Vector4(eulerTo, 0f)));

    /// <summary>Fades the object's alpha: a canvas group's, else the alpha of an image's or a text's colour.</summary>
    public static Tween Alpha(GameObject target, float to, float duration) =>
        Property(target, AnimationBindings.BindAlpha(target), "alpha", new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Changes the colour of the object's first component with a colour (an image, a text).</summary>
    public static Tween Tint(GameObject target, Color to, float duration) =>
        Property(target, AnimationBindings.BindColor(target), "colour", new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>Drives any bound property (see <see cref="AnimationBindings"/>).</summary>
    public static Tween Property(AnimatedProperty property, object target, Vector4 to, float duration) =>
        Add(new Tween(property, target, duration, to));

    public static void Cancel(Tween? tween) => tween?.Cancel();

    /// <summary>Cancels every tween of a target (a transform, a component, an owner; for a scene object, those of its components too).</summary>
    public static int Cancel(object target) => GameLoop.Current?.GetSystem<TweenSystem>()?.Cancel(target) ?? 0;

    public static bool IsTweening(object target) => GameLoop.Current?.GetSystem<TweenSystem>()?.IsTweening(target) ?? false;

    private static Tween Property(GameObject target, AnimatedProperty? property, string what, Vector4 to, float duration)
    {
        if (property is not null) return Add(new Tween(property, target, duration, to));
        Log.Error($"{target.Path}: no component with {what} to tween");
        var nothing = new Tween(static _ => { }, target, 0f, 0f, 0f);
        nothing.Cancel();
        return nothing;
    }

    private static Tween Add(Tween tween) => GameLoop.Require().GetOrAddSystem<TweenSystem>().Add(tween);
}
