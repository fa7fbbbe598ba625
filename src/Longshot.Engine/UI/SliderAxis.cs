using System.Numerics;
using Longshot.Engine.Math;

namespace Longshot.Engine.UI;

/// <summary>The arithmetic sliders and scroll bars share: which axis a direction uses, and where the finger is along it.</summary>
internal static class SliderAxis
{
    public static int Of(SliderDirection d) => d is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>How far from the handle's centre the finger took hold of it, along the axis; 0 when it pressed beside the handle.</summary>
    public static float GrabOffset(RectTransform? handle, Vector2 screen, SliderDirection d) =>
        handle != null && handle.ContainsScreenPoint(screen) && handle.ScreenPointToLocal(screen, out Vector2 local)
            ? Get(local - handle.Rect.Center, Of(d))
            : 0f;

    /// <summary>The finger's place along the axis of a rectangle, 0 at its start and 1 at its end; false when off its plane.</summary>
    public static bool Fraction(RectTransform area, Vector2 screen, int axis, float offset, out float fraction)
    {
        fraction = 0f;
        if (!area.ScreenPointToLocal(screen, out Vector2 local)) return false;
        Rect r = area.Rect;
        float length = Get(r.Size, axis);
        if (length <= 0f) return false;
        fraction = MathEx.Clamp01((Get(local, axis) - offset - Get(r.Min, axis)) / length);
        return true;
    }
}
