using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>
/// The on / off display of the settings window's sound ("SOUND_Btn") and vibration ("VIBRO_Btn")
/// switches: the "on" image while the switch's flag is set, the "off" image otherwise.
/// </summary>
public sealed class SettingBtnUI : Behaviour
{
    public GameObject? enable;
    public GameObject? disable;
    private GameController? _gc;

    protected override void Awake()
    {
        _gc = GameController.gameController;
        refresh();
    }

    /// <summary>Shows the flag as it is now; the settings window calls it after a press, so the switch follows at once.</summary>
    public void refresh()
    {
        if (_gc == null) return;
        bool on;
        if (GameObject.Name == "VIBRO_Btn") on = _gc.VibroEnable;
        else if (GameObject.Name == "SOUND_Btn") on = _gc.MusicEnable;
        else return;
        SceneLookup.SetActive(enable, on);
        SceneLookup.SetActive(disable, !on);
    }
}
