using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Engine.UI;

using Input = Longshot.Engine.Input.Input;
using Scene = Longshot.Engine.Scene.Scene;
using Time = Longshot.Engine.Time.Time;

/// <summary>
/// Turns touch 0 into UI events in the frame's pointer step: down, up, click, drag, drop, enter and
/// exit go to the topmost UI object under the finger and up its parents to the first one that handles
/// them. Enter and exit follow the finger only while it is held, as on a touch screen; the cursor's
/// hover position only tints selectables. Pressing a selectable selects it; pressing anything else
/// clears the selection.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly PointerEventData _pointer = new();
    private readonly PointerEventData _wheel = new();
    private readonly List<Selectable> _selectables = new();
    private GameObject? _selected;
    private bool _exitPending;

    /// <summary>The loop's event system, created on first use.</summary>
    public static EventSystem Current => GameLoop.Require().GetOrAddSystem<EventSystem>();

    /// <summary>Screen pixels the finger must move before a drag begins.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    public GameObject? SelectedGameObject => Alive(_selected);

    public bool AlreadySelecting { get; private set; }

    /// <summary>The finger's state after the last pointer step.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The selectable the cursor hovers while the finger is up (tint only).</summary>
    public Selectable? Hovered { get; private set; }

    public void SetSelectedGameObject(GameObject? selected)
    {
        selected = Alive(selected);
        if (AlreadySelecting || ReferenceEquals(selected, Alive(_selected))) return;
        AlreadySelecting = true;
        try
        {
            GameObject? previous = Alive(_selected);
            _selected = selected;
            Execute(previous, EventTriggerType.Deselect, _pointer);
            Execute(selected, EventTriggerType.Select, _pointer);
        }
        finally
        {
            AlreadySelecting = false;
        }
    }

    /// <summary>Whether a UI object that takes the pointer lies under a screen point.</summary>
    public bool IsPointerOverUI(Vector2 screen) => CanvasSystem.Current.Raycast(screen) != null;

    /// <summary>The UI object a press at a screen point would land on now: the canvases are laid out first, as the pointer step does.</summary>
    public GameObject? RaycastAt(Vector2 screen)
    {
        CanvasSystem canvases = CanvasSystem.Current;
        canvases.Layout();
        return Alive(canvases.Raycast(screen));
    }

    /// <summary>
    /// Whether a press at a screen point would get to an object: it lands on the object or on one below it, from
    /// which events go up. The canvases are taken as last laid out, so a caller testing many objects lays them out once.
    /// </summary>
    public bool PressReaches(GameObject target, Vector2 screen)
    {
        GameObject? hit = Alive(CanvasSystem.Current.Raycast(screen));
        return hit != null && target != null && hit.Transform.IsChildOf(target.Transform);
    }

    /// <summary>The running selectables, in the order they were enabled.</summary>
    public IReadOnlyList<Selectable> RegisteredSelectables => _selectables;

    internal void Register(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Unregister(Selectable s)
    {
        _selectables.Remove(s);
        if (ReferenceEquals(Hovered, s)) Hovered = null;
    }

    protected internal override void PointerStep()
    {
        CanvasSystem canvases = CanvasSystem.Current;
        canvases.Layout();
        ForgetDestroyed();
        if (_exitPending)
        {
            _exitPending = false;
            MoveEnter(null);
        }
        Vector2 position = Input.MousePosition;
        if (Input.GetMouseButtonDown(0)) Press(canvases, position);
        else if (Input.GetMouseButton(0)) Move(canvases, position);
        else if (Input.GetMouseButtonUp(0)) Release(canvases, position);
        Scroll(canvases);
        UpdateHover(canvases);
        UpdateSelectables();
    }

    private void Press(CanvasSystem canvases, Vector2 position)
    {
        PointerEventData e = _pointer;
        e.Position = position;
        e.PressPosition = position;
        e.Delta = Vector2.Zero;
        e.IsPressed = true;
        e.Dragging = false;
        e.UseDragThreshold = true;
        e.EligibleForClick = true;
        e.Used = false;
        GameObject? hit = canvases.Raycast(position);
        e.PointerCurrentRaycast = hit;
        MoveEnter(hit);

        if (!ReferenceEquals(FindHandler(hit, EventTriggerType.Select), SelectedGameObject)) SetSelectedGameObject(null);
        GameObject? press = ExecuteHierarchy(hit, EventTriggerType.PointerDown, e);
        e.PointerClick = FindHandler(hit, EventTriggerType.PointerClick);
        e.PointerPress = press != null ? press : e.PointerClick;
        e.RawPointerPress = hit;
        e.PointerDrag = FindHandler(hit, EventTriggerType.Drag);
        Execute(e.PointerDrag, EventTriggerType.InitializePotentialDrag, e);
    }

    private void Move(CanvasSystem canvases, Vector2 position)
    {
        PointerEventData e = _pointer;
        e.Delta = position - e.Position;
        e.Position = position;
        GameObject? hit = canvases.Raycast(position);
        e.PointerCurrentRaycast = hit;
        MoveEnter(hit);
        if (e.Delta != Vector2.Zero) Drag(e);
    }

    private void Drag(PointerEventData e)
    {
        if (Alive(e.PointerDrag) == null) return;
        if (!e.Dragging && (!e.UseDragThreshold || Vector2.Distance(e.Position, e.PressPosition) >= PixelDragThreshold))
        {
            Execute(e.PointerDrag, EventTriggerType.BeginDrag, e);
            e.Dragging = true;
        }
        if (!e.Dragging) return;
        if (e.PointerPress != null && !ReferenceEquals(e.PointerPress, e.PointerDrag))
        {
            Execute(e.PointerPress, EventTriggerType.PointerUp, e);
            e.EligibleForClick = false;
            e.PointerPress = null;
            e.RawPointerPress = null;
        }
        Execute(e.PointerDrag, EventTriggerType.Drag, e);
    }

    private void Release(CanvasSystem canvases, Vector2 position)
    {
        PointerEventData e = _pointer;
        e.Delta = position - e.Position;
        e.Position = position;
        e.IsPressed = false;
        GameObject? hit = canvases.Raycast(position);
        e.PointerCurrentRaycast = hit;
        MoveEnter(hit);
        Execute(e.PointerPress, EventTriggerType.PointerUp, e);
        GameObject? clickHandler = FindHandler(hit, EventTriggerType.PointerClick);
        if (e.EligibleForClick && clickHandler != null && ReferenceEquals(clickHandler, Alive(e.PointerClick)))
            Execute(clickHandler, EventTriggerType.PointerClick, e);
        if (e.Dragging)
        {
            ExecuteHierarchy(hit, EventTriggerType.Drop, e);
            Execute(e.PointerDrag, EventTriggerType.EndDrag, e);
        }
        e.Dragging = false;
        e.EligibleForClick = false;
        e.PointerPress = null;
        e.RawPointerPress = null;
        e.PointerClick = null;
        e.PointerDrag = null;
        _exitPending = true;
    }

    private void Scroll(CanvasSystem canvases)
    {
        float amount = Input.MouseScrollDelta;
        if (amount == 0f) return;
        _wheel.Position = Input.HoverPosition;
        _wheel.ScrollDelta = amount;
        _wheel.Used = false;
        ExecuteHierarchy(canvases.Raycast(_wheel.Position), EventTriggerType.Scroll, _wheel);
    }

    private void UpdateHover(CanvasSystem canvases)
    {
        if (_pointer.IsPressed)
        {
            Hovered = null;
            return;
        }
        GameObject? under = canvases.Raycast(Input.HoverPosition);
        Hovered = under == null ? null : under.GetComponentInParent<Selectable>();
    }

    private void UpdateSelectables()
    {
        float delta = Time.UnscaledDeltaTime;
        for (int i = 0; i < _selectables.Count; i++)
        {
            Selectable s = _selectables[i];
            try
            {
                s.UpdateVisual(delta, ReferenceEquals(Hovered, s));
            }
            catch (Exception ex)
            {
                Log.Exception($"{s.GameObject.Path} ({s.GetType().Name}) tint", ex);
            }
        }
    }

    /// <summary>Sends exit to what the finger leaves and enter to what it comes over, below their common parent.</summary>
    private void MoveEnter(GameObject? target)
    {
        GameObject? old = Alive(_pointer.PointerEnter);
        if (ReferenceEquals(old, target)) return;
        GameObject? common = CommonAncestor(old, target);
        for (GameObject? g = old; g != null && !ReferenceEquals(g, common); g = ParentObject(g))
            Execute(g, EventTriggerType.PointerExit, _pointer);
        _pointer.PointerEnter = target;
        for (GameObject? g = target; g != null && !ReferenceEquals(g, common); g = ParentObject(g))
            Execute(g, EventTriggerType.PointerEnter, _pointer);
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (Transform? t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    private void ForgetDestroyed()
    {
        PointerEventData e = _pointer;
        if (Alive(e.PointerEnter) == null) e.PointerEnter = null;
        if (Alive(e.PointerPress) == null) e.PointerPress = null;
        // A destroyed drag source compares equal to null, yet the drag it began must still end.
#pragma warning disable LS0001 // The bare reference on purpose, for the reason above.
        if (!ReferenceEquals(e.PointerDrag, null) && Alive(e.PointerDrag) == null) { e.PointerDrag = null; e.Dragging = false; }
#pragma warning restore LS0001
        if (Alive(_selected) == null) _selected = null;
    }

    private static GameObject? ParentObject(GameObject go) => go.Transform.Parent != null ? go.Transform.Parent.GameObject : null;

    private static GameObject? Alive(GameObject? go) => go == null || go.IsDestroyed || go.IsDestroyRequested ? null : go;

    /// <summary>The first object from the start up its parents that has a running handler of the event.</summary>
    internal static GameObject? FindHandler(GameObject? start, EventTriggerType kind)
    {
        for (GameObject? g = Alive(start); g != null; g = ParentObject(g))
            if (HasHandler(g, kind)) return g;
        return null;
    }

    internal GameObject? ExecuteHierarchy(GameObject? start, EventTriggerType kind, PointerEventData e)
    {
        GameObject? target = FindHandler(start, kind);
        Execute(target, kind, e);
        return target;
    }

    private static bool HasHandler(GameObject go, EventTriggerType kind)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b && UIEventDispatch.Handles(b, kind)) return true;
        return false;
    }

    /// <summary>Delivers an event to every running handler on one object; a fault is logged and the rest still run.</summary>
    internal static void Execute(GameObject? go, EventTriggerType kind, PointerEventData e)
    {
        go = Alive(go);
        if (go == null) return;
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } b || !UIEventDispatch.Handles(b, kind)) continue;
            try
            {
                UIEventDispatch.Deliver(b, kind, e);
            }
            catch (Exception ex)
            {
                Log.Exception($"{go.Path} ({b.GetType().Name}) {kind}", ex);
            }
        }
    }

    protected internal override void SceneUnloaded(Scene scene) => ForgetDestroyed();
}
