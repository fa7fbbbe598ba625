using System.Collections;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Progression;

/// <summary>
/// The bullet button, taken for a rewarded ad: its lock overlay "LOCK" beside it, the bullet icon "bulet" that
/// flies to the effect when the reward comes, and the stats entry of the magazine. The button and the effect
/// are given at each call, as a reward can reach a window that never opened.
/// </summary>
internal sealed class BulletRewardView
{
    private Text? _stats;

    public LockOverlay Lock { get; } = new();

    public void Take(GameObject? button, Text? stats)
    {
        Lock.Take(SceneLookup.ObjectAt(button != null ? button.Transform.Parent : null, "LOCK"));
        _stats = stats;
    }

    public void ShowStats(string text)
    {
        if (_stats != null) _stats.Value = text;
    }

    /// <summary>The button goes with its overlay: the magazine is full, or its bullet was granted.</summary>
    public void RemoveButton(GameObject? button)
    {
        SceneLookup.SetActive(button, false);
        Lock.Remove();
    }

    /// <summary>The icon moves out from under the button to the row above, keeping its place on screen.</summary>
    public GameObject? DetachIcon(GameObject? button)
    {
        GameObject? icon = SceneLookup.ObjectAt(button, "bulet");
        Transform? buttonParent = button != null ? button.Transform.Parent : null;
        Transform? flightParent = buttonParent != null ? buttonParent.Parent : null;
        if (icon != null && flightParent != null) icon.Transform.SetParent(flightParent, true);
        return icon;
    }

    /// <summary>The icon flies to the effect's place, shrinking, one step a frame; there it gives way to the effect.</summary>
    public IEnumerator Fly(GameObject icon, GameObject effect)
    {
        var flight = new BulletFlight(effect.Transform.LocalPosition);
        while (icon && !flight.Arrived(icon.Transform.LocalPosition))
        {
            icon.Transform.LocalPosition = flight.NextPosition(icon.Transform.LocalPosition);
            icon.Transform.LocalScale = flight.NextScale(icon.Transform.LocalScale);
            yield return null;
        }
        Land(icon, effect);
    }

    /// <summary>The effect shows and the icon goes, at once when it cannot fly.</summary>
    public void Land(GameObject? icon, GameObject? effect)
    {
        if (effect) effect!.SetActive(true);
        if (icon) EngineObject.Destroy(icon);
    }
}
