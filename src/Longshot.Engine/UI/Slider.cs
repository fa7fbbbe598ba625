using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider; its fill
/// rectangle grows with the value and its handle sits at it. The value changed event gets the new value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, ILayoutController, ICopyHook, IContentLoaded
{
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public bool WholeNumbers;
    public UIValueEvent<float> OnValueChanged = new();

    [SceneValue] private float _minValue;
    [SceneValue] private float _maxValue = 1f;
    [SceneValue] private float _value;

    private float _grabOffset;

    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, true); }
    }

    public float Value
    {
        get => Constrain(_value);
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MathEx.InverseLerp(_minValue, _maxValue, Value);
        set => Value = MathEx.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Constrain(float v)
    {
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

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        _grabOffset = SliderAxis.GrabOffset(HandleRect, eventData.Position, Direction);
        FollowFinger(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowFinger(eventData.Position);
    }

    private void FollowFinger(Vector2 screen)
    {
        RectTransform area = (HandleRect?.Parent ?? FillRect?.Parent) as RectTransform ?? RectTransform;
        int axis = SliderAxis.Of(Direction);
        if (!SliderAxis.Fraction(area, screen, axis, _grabOffset, out float fraction)) return;
        NormalizedValue = SliderAxis.Reversed(Direction) ? 1f - fraction : fraction;
    }

    void ILayoutController.LayoutChildren(RectTransform rt)
    {
        int axis = SliderAxis.Of(Direction);
        bool reversed = SliderAxis.Reversed(Direction);
        float v = NormalizedValue;
        if (FillRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (reversed) min = SliderAxis.With(min, axis, 1f - v);
            else max = SliderAxis.With(max, axis, v);
            FillRect.DriveAnchors(min, max);
        }
        if (HandleRect is not null)
        {
            float at = reversed ? 1f - v : v;
            HandleRect.DriveAnchors(SliderAxis.With(Vector2.Zero, axis, at), SliderAxis.With(Vector2.One, axis, at));
        }
    }

    void ICopyHook.CopiedFrom(Component source, ObjectMap map) => UIBindings.CopyEvents(source, this, map);

    void IContentLoaded.OnContentLoaded(ContentLoadContext context) => UIBindings.CheckLoaded(this, context);
}
