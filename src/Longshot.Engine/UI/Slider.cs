/*
 * Holds one number and converts it both ways: FollowFinger turns a finger position into a fraction
 * and then a value, and LayoutChildren turns the value back into anchors for the fill and handle.
 * Writes go through Set, which constrains the number and raises the event only on a change.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider; its fill
/// rectangle grows with the value and its handle sits at it. The value changed event gets the new value.
/// </summary>
public sealed class Slider : AxisDragControl, ILayoutController
{
    public RectTransform? FillRect;
    public bool WholeNumbers;

    [SceneValue] private float _minValue;
    [SceneValue] private float _maxValue = 1f;
    [SceneValue] private float _value;

    public float MinValue
    {
        get => _minValue;
        // Moving a bound can change the value and raise the event: with 7 stored, a maximum of 5
        // makes it 5. Widening the range later does not restore the 7, so set the bounds before
        // the value.
        set { _minValue = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, true); }
    }

    public float Value
    {
        // Constrained again on reading because WholeNumbers can change without a call to Set.
        get => Constrain(_value);
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MathEx.InverseLerp(_minValue, _maxValue, Value);
        // With WholeNumbers the fraction may not read back as set: on 0 to 4, 0.6 gives 2.4, is
        // stored as 2 and reads 0.5.
        set => Value = MathEx.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Constrain(float v)
    {
        // Ordering the bounds allows a minimum above the maximum, for which Clamp would throw. NaN
        // passes through Clamp, so it is replaced first.
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        if (float.IsNaN(v)) v = lo;
        v = System.Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float value, bool notify)
    {
        float before = _value;
        _value = Constrain(value);
        if (notify && _value != before) OnValueChanged.Invoke(_value);
    }

    protected override void FollowFinger(Vector2 screen, float grabOffset)
    {
        // The anchors are fractions of the parent's rectangle, so the finger is measured in that
        // same rectangle to keep the handle under it.
        Transform? parent = HandleRect != null ? HandleRect.Parent : null;
        if (parent == null && FillRect != null) parent = FillRect.Parent;
        RectTransform area = parent is RectTransform rect ? rect : RectTransform;
        int axis = SliderAxis.Of(Direction);
        if (!SliderAxis.Fraction(area, screen, axis, grabOffset, out float fraction)) return;
        NormalizedValue = SliderAxis.Reversed(Direction) ? 1f - fraction : fraction;
    }

    void ILayoutController.LayoutChildren(RectTransform rt)
    {
        int axis = SliderAxis.Of(Direction);
        bool reversed = SliderAxis.Reversed(Direction);
        float v = NormalizedValue;
        if (FillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
            if (reversed) min = SliderAxis.With(min, axis, 1f - v);
            else max = SliderAxis.With(max, axis, v);
            FillRect.DriveAnchors(min, max);
        }
        if (HandleRect != null)
        {
            float at = reversed ? 1f - v : v;
            // Both anchors meet at one point along the axis and span the full parent across it.
            HandleRect.DriveAnchors(SliderAxis.With(Vector2.Zero, axis, at), SliderAxis.With(Vector2.One, axis, at));
        }
    }
}
