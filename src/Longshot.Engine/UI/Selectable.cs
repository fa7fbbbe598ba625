using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// A UI control the finger can press: it tints its target graphic by state (normal, highlighted when
/// the finger or the hovering cursor is over it, pressed, disabled), becomes the selected object when
/// pressed, and is interactable only when it and every canvas group above it allow it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public bool Interactable = true;

    /// <summary>The graphic that shows the state; the graphic on this object when not set.</summary>
    public Graphic? TargetGraphic;

    /// <summary>Whether the state tints the target graphic.</summary>
    public bool ColorTint = true;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float ColorMultiplier = 1f;

    /// <summary>Seconds a tint change takes, in real time.</summary>
    public float FadeDuration = 0.1f;

    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintElapsed;
    private bool _tintStarted;

    public bool IsPointerDown { get; private set; }
    public bool IsPointerInside { get; private set; }
    public bool HasSelection { get; private set; }
    public SelectionState CurrentState { get; private set; }

    public RectTransform RectTransform => Canvas.EnsureRectTransform(GameObject);

    /// <summary>Interactable, and no enabled canvas group above (up to one that ignores its parents) says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
                if (!group.Interactable) return false;
                stop |= group.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }

    public void Select()
    {
        if (IsActiveAndEnabled && IsInteractable()) EventSystem.Current.SetSelectedGameObject(GameObject);
    }

    protected internal override void OnEnable() => EventSystem.Current.Register(this);

    protected internal override void OnDisable()
    {
        GameLoop.Current?.GetSystem<EventSystem>()?.Unregister(this);
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        _tintStarted = false;
        Graphic? target = ResolveTarget();
        if (target != null) target.Tint = Color.White;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        EventSystem.Current.SetSelectedGameObject(GameObject);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnSelect(PointerEventData eventData) => HasSelection = true;

    public virtual void OnDeselect(PointerEventData eventData) => HasSelection = false;

    private Graphic? ResolveTarget() => TargetGraphic != null ? TargetGraphic : GetComponent<Graphic>();

    /// <summary>Works out the state and moves the target graphic's tint towards its colour.</summary>
    internal void UpdateVisual(float unscaledDelta, bool hovered)
    {
        CurrentState = !IsInteractable() ? SelectionState.Disabled
            : IsPointerDown ? SelectionState.Pressed
            : IsPointerInside || hovered ? SelectionState.Highlighted
            : SelectionState.Normal;
        Graphic? target = ResolveTarget();
        if (target == null) return;
        if (!ColorTint) { target.Tint = Color.White; return; }
        Color wanted = StateColor(CurrentState) * ColorMultiplier;
        wanted = new Color(MathEx.Clamp01(wanted.R), MathEx.Clamp01(wanted.G), MathEx.Clamp01(wanted.B), MathEx.Clamp01(wanted.A));
        if (!_tintStarted || FadeDuration <= 0f)
        {
            _tintStarted = true;
            _tintFrom = _tintTo = wanted;
            _tintElapsed = 0f;
            target.Tint = wanted;
            return;
        }
        if (wanted != _tintTo)
        {
            _tintFrom = target.Tint;
            _tintTo = wanted;
            _tintElapsed = 0f;
        }
        _tintElapsed += unscaledDelta;
        target.Tint = Color.Lerp(_tintFrom, _tintTo, _tintElapsed / FadeDuration);
    }

    private Color StateColor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
