/*
 * Supplies the colour tween that TweenBehaviour.Begin configures, keeping the bound colour
 * property between runs.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tween;

/// <summary>Changes the colour of its object's first component with a colour (an image, a text).</summary>
public sealed class ColorTween : TweenBehaviour
{
    public Color From = Color.White;
    public Color To = Color.White;

    private AnimatedProperty? _color;
    private bool _reported;

    protected override Tween? CreateTween()
    {
        // Bound again only when there is no live binding.
        if (_color is not { IsAlive: true }) _color = AnimationBindings.BindColor(GameObject);
        if (_color is null)
        {
            // Logged once per component, however often it begins.
            if (!_reported) Log.Error($"{GameObject.Path} (ColorTween): the object has nothing with a colour");
            _reported = true;
            return null;
        }
        // From writes the start colour at once, before Begin sets the delay, so it shows during
        // the delay.
        return Tweens.Property(_color, this, new Vector4(To.R, To.G, To.B, To.A), Duration).From(From);
    }
}
