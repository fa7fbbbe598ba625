namespace Longshot.Engine.UI;

/// <summary>The held finger moved past the drag threshold, or moved at all when the threshold is off.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
