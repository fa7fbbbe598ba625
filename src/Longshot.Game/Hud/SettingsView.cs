using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>The settings window: open or closed, its line warning that progress is not saved, and its two switches.</summary>
internal sealed class SettingsView
{
    private GameObject? _window;

    public void Take(GameObject? window) => _window = window;

    public bool IsOpen => _window != null && _window.ActiveSelf;

    public void SetOpen(bool open) => SceneLookup.SetActive(_window, open);

    /// <summary>The line shows exactly when there is a warning.</summary>
    public void ShowSaveWarning(string? warning)
    {
        GameObject? line = SceneLookup.ObjectAt(_window, MainUI.SaveWarningPath);
        if (line == null) return;
        line.SetActive(warning != null);
        Text? text = line.GetComponent<Text>();
        if (text != null && warning != null) text.Value = warning;
    }

    /// <summary>A switch "SOUND_Btn" or "VIBRO_Btn" redraws its state.</summary>
    public void RefreshSwitch(string name)
    {
        SettingBtnUI? display = SceneLookup.ComponentOn<SettingBtnUI>(SceneLookup.ObjectAt(_window, name));
        if (display != null) display.refresh();
    }
}
