using Longshot.Engine.Content;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// An on/off switch: a click flips it, its graphic (a check mark) shows while it is on, and in a
/// group turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ILayoutController, ICopyHook, IContentLoaded
{
    [SceneValue] private bool _isOn = true;

    public ToggleGroup? Group;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic;

    public UIValueEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_isOn && InGroup) Group!.NotifyToggleOn(this, false);
        ShowGraphic();
    }

    private bool InGroup => Group != null && Group.IsActiveAndEnabled;

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && InGroup && !Group!.AllowSwitchOff && !Group.AnyOtherOn(this)) return;
        _isOn = value;
        if (value && InGroup) Group!.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(_isOn);
    }

    private void ShowGraphic()
    {
        if (Graphic != null && Graphic && Graphic.Enabled != _isOn) Graphic.Enabled = _isOn;
    }

    /// <summary>The layout pass keeps the check mark in line with a state set behind the toggle's back (by a file).</summary>
    void ILayoutController.LayoutChildren(RectTransform rt) => ShowGraphic();

    void ICopyHook.CopiedFrom(Component source, ObjectMap map) => UIBindings.CopyEvents(source, this, map);

    void IContentLoaded.OnContentLoaded(ContentLoadContext context) => UIBindings.CheckLoaded(this, context);
}
