using Longshot.Engine.Scene;
using Longshot.Game.Hud;

namespace Longshot.Game.Player;

/// <summary>
/// The level's end and its continue as both camera controllers take them: the end flag that the other
/// components read, the aiming helper, the crosshair and the settings button hidden at the end and shown again on a continue,
/// and the HUD's victory or loss window.
/// </summary>
internal sealed class CameraLevelEnd
{
    private MainUI? _mainUI;
    private GameObject? _helper;
    private GameObject? _cross;
    private GameObject? _options;

    public bool LevelEnd { get; set; }

    /// <summary>Takes the partners the controller found at its first frame.</summary>
    /// <param name="options">The settings button, which a continue shows again; bonus levels have none to show.</param>
    public void Attach(MainUI? mainUI, GameObject? helper, GameObject? cross, GameObject? options = null)
    {
        _mainUI = mainUI;
        _helper = helper;
        _cross = cross;
        _options = options;
    }

    public void Lose()
    {
        End();
        if (_mainUI != null) _mainUI.LoseUI();
    }

    public void Win(int moneyLevel, int moneyHeadShot)
    {
        End();
        if (_mainUI != null) _mainUI.winUI(moneyLevel, moneyHeadShot);
    }

    public void Resume()
    {
        LevelEnd = false;
        ShowAimMarks(true);
        if (_options != null) _options.SetActive(true);
    }

    private void End()
    {
        LevelEnd = true;
        ShowAimMarks(false);
    }

    private void ShowAimMarks(bool shown)
    {
        if (_helper != null) _helper.SetActive(shown);
        if (_cross != null) _cross.SetActive(shown);
    }
}
