namespace Longshot.Engine.UI;

/// <summary>The held finger came over this object (or an object below it).</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
