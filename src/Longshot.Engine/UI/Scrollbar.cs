using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// A handle that covers Size of its track and slides along it; Value (0 to 1) is where it sits. The
/// finger drags the handle, or a press on the track moves the handle's centre there.
/// </summary>
public sealed class Scrollbar : AxisDragControl, ILayoutController
{
    /// <summary>Steps the value snaps to; 0 or 1 for a smooth value.</summary>
    public int NumberOfSteps;

    [SceneValue] private float _value;
    [SceneValue] private float _size = 0.2f;

    public float Value
    {
        get => Snap(MathEx.Clamp01(_value));
        set => Set(value, true);
    }

    /// <summary>The handle's share of the track, 0 to 1.</summary>
    public float Size
    {
        get => MathEx.Clamp01(_size);
        set => _size = MathEx.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Snap(float v) => NumberOfSteps > 1 ? MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1) : v;

    private void Set(float value, bool notify)
    {
        float before = Value;
        _value = Snap(MathEx.Clamp01(float.IsNaN(value) ? 0f : value));
        if (notify && _value != before) OnValueChanged.Invoke(_value);
    }

    protected override void FollowFinger(Vector2 screen, float grabOffset)
    {
        RectTransform track = HandleRect != null && HandleRect.Parent is RectTransform parent ? parent : RectTransform;
        int axis = SliderAxis.Of(Direction);
        if (!track.ScreenPointToLocal(screen, out Vector2 local)) return;
        Rect r = track.Rect;
        float length = SliderAxis.Get(r.Size, axis);
        float free = length * (1f - Size);
        if (free <= 0f) return;
        float centre = SliderAxis.Get(local, axis) - grabOffset - SliderAxis.Get(r.Min, axis);
        float fraction = MathEx.Clamp01((centre - length * Size * 0.5f) / free);
        Value = SliderAxis.Reversed(Direction) ? 1f - fraction : fraction;
    }

    void ILayoutController.LayoutChildren(RectTransform rt)
    {
        if (HandleRect == null) return;
        int axis = SliderAxis.Of(Direction);
        float v = SliderAxis.Reversed(Direction) ? 1f - Value : Value;
        float start = v * (1f - Size);
        HandleRect.DriveAnchors(SliderAxis.With(Vector2.Zero, axis, start), SliderAxis.With(Vector2.One, axis, start + Size));
    }
}
