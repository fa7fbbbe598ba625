using Longshot.Engine.Input;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Hud;

namespace Longshot.Game.Player;

/// <summary>What both camera controllers ask before they aim with the pointer: whether the UI holds it.</summary>
internal static class UiPointer
{
    private const int UiLayer = 5;

    /// <summary>The pointer belongs to the UI: a selected UI object, the cancel button, or the settings window.</summary>
    public static bool Claims(bool onCancelButton, MainUI? mainUI)
    {
        GameObject? selected = EventSystem.Current.SelectedGameObject;
        if (selected != null && selected.Layer == UiLayer) return true;
        if (onCancelButton) return true;
        return mainUI != null && mainUI.getSettingEnable();
    }

    /// <summary>A mouse hovers without touching, so only a held (or just lifted) left button claims the pointer for the cancel button.</summary>
    public static bool PressesCancel() => Input.GetMouseButton(0) || Input.GetMouseButtonUp(0);

    /// <summary>A window that stops the aim is open.</summary>
    public static bool WindowOpen(GameObject? window) => window != null && window.ActiveSelf;
}
