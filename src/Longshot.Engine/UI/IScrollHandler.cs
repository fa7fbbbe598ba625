namespace Longshot.Engine.UI;

/// <summary>The mouse wheel turned over this object; ScrollDelta holds the amount.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
