using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Game.Core;

namespace Longshot.Game.Player;

/// <summary>The pointer each frame: press, drag and lift, and the turn of the rig they make.</summary>
public sealed partial class CameraControll
{
    /// <summary>The pointer belongs to the UI: a selected UI object, the cancel button, or the settings window.</summary>
    public bool isUI() => UiPointer.Claims(_isGuiButton, _mainUI);

    private void checkButtonStartSniper()
    {
        if (isUI()) return;
        if (Input.GetMouseButtonUp(0) && _readyToAttack) shot();
        if (Input.GetMouseButton(0))
        {
            if (!_startToShot) moveGunCover();
            return;
        }
        if (_operState != StateOperType.runningToAim) return;
        // The cancel by an early release happens once per aim, and the line is built only where it is written.
        if (Application.IsDevelopmentBuild) MyDebug.Log(Input.GetMouseButton(0) + " - " + _operState);
        gunGoToPlace();
    }

    /// <summary>Turning during an aim cycle, held or not; shows the turn arrows of the edge zones.</summary>
    private void moveGun()
    {
        if (!_startToShot || isUI()) return;
        TurnRig(inCover: false);
    }

    /// <summary>Looking around from cover with the pointer held.</summary>
    private void moveGunCover()
    {
        if (_mainUI != null && (UiPointer.WindowOpen(_mainUI.shop) || UiPointer.WindowOpen(_mainUI.winWindows))) return;
        if (_gc != null && _gc.LoseEscape) return;
        TurnRig(inCover: true);
    }

    private void TurnRig(bool inCover)
    {
        float h = RigTurn.PointerViewportX(_camMain);
        DragUpdate();
        bool still = inCover ? _moveY == 0f : _moveX == 0f && _moveY == 0f;
        if (still) return;
        _moveY = RigTurn.Clamp(_moveY, _limitAngleYMinus, _limitAngleYPlus);
        _moveX = RigTurn.Clamp(_moveX, _limitAngleXMinus, _limitAngleXPlus);
        int side = EdgeSide(h);
        if (side != 0) EdgeTurn(side);
        if (!inCover) ShowArrows(side);
        ApplyRotation();
    }

    /// <summary>Touch movement in reference pixels: dragging right turns right, dragging up looks up.</summary>
    private void DragUpdate()
    {
        if (Input.TouchCount < 1) return;
        Vector2 delta = ReferencePixels.FromScreen(Input.GetTouch(0).DeltaPosition);
        _moveX += delta.X * cameraSpeed;
        _moveY -= delta.Y * cameraSpeed;
    }

    /// <summary>-1 in the left edge zone, 1 in the right one, 0 elsewhere; a mouse at rest (button up) is in no zone.</summary>
    private static int EdgeSide(float h)
    {
        if (!Input.GetMouseButton(0)) return 0;
        return RigTurn.Side(h);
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
