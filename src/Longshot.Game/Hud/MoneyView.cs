using System.Collections;
using System.Numerics;
using Longshot.Engine.Scene;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>The money counter "MONEY_count" of the canvas: its text and the pulse of its coin icon.</summary>
internal sealed class MoneyView
{
    private static readonly Vector3 PulseStart = new(1.5f);

    private Transform? _canvas;
    private Text? _text;

    public void Take(Transform canvas)
    {
        _canvas = canvas;
        _text = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(canvas, "MONEY_count/Money_count_Text"));
    }

    public void Show(int money)
    {
        if (_text != null) _text.Value = money.ToString();
    }

    /// <summary>The coin icon grows and settles back; the tween's own setting gives the time.</summary>
    public void Pulse()
    {
        ScaleTween? pulse = SceneLookup.ComponentOn<ScaleTween>(SceneLookup.ObjectAt(_canvas, "MONEY_count/Image_end"));
        if (pulse == null) return;
        pulse.From = PulseStart;
        pulse.To = Vector3.One;
        pulse.Begin();
    }

    /// <summary>Shows each frame's value of a count; what follows the last frame is the caller's.</summary>
    public IEnumerator Run(MoneyCount count)
    {
        while (count.Next(out int shown))
        {
            Show(shown);
            yield return null;
        }
    }
}
