using System.Numerics;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>
/// Where the hero's health bar "SHOT_window/Health" sits: above the shot button in cover, and below the
/// scope's circle while the scope is up, where the hidden shot button was, so it never covers the view.
/// </summary>
internal sealed class HealthBarPlace
{
    /// <summary>The bar's height above the bottom of the reference screen while the scope is up.</summary>
    public const float UnderScopeY = 310f;

    private RectTransform? _bar;
    private float _coverY;

    public void Take(GameObject? shotWindows)
    {
        GameObject? bar = SceneLookup.ObjectAt(shotWindows, "Health");
        _bar = bar != null ? bar.Transform as RectTransform : null;
        if (_bar != null) _coverY = _bar.AnchoredPosition.Y;
    }

    public void Place(bool scopeUp)
    {
        if (_bar == null) return;
        float y = scopeUp ? UnderScopeY : _coverY;
        if (_bar.AnchoredPosition.Y != y) _bar.AnchoredPosition = new Vector2(_bar.AnchoredPosition.X, y);
    }
}
