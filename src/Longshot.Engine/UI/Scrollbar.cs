using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A handle that covers Size of its track and slides along it; Value (0 to 1) is where it sits. The
/// finger drags the handle, or a press on the track moves the handle's centre there.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler, ILayoutController, ICopyHook, IContentLoaded
{
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;

    /// <summary>Steps the value snaps to; 0 or 1 for a smooth value.</summary>
    public int NumberOfSteps;

    public UIValueEvent<float> OnValueChanged = new();

    [SceneValue] private float _value;
    [SceneValue] private float _size = 0.2f;

    private float _grabOffset;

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
        RectTransform track = HandleRect?.Parent as RectTransform ?? RectTransform;
        int axis = SliderAxis.Of(Direction);
        if (!track.ScreenPointToLocal(screen, out Vector2 local)) return;
        Rect r = track.Rect;
        float length = SliderAxis.Get(r.Size, axis);
        float free = length * (1f - Size);
        if (free <= 0f) return;
        float centre = SliderAxis.Get(local, axis) - _grabOffset - SliderAxis.Get(r.Min, axis);
        float fraction = MathEx.Clamp01((centre - length * Size * 0.5f) / free);
        Value = SliderAxis.Reversed(Direction) ? 1f - fraction : fraction;
    }

    void ILayoutController.LayoutChildren(RectTransform rt)
    {
        if (HandleRect is null) return;
        int axis = SliderAxis.Of(Direction);
        float v = SliderAxis.Reversed(Direction) ? 1f - Value : Value;
        float start = v * (1f - Size);
        HandleRect.DriveAnchors(SliderAxis.With(Vector2.Zero, axis, start), SliderAxis.With(Vector2.One, axis, start + Size));
    }

    void ICopyHook.CopiedFrom(Component source, ObjectMap map) => UIBindings.CopyEvents(source, this, map);

    void IContentLoaded.OnContentLoaded(ContentLoadContext context) => UIBindings.CheckLoaded(this, context);
}
