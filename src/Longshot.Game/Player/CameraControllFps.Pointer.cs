using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Player;

/// <summary>The pointer each frame: the press arms the pistols, the drag aims the rig, the release stops the hands.</summary>
public sealed partial class CameraControllFps
{
    /// <summary>The pointer belongs to the UI: a selected UI object, the cancel button, or the settings window.</summary>
    public bool isUI() => UiPointer.Claims(_isGuiButton, _mainUI);

    public void isButtonCancelEnter()
    {
        if (UiPointer.PressesCancel()) _isGuiButton = true;
    }

    public void isButtonCancelExit() => _isGuiButton = false;

    private void checkButtonStartSniper()
    {
        if (isUI()) return;
        if (Input.GetMouseButton(0))
        {
            _readyToAttack = true;
            if (!_isFirstPricel) FirstAim();
            SceneLookup.SetActive(_helper, false);
            moveGunCover();
            return;
        }
        if (!Input.GetMouseButtonUp(0)) return;
        if (!_isReloadAmo && (_hc == null || !_hc.HeroDead)) SceneLookup.SetActive(_helper, true);
        _pistolStartShoting = false;
        _readyToAttack = false;
        if (_handContr != null) _handContr.StopShoting();
    }

    private void FirstAim()
    {
        _isFirstPricel = true;
        SceneLookup.SetActive(GameObject.Find("WANTED_window"), false);
        SceneLookup.SetActive(GameObject.Find("Button_shop"), false);
        if (_mainUI == null) return;
        SceneLookup.SetActive(_mainUI.shotWindows, true);
        SceneLookup.SetActive(_mainUI.PistolBullCount, true);
    }

    /// <summary>Aiming with the pointer held; the arrows show while the pointer rests in an edge zone.</summary>
    private void moveGunCover()
    {
        if (_end.LevelEnd || UiPointer.WindowOpen(_mainUI != null ? _mainUI.shop : null)) return;
        float h = RigTurn.PointerViewportX(_camMain);
        DragUpdate();
        if (_moveY == 0f) return;
        _moveY = RigTurn.Clamp(_moveY, _limitAngleYMinus, _limitAngleYPlus);
        _moveX = RigTurn.Clamp(_moveX, _limitAngleXMinus, _limitAngleXPlus);
        int side = RigTurn.Side(h);
        if (side != 0) EdgeTurn(side);
        ShowArrows(side);
        ApplyRotation();
    }

    /// <summary>
    /// One source per frame, so a desktop mouse (which is both the finger and the mouse axes) never turns the
    /// view twice: the finger's movement in reference pixels while it is down, the mouse axes otherwise.
    /// </summary>
    private void DragUpdate()
    {
        if (Input.TouchCount > 0 && Input.GetMouseButton(0))
        {
            Vector2 delta = ReferencePixels.FromScreen(Input.GetTouch(0).DeltaPosition);
            _moveX += delta.X * cameraSpeed;
            _moveY -= delta.Y * cameraSpeed;
            return;
        }
        _moveX += Input.GetAxis("Mouse X") * cameraSpeed;
        _moveY -= Input.GetAxis("Mouse Y") * cameraSpeed;
    }

    private void EdgeTurn(int side)
    {
        if (_operator != null) _moveX = RigTurn.EdgeTurn(_operator, side);
    }

    private void ShowArrows(int side) => RigTurn.ShowArrows(_mainUI, side);

    private void ApplyRotation()
    {
        if (_operator == null) return;
        RigTurn.Apply(_operator, _operatorEuler, new Vector2(_moveX, _moveY),
            new Vector2(_limitAngleXMinus, _limitAngleXPlus), new Vector2(_limitAngleYMinus, _limitAngleYPlus));
    }
}
