namespace Longshot.Engine.UI;

/// <summary>The finger that dragged this object was lifted.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
