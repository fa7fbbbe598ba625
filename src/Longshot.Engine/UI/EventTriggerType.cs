namespace Longshot.Engine.UI;

/// <summary>The UI events, as an event trigger names them.</summary>
public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    Drag,
    Drop,
    Scroll,
    Select,
    Deselect,
    InitializePotentialDrag,
    BeginDrag,
    EndDrag,
}
