/*
 * Relays UI events to callbacks listed as data. EventSystem delivers an event to the matching
 * handler method, which passes only its kind to Fire, and Fire invokes the entries with that
 * EventID. The pointer data is dropped on the way, so callbacks learn nothing of position or
 * delta.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// Makes calls that a UI file names for any UI event of its object (pointer enter and exit of a
/// cancel button, say). Disabling the component stops them.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IScrollHandler, ISelectHandler, IDeselectHandler, ICopyHook, IContentLoaded
{
    /// <summary>
    /// Several entries may share an EventID; they run in list order.
    /// </summary>
    public List<EventTriggerEntry> Triggers = new();

    private void Fire(EventTriggerType kind)
    {
        // The loop reads the live list, so an entry that a callback appends is also considered in
        // this pass, while assigning a new list to Triggers takes effect at the next event.
        List<EventTriggerEntry> entries = Triggers;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].EventID == kind) entries[i].Callback.Invoke();
    }

    public void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter);
    public void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit);
    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown);
    /// <summary>
    /// Also arrives before the finger lifts, when a drag starts on a different object than the
    /// pressed one.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp);
    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick);
    /// <summary>
    /// Sent at the press itself, whether or not a drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Fire(EventTriggerType.InitializePotentialDrag);
    public void OnBeginDrag(PointerEventData eventData) => Fire(EventTriggerType.BeginDrag);
    public void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag);
    public void OnEndDrag(PointerEventData eventData) => Fire(EventTriggerType.EndDrag);
    public void OnDrop(PointerEventData eventData) => Fire(EventTriggerType.Drop);
    public void OnScroll(PointerEventData eventData) => Fire(EventTriggerType.Scroll);
    public void OnSelect(PointerEventData eventData) => Fire(EventTriggerType.Select);
    public void OnDeselect(PointerEventData eventData) => Fire(EventTriggerType.Deselect);

    void ICopyHook.CopiedFrom(Component source, ObjectMap map) => UIBindings.CopyEvents(source, this, map);

    void IContentLoaded.OnContentLoaded(ContentLoadContext context) => UIBindings.CheckLoaded(this, context);
}
