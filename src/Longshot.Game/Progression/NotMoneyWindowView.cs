using Longshot.Engine.Scene;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Progression;

/// <summary>The not-enough-money window: it fades in offering one skill's upgrade for a rewarded ad, its "Prize_bar" showing the skill's name and numbers.</summary>
internal sealed class NotMoneyWindowView
{
    private GameObject? _window;

    /// <summary>The lock over the window's ad button.</summary>
    public LockOverlay Lock { get; } = new();

    public void Take(GameObject? window)
    {
        _window = window;
        Lock.Take(SceneLookup.ObjectAt(window, "LOCK"));
    }

    /// <summary>The other skill's icon is hidden.</summary>
    public void Open(string hiddenIcon, string title, string from, string to)
    {
        if (_window == null) return;
        _window.SetActive(true);
        AlphaTween? fade = _window.GetComponent<AlphaTween>();
        if (fade != null) fade.Begin();
        SceneLookup.SetActive(SceneLookup.ObjectAt(_window, hiddenIcon), false);
        SetText("Prize_bar/SKILL_NAME_text", title);
        SetText("Prize_bar/SKILL_NAME_from", from);
        SetText("Prize_bar/SKILL_NAME_to", to);
    }

    /// <summary>The window goes transparent as it hides, so its next opening fades in.</summary>
    public void Close()
    {
        if (_window == null) return;
        CanvasGroup? group = _window.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 0f;
        _window.SetActive(false);
    }

    public void ShowLock(bool shown, string? count) => Lock.Show(_window, shown, count);

    private void SetText(string path, string value)
    {
        Text? text = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(_window, path));
        if (text != null) text.Value = value;
    }
}
