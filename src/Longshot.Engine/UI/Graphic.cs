using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// Something a canvas paints on a UI object: a colour, whether the pointer can hit it, and the
/// geometry it adds to the draw list. Selectables tint it; canvas groups fade it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer hits this graphic (and so the objects above it in the tree).</summary>
    public bool RaycastTarget = true;

    /// <summary>The selectable's state colour, multiplied in when painting.</summary>
    internal Color Tint = Color.White;

    public RectTransform RectTransform => Canvas.EnsureRectTransform(GameObject);

    /// <summary>The canvas this graphic is painted on, if any.</summary>
    public Canvas? Canvas => Canvas.OutermostOf(Transform);

    protected internal override void Awake() => Canvas.EnsureRectTransform(GameObject);

    /// <summary>The colour to paint with: own colour, tint and the subtree's alpha.</summary>
    internal Color PaintColor(float alpha)
    {
        Color c = Color * Tint;
        return c with { A = c.A * alpha };
    }

    /// <summary>Adds this graphic's triangles or glyphs; the rectangle's layout is current.</summary>
    internal abstract void Populate(UIDrawList list, RectTransform rt, float alpha, float referencePixelsPerUnit);

    /// <summary>Whether a screen point hits this graphic; the rectangle's layout is current.</summary>
    internal virtual bool HitTest(RectTransform rt, System.Numerics.Vector2 screen) =>
        rt.ScreenToLocalNoSync(screen, out System.Numerics.Vector2 local) && rt.CachedRect.Contains(local);
}
