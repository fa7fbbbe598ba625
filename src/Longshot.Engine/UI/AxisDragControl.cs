using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// What sliders and scroll bars share: a handle moved along one axis by pressing or dragging, the grab
/// offset that keeps the handle under the finger, and the value-changed event.
/// </summary>
public abstract class AxisDragControl : Selectable, IDragHandler, IInitializePotentialDragHandler, ICopyHook, IContentLoaded
{
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public UIValueEvent<float> OnValueChanged = new();

    private float _grabOffset;

    /// <summary>Moves the value to where the finger is, keeping the point of the handle it took hold of under it.</summary>
    protected abstract void FollowFinger(Vector2 screen, float grabOffset);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        _grabOffset = SliderAxis.GrabOffset(HandleRect, eventData.Position, Direction);
        FollowFinger(eventData.Position, _grabOffset);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowFinger(eventData.Position, _grabOffset);
    }

    void ICopyHook.CopiedFrom(Component source, ObjectMap map) => UIBindings.CopyEvents(source, this, map);

    void IContentLoaded.OnContentLoaded(ContentLoadContext context) => UIBindings.CheckLoaded(this, context);
}
