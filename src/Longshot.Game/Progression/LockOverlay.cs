using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Progression;

/// <summary>A lock overlay "LOCK" over a rewarded-ad button: it covers the button with a countdown in its "Text" while no rewarded ad is ready.</summary>
internal sealed class LockOverlay
{
    private GameObject? _overlay;

    public void Take(GameObject? overlay) => _overlay = overlay;

    /// <summary>An overlay that was destroyed, or whose button is hidden, is left alone.</summary>
    public void Show(GameObject? button, bool shown, string? count)
    {
        if (button == null || !button.ActiveSelf || !_overlay) return;
        _overlay!.SetActive(shown);
        if (count is null) return;
        Text? text = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(_overlay, "Text"));
        if (text != null) text.Value = count;
    }

    /// <summary>The button was used: its overlay goes for good.</summary>
    public void Remove()
    {
        if (_overlay) EngineObject.Destroy(_overlay);
    }
}
