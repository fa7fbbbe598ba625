namespace Longshot.Engine.UI;

/// <summary>This object became the selected object.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(PointerEventData eventData);
}
