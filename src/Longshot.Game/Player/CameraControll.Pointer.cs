using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>The pointer each frame: press, drag and lift, and the turn of the rig they make.</summary>
public sealed partial class CameraControll
{
    private const int UiLayer = 5;
    private const float EdgeZone = 0.15f;
    private const float EdgeTurnDegrees = 0.4f;

    /// <summary>The pointer belongs to the UI: a selected UI object, the cancel button, or the settings window.</summary>
    public bool isUI()
    {
        GameObject? selected = EventSystem.Current.SelectedGameObject;
        if (selected != null && selected.Layer == UiLayer) return true;
        if (_isGuiButton) return true;
        return _mainUI != null && _mainUI.getSettingEnable();
    }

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
        MyDebug.Log(Input.GetMouseButton(0) + " - " + _operState);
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
        if (_mainUI != null && (IsActive(_mainUI.shop) || IsActive(_mainUI.winWindows))) return;
        if (_gc != null && _gc.LoseEscape) return;
        TurnRig(inCover: true);
    }

    private void TurnRig(bool inCover)
    {
        float h = PointerViewportX();
        DragUpdate();
        bool still = inCover ? _moveY == 0f : _moveX == 0f && _moveY == 0f;
        if (still) return;
        _moveY = Clamp(_moveY, _limitAngleYMinus, _limitAngleYPlus);
        _moveX = Clamp(_moveX, _limitAngleXMinus, _limitAngleXPlus);
        int side = EdgeSide(h);
        if (side != 0) EdgeTurn(side);
        if (!inCover) ShowArrows(side);
        ApplyRotation();
    }

    private float PointerViewportX()
    {
        if (_camMain == null) return 0.5f;
        Vector2 pointer = Input.MousePosition;
        return _camMain.ScreenToViewportPoint(new Vector3(pointer, 0f)).X;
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
        if (h < EdgeZone) return -1;
        return h > 1f - EdgeZone ? 1 : 0;
    }

    /// <summary>Turns the rig about its own vertical axis and takes its absolute yaw; continuous while the rest yaw is 0.</summary>
    private void EdgeTurn(int side)
    {
        if (_operator == null) return;
        _operator.Transform.Rotate(new Vector3(0f, side * EdgeTurnDegrees, 0f));
        float yaw = _operator.Transform.EulerAngles.Y;
        _moveX = yaw > 180f ? yaw - 360f : yaw;
    }

    private void ShowArrows(int side)
    {
        if (_mainUI == null) return;
        SetActive(_mainUI.leftArrow, side < 0);
        SetActive(_mainUI.RightArrow, side > 0);
    }

    private void ApplyRotation()
    {
        if (_operator == null) return;
        float pitch = _operatorEuler.X + Clamp(_moveY, _limitAngleYMinus, _limitAngleYPlus);
        float yaw = _operatorEuler.Y + Clamp(_moveX, _limitAngleXMinus, _limitAngleXPlus);
        _operator.Transform.Rotation = Rotation3D.Euler(pitch, yaw, 0f);
    }

    /// <summary>A clamp that does not throw when a scene sets the limits the wrong way round.</summary>
    private static float Clamp(float value, float min, float max) => MathF.Min(MathF.Max(value, min), max);

    private static bool IsActive(GameObject? target) => target != null && target.ActiveSelf;
}
