namespace Longshot.Engine.UI;

/// <summary>The held finger left this object, or was lifted (the leaving is delivered at the next frame's pointer step).</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
