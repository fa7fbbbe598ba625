namespace Longshot.Engine.UI;

/// <summary>The finger went down on something this object may drag; it may switch the drag threshold off.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
