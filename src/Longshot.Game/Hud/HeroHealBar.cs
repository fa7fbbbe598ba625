/*
 * Turns the hero's health into one of nine bar widths and drives the signs of low health. setUIBar
 * computes the fraction, Step picks width and position, and the lowest fractions swap the bar for
 * the kill image. That swap lasts until enabledBar is called, since setUIBar does not show the bar
 * again.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>The hero's stepped health bar: "bar_base" shrinks from the right in eighths; "bar_kill" shows the hero down.</summary>
public sealed class HeroHealBar : Behaviour
{
    private static readonly float[] Bounds = [0.875f, 0.75f, 0.625f, 0.5f, 0.375f, 0.25f, 0.125f];

    private RectTransform? _tr;

    protected override void Start() => _tr = FindBar();

    private RectTransform? FindBar() => Transform.Find("bar_base") as RectTransform;

    public void setUIBar(int currHP, int maxHP)
    {
        if (_tr == null) _tr = FindBar();
        if (_tr == null) return;
        // A maximum of 0 counts as empty, which avoids a division by zero.
        float a = maxHP == 0 ? 0f : (float)currHP / maxHP;
        (float width, float x) = Step(a);
        _tr.SizeDelta = new Vector2(width, _tr.SizeDelta.Y);
        _tr.AnchoredPosition = new Vector2(x, _tr.AnchoredPosition.Y);
        // Just this one step turns the warning on; nothing in this class turns it off.
        if (a >= 0.25f && a < 0.375f)
        {
            MainUI? ui = SceneLookup.ComponentOn<MainUI>(GameObject.Find("Canvas"));
            GameObject? warning = ui != null ? ui.lastChance : null;
            if (warning != null) warning.SetActive(true);
        }
        if (a < 0.125f)
        {
            _tr.GameObject.SetActive(false);
            SetKillImage(true);
        }
    }

    private static (float Width, float X) Step(float a)
    {
        if (a == 1f) return (500f, 0f);
        // At 60 of 100 the first bound reached is 0.5 (i = 3), giving width 300 and x -100. The
        // shift is half the width lost from 500, so a centred bar keeps its left edge.
        for (int i = 0; i < Bounds.Length; i++)
            if (a >= Bounds[i] && a < 1f) return (450f - 50f * i, -25f - 25f * i);
        return (125f, -187.5f);
    }

    public void enabledBar()
    {
        if (_tr == null) _tr = FindBar();
        if (_tr != null) _tr.GameObject.SetActive(true);
        SetKillImage(false);
    }

    private void SetKillImage(bool enabled)
    {
        Image? kill = SceneLookup.ComponentOn<Image>(SceneLookup.ObjectAt(Transform, "bar_kill"));
        if (kill != null) kill.Enabled = enabled;
    }
}
