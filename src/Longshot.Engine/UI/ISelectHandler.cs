namespace Longshot.Engine;

/// <summary>This object became the selected object.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(PointerEventData eventData);
}
