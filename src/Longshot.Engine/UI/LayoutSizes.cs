using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>The preferred sizes layout groups and size fitters work with.</summary>
internal static class LayoutSizes
{
    /// <summary>Whether a child takes part in its parent's layout: active and not marked to be ignored.</summary>
    public static bool Takes(Transform child) =>
        child is RectTransform && child.GameObject.ActiveSelf && !IgnoredByLayout(child.GameObject.GetComponent<LayoutElement>());

    private static bool IgnoredByLayout(LayoutElement? element) => element != null && element.IsActiveAndEnabled && element.IgnoreLayout;

    /// <summary>The size an object wants: a layout element's preference, else a group's or a text's need, else its current size.</summary>
    public static Vector2 Preferred(RectTransform rt)
    {
        Vector2 size = rt.CachedRectSizeOrCompute();
        GameObject go = rt.GameObject;
        if (go.GetComponent<ILayoutGroup>() is Behaviour { IsActiveAndEnabled: true } and ILayoutGroup group) size = group.PreferredSize(rt);
        else
        {
            Text? text = go.GetComponent<Text>();
            if (text != null && text.IsActiveAndEnabled) size = new Vector2(text.PreferredWidth, text.PreferredHeight);
        }
        LayoutElement? element = go.GetComponent<LayoutElement>();
        if (element != null && element.IsActiveAndEnabled)
        {
            if (element.PreferredWidth >= 0f) size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0f) size.Y = element.PreferredHeight;
        }
        return size;
    }

    /// <summary>Places a child by its top left corner in the parent's rectangle, anchoring it there.</summary>
    public static void PlaceChild(RectTransform child, Vector2 topLeftOffset, Vector2 size)
    {
        Vector2 pivot = child.Pivot;
        var anchor = new Vector2(0f, 1f);
        var position = new Vector2(topLeftOffset.X + size.X * pivot.X, -topLeftOffset.Y - size.Y * (1f - pivot.Y));
        child.Drive(anchor, anchor, pivot, size, position);
    }

    /// <summary>Where a block of the given size starts within the space, by alignment (0 start, 0.5 middle, 1 end).</summary>
    public static Vector2 Alignment(TextAnchor anchor) => new((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);
}
