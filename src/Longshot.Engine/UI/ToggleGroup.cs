using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, exactly one once any is on.</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool AllowSwitchOff;

    /// <summary>The running toggles that name this group, in the order they were enabled.</summary>
    public List<Toggle> Toggles()
    {
        var list = new List<Toggle>();
        foreach (Selectable s in EventSystem.Current.RegisteredSelectables)
            if (s is Toggle t && ReferenceEquals(t.Group, this)) list.Add(t);
        return list;
    }

    public bool AnyTogglesOn() => GetFirstActiveToggle() != null;

    public Toggle? GetFirstActiveToggle()
    {
        foreach (Selectable s in EventSystem.Current.RegisteredSelectables)
            if (s is Toggle { IsOn: true } t && ReferenceEquals(t.Group, this)) return t;
        return null;
    }

    /// <summary>Turns every toggle of the group off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (Toggle t in Toggles()) t.Set(false, notify);
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (Selectable s in EventSystem.Current.RegisteredSelectables)
            if (s is Toggle { IsOn: true } t && !ReferenceEquals(t, except) && ReferenceEquals(t.Group, this)) return true;
        return false;
    }

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        IReadOnlyList<Selectable> all = EventSystem.Current.RegisteredSelectables;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Toggle { IsOn: true } t && !ReferenceEquals(t, on) && ReferenceEquals(t.Group, this))
                t.Set(false, notify);
    }

    /// <summary>At the first frame, when switching off is not allowed and none is on, the first toggle comes on.</summary>
    protected internal override void Start()
    {
        if (AllowSwitchOff || AnyTogglesOn()) return;
        List<Toggle> toggles = Toggles();
        if (toggles.Count > 0) toggles[0].IsOn = true;
    }
}
