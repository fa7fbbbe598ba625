namespace Longshot.Engine.UI;

/// <summary>The held finger moved while this object drags.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
