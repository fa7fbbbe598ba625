/*
 * Finds the scope's bolt parts once in Take and writes their state on each Show, which
 * AimMarksView passes on. A part that was not found stays null and is skipped, so Show can also
 * run before Take.
 */
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>The scope's bolt indicator "Bolt_cycle" (its bar fills as the bolt cycles) and the message "Bolt_message" of a refused release.</summary>
internal sealed class BoltCycleView
{
    private GameObject? _indicator;
    private Image? _fill;
    private GameObject? _message;
    private Text? _messageText;

    public void Take(GameObject? scope)
    {
        _indicator = SceneLookup.ObjectAt(scope, "Bolt_cycle");
        _fill = SceneLookup.ComponentOn<Image>(SceneLookup.ObjectAt(_indicator, "Fill"));
        _message = SceneLookup.ObjectAt(scope, "Bolt_message");
        _messageText = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(_message, "Text"));
    }

    public void Show(bool cycling, float progress, bool message, string text)
    {
        SetShown(_indicator, cycling);
        if (_fill != null) _fill.FillAmount = progress;
        SetShown(_message, message);
        // Words are written only while the message is up and only when they differ; a hidden
        // message keeps its last text.
        if (message && _messageText != null && _messageText.Value != text) _messageText.Value = text;
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        // Skips the call when the object is already in the wanted state.
        if (go != null && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
