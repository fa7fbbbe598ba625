/*
 * Maps an event kind to a handler interface in two parallel switches: Handles tests whether a
 * behaviour implements it, and Deliver casts to it and calls its method. A caller asks Handles
 * first, because Deliver does not check again. Both switches must list the same kinds, so a new
 * kind needs a line in each.
 */
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>Which handler interface serves which UI event, and the call itself.</summary>
internal static class UIEventDispatch
{
    /// <summary>
    /// A test of the type alone: it does not look at whether the behaviour is enabled. A null
    /// behaviour or a kind outside the list gives false.
    /// </summary>
    public static bool Handles(Behaviour b, EventTriggerType kind) => kind switch
    {
        EventTriggerType.PointerEnter => b is IPointerEnterHandler,
        EventTriggerType.PointerExit => b is IPointerExitHandler,
        EventTriggerType.PointerDown => b is IPointerDownHandler,
        EventTriggerType.PointerUp => b is IPointerUpHandler,
        EventTriggerType.PointerClick => b is IPointerClickHandler,
        EventTriggerType.Drag => b is IDragHandler,
        EventTriggerType.Drop => b is IDropHandler,
        EventTriggerType.Scroll => b is IScrollHandler,
        EventTriggerType.Select => b is ISelectHandler,
        EventTriggerType.Deselect => b is IDeselectHandler,
        EventTriggerType.InitializePotentialDrag => b is IInitializePotentialDragHandler,
        EventTriggerType.BeginDrag => b is IBeginDragHandler,
        EventTriggerType.EndDrag => b is IEndDragHandler,
        _ => false,
    };

    /// <summary>
    /// The behaviour must have passed Handles for the same kind, otherwise the cast throws
    /// InvalidCastException; a kind outside the list does nothing. Select and Deselect receive the
    /// pointer data too. An exception from the handler is not caught here and reaches the caller.
    /// </summary>
    public static void Deliver(Behaviour b, EventTriggerType kind, PointerEventData e)
    {
        switch (kind)
        {
            case EventTriggerType.PointerEnter: ((IPointerEnterHandler)b).OnPointerEnter(e); break;
            case EventTriggerType.PointerExit: ((IPointerExitHandler)b).OnPointerExit(e); break;
            case EventTriggerType.PointerDown: ((IPointerDownHandler)b).OnPointerDown(e); break;
            case EventTriggerType.PointerUp: ((IPointerUpHandler)b).OnPointerUp(e); break;
            case EventTriggerType.PointerClick: ((IPointerClickHandler)b).OnPointerClick(e); break;
            case EventTriggerType.Drag: ((IDragHandler)b).OnDrag(e); break;
            case EventTriggerType.Drop: ((IDropHandler)b).OnDrop(e); break;
            case EventTriggerType.Scroll: ((IScrollHandler)b).OnScroll(e); break;
            case EventTriggerType.Select: ((ISelectHandler)b).OnSelect(e); break;
            case EventTriggerType.Deselect: ((IDeselectHandler)b).OnDeselect(e); break;
            case EventTriggerType.InitializePotentialDrag: ((IInitializePotentialDragHandler)b).OnInitializePotentialDrag(e); break;
            case EventTriggerType.BeginDrag: ((IBeginDragHandler)b).OnBeginDrag(e); break;
            case EventTriggerType.EndDrag: ((IEndDragHandler)b).OnEndDrag(e); break;
        }
    }
}
