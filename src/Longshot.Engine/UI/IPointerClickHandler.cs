namespace Longshot.Engine.UI;

/// <summary>The finger went down and was lifted on this object, with no drag taking the press away between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
