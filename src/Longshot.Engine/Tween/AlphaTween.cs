using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tween;

/// <summary>Fades its object: a canvas group's alpha, else the alpha of an image's or a text's colour.</summary>
public sealed class AlphaTween : TweenBehaviour
{
    public float From;
    public float To = 1f;

    private AnimatedProperty? _alpha;
    private bool _reported;

    protected override Tween? CreateTween()
    {
        if (_alpha is not { IsAlive: true }) _alpha = AnimationBindings.BindAlpha(GameObject);
        if (_alpha is null)
        {
            if (!_reported) Log.Error($"{GameObject.Path} (AlphaTween): the object has nothing with an alpha");
            _reported = true;
            return null;
        }
        return Tweens.Property(_alpha, this, new Vector4(To, 0f, 0f, 0f), Duration).From(From);
    }
}
