using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>Sizes its rectangle to what its layout group or text needs, on either axis (a scroll view's content, say).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public FitMode HorizontalFit;
    public FitMode VerticalFit = FitMode.PreferredSize;

    public void LayoutSelf(RectTransform rt)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        Vector2 preferred = LayoutSizes.Preferred(rt);
        Vector2 parent = rt.Parent is RectTransform p ? p.CachedRect.Size : Vector2.Zero;
        Vector2 spread = parent * (rt.AnchorMax - rt.AnchorMin);
        Vector2 delta = rt.SizeDelta;
        if (HorizontalFit == FitMode.PreferredSize) delta.X = preferred.X - spread.X;
        if (VerticalFit == FitMode.PreferredSize) delta.Y = preferred.Y - spread.Y;
        rt.DriveSizeDelta(delta);
    }
}
