using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Player;

/// <summary>The pointer each frame: the press arms the pistols, the drag aims the rig, the release stops the hands.</summary>
public sealed partial class CameraControllFps
{
    /// <summary>The pointer belongs to the UI: a selected UI object, the cancel button, or the settings window.</summary>
    public bool isUI() => UiPointer.Claims(_cancel.Claimed, _mainUI);

    public void isButtonCancelEnter()
    {
        _cancel.Enter(UiPointer.PressesCancel());
        if (_mainUI != null) _mainUI.lightCancel(_cancel.Claimed);
    }

    public void isButtonCancelExit()
    {
        _cancel.Exit();
        if (_mainUI != null) _mainUI.lightCancel(false);
    }

    private void checkButtonStartSniper()
    {
        if (isUI()) return;
        if (Input.GetMouseButton(0))
        {
            _trigger.Press();
            if (_trigger.TakeFirstAim()) FirstAim();
            SceneLookup.SetActive(_helper, false);
            moveGunCover();
            return;
        }
        if (!Input.GetMouseButtonUp(0)) return;
        if (_trigger.ReleaseShowsHint(_hc != null && _hc.HeroDead)) SceneLookup.SetActive(_helper, true);
        _trigger.Release();
        _turn.HideArrows();
        if (_handContr != null) _handContr.StopShoting();
    }

    private void FirstAim()
    {
        SceneLookup.SetActive(GameObject.Find("WANTED_window"), false);
        SceneLookup.SetActive(GameObject.Find("Button_shop"), false);
        if (_mainUI == null) return;
        SceneLookup.SetActive(_mainUI.shotWindows, true);
        SceneLookup.SetActive(_mainUI.PistolBullCount, true);
    }

    /// <summary>
    /// Aiming with the pointer held: a drag in any direction turns the view, even a level one before any
    /// vertical movement; the arrows show while the pointer rests in an edge zone, and go as it drags back.
    /// </summary>
    private void moveGunCover()
    {
        if (_end.LevelEnd || UiPointer.WindowOpen(_mainUI != null ? _mainUI.shop : null)) return;
        DragUpdate();
        _turn.Turn(Limits, pitchOnly: false, arrows: true, firstPerson: true);
    }

    /// <summary>
    /// One source per frame, so a desktop mouse (which is both the finger and the mouse axes) never turns the
    /// view twice: the finger's movement in reference pixels while it is down, the mouse axes otherwise.
    /// </summary>
    private void DragUpdate()
    {
        Vector2 movement = Input.TouchCount > 0 && Input.GetMouseButton(0)
            ? ReferencePixels.FromScreen(Input.GetTouch(0).DeltaPosition)
            : new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        _turn.Aim.Drag(movement, cameraSpeed);
    }
}
