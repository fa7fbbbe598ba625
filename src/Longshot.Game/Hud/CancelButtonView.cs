/*
 * Switches the cancel button between its look at rest and its lit look. Take reads the resting
 * colours off the button itself, so it has to run while the button is unlit; Light then swaps
 * colours and scale.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>The scope's cancel button "EXIT_btn": lit and grown while a held finger is over it, so a release there is seen to hold fire.</summary>
internal sealed class CancelButtonView
{
    public const float LitScale = 1.25f;

    private static readonly Color LitColour = new(1f, 0.35f, 0.3f, 1f);
    private static readonly Color LitRing = new(1f, 0.86f, 0.3f, 1f);

    private Transform? _button;
    private Image? _face;
    private Image? _ring;
    private Color _restColour;
    private Color _restRing;

    public bool Lit { get; private set; }

    public void Take(GameObject? scope)
    {
        GameObject? button = SceneLookup.ObjectAt(scope, "EXIT_btn");
        // A scope without the button leaves the fields as they were.
        if (button == null) return;
        _button = button.Transform;
        _face = button.GetComponent<Image>();
        _ring = SceneLookup.ComponentOn<Image>(SceneLookup.ObjectAt(button, "Ring"));
        if (_face != null) _restColour = _face.Color;
        if (_ring != null) _restRing = _ring.Color;
    }

    public void Light(bool lit)
    {
        // Recorded before the null check, so Lit, and AimMarksView's CancelLit with it, answers
        // even when there is no button to draw.
        Lit = lit;
        if (_button == null) return;
        _button.LocalScale = new Vector3(lit ? LitScale : 1f);
        if (_face != null) _face.Color = lit ? LitColour : _restColour;
        if (_ring != null) _ring.Color = lit ? LitRing : _restRing;
    }
}
