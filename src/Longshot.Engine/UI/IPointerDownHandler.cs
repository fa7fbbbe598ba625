namespace Longshot.Engine.UI;

/// <summary>The finger went down on this object or on an object below it with no handler of its own.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
