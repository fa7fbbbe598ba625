/*
 * Runs children along one axis, which the subclass picks through MainAxis, so a row and a column
 * share all the code. PreferredSize sums the children along that axis and takes the largest across
 * it. LayoutChildren makes two passes: the first totals the sizes to find the spare space, the
 * second places each child at a moving pen. Both passes must accept and measure children alike, or
 * the spare space would not match what is placed.
 */
using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// Places the object's children in a row or a column from the top left, with padding and spacing,
/// sized by their preferences or stretched, and the whole run aligned within the rectangle.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Behaviour, ILayoutGroup
{
    public float PaddingLeft;
    public float PaddingRight;
    public float PaddingTop;
    public float PaddingBottom;
    public float Spacing;
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;
    public bool ChildControlWidth = true;
    public bool ChildControlHeight = true;
    public bool ChildForceExpandWidth = true;
    public bool ChildForceExpandHeight = true;
    public bool ReverseArrangement;

    /// <summary>0 for a row, 1 for a column.</summary>
    internal abstract int MainAxis { get; }

    private Vector2 Padding => new(PaddingLeft + PaddingRight, PaddingTop + PaddingBottom);

    /// <summary>
    /// Two children of 100 by 20 and 50 by 30 in a row with spacing 10 need 160 by 30, plus
    /// padding.
    /// </summary>
    public Vector2 PreferredSize(RectTransform rt)
    {
        int axis = MainAxis, cross = 1 - axis;
        float main = 0f, across = 0f;
        int count = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            Transform child = rt.GetChild(i);
            if (!LayoutSizes.Takes(child)) continue;
            Vector2 size = LayoutSizes.Preferred((RectTransform)child);
            main += SliderAxis.Get(size, axis);
            across = MathF.Max(across, SliderAxis.Get(size, cross));
            count++;
        }
        if (count > 1) main += Spacing * (count - 1);
        Vector2 need = SliderAxis.With(SliderAxis.With(Vector2.Zero, axis, main), cross, across);
        return need + Padding;
    }

    public void LayoutChildren(RectTransform rt)
    {
        int axis = MainAxis, cross = 1 - axis;
        Vector2 inner = rt.CachedRect.Size - Padding;
        // The width and height flags are turned into main and cross flags once, so the rest needs
        // no case for rows or columns.
        bool controlMain = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool controlCross = axis == 0 ? ChildControlHeight : ChildControlWidth;
        bool expandMain = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool expandCross = axis == 0 ? ChildForceExpandHeight : ChildForceExpandWidth;

        int count = 0;
        float total = 0f;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            Transform child = rt.GetChild(i);
            if (!LayoutSizes.Takes(child)) continue;
            total += SliderAxis.Get(ChildSize((RectTransform)child, controlMain), axis);
            count++;
        }
        if (count == 0) return;
        total += Spacing * (count - 1);
        float spare = SliderAxis.Get(inner, axis) - total;
        // Spare space is shared equally, and only if the group controls the main size. With 300
        // inside and children of 100 and 50 spaced by 10, spare is 140 and each gains 70: 170 + 10
        // + 120 = 300.
        float extra = expandMain && controlMain && spare > 0f ? spare / count : 0f;
        Vector2 align = LayoutSizes.Alignment(ChildAlignment);
        float alignMain = axis == 0 ? align.X : align.Y;
        float alignCross = axis == 0 ? align.Y : align.X;
        // Alignment applies only to space that expansion has not used up; the same run unexpanded
        // and centred starts at 70. An overflowing run starts at the padding and spills past the
        // far end.
        float pen = extra > 0f || spare <= 0f ? 0f : spare * alignMain;

        for (int k = 0; k < rt.ChildCount; k++)
        {
            // Reversing changes only the visiting order, so the last child gets the first place
            // and alignment stays as it was.
            int i = ReverseArrangement ? rt.ChildCount - 1 - k : k;
            Transform t = rt.GetChild(i);
            if (!LayoutSizes.Takes(t)) continue;
            var child = (RectTransform)t;
            Vector2 size = ChildSize(child, controlMain);
            size = SliderAxis.With(size, axis, SliderAxis.Get(size, axis) + extra);
            float crossSpace = SliderAxis.Get(inner, cross);
            // A controlled child fills the cross space when expanding, else takes its preference,
            // cut to that space.
            if (controlCross) size = SliderAxis.With(size, cross, expandCross ? crossSpace : MathF.Min(SliderAxis.Get(LayoutSizes.Preferred(child), cross), crossSpace));
            // Negative for an uncontrolled child larger than the space: 120 in 100, centred, gives
            // -10 and sticks out equally on both sides.
            float crossAt = (crossSpace - SliderAxis.Get(size, cross)) * alignCross;
            Vector2 offset = SliderAxis.With(SliderAxis.With(Vector2.Zero, axis, pen), cross, crossAt);
            LayoutSizes.PlaceChild(child, offset + new Vector2(PaddingLeft, PaddingTop), size);
            pen += SliderAxis.Get(size, axis) + Spacing;
        }
    }

    /// <summary>
    /// Without control the child's own present size counts, so the group moves it along the run but
    /// does not stretch it there.
    /// </summary>
    private static Vector2 ChildSize(RectTransform child, bool control) =>
        control ? LayoutSizes.Preferred(child) : child.CachedRectSizeOrCompute();
}
