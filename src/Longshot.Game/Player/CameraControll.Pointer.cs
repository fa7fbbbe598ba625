using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Game.Core;

namespace Longshot.Game.Player;

/// <summary>The pointer each frame: press, drag and lift, and the turn of the rig they make.</summary>
public sealed partial class CameraControll
{
    /// <summary>The pointer belongs to the UI: a selected UI object, the cancel button, or the settings window.</summary>
    public bool isUI() => UiPointer.Claims(_cancel.Claimed, _mainUI);

    private void checkButtonStartSniper()
    {
        if (isUI()) return;
        bool released = Input.GetMouseButtonUp(0);
        if (_cycle.ReleaseFires(released)) shot();
        else if (released) _bolt.Refused();
        bool held = Input.GetMouseButton(0);
        if (_cycle.LooksAround(held)) moveGunCover();
        else if (_cycle.ReleaseCancels(held)) CancelAim(held);
    }

    /// <summary>The cancel by an early release happens once per aim, and the line is built only where it is written.</summary>
    private void CancelAim(bool held)
    {
        if (Application.IsDevelopmentBuild) MyDebug.Log(held + " - " + _cycle.State);
        gunGoToPlace();
    }

    /// <summary>Turning during an aim cycle, held or not; shows the turn arrows of the edge zones.</summary>
    private void moveGun()
    {
        if (!_cycle.StartToShot || isUI()) return;
        DragUpdate();
        _turn.Turn(Limits, pitchOnly: false, arrows: true);
    }

    /// <summary>Looking around from cover with the pointer held: only once the drag has moved the view up or down.</summary>
    private void moveGunCover()
    {
        if (_mainUI != null && (UiPointer.WindowOpen(_mainUI.shop) || UiPointer.WindowOpen(_mainUI.winWindows))) return;
        if (_gc != null && _gc.LoseEscape) return;
        DragUpdate();
        _turn.Turn(Limits, pitchOnly: true, arrows: false);
    }

    /// <summary>The finger's movement in reference pixels; mouse movement does not aim in ordinary levels.</summary>
    private void DragUpdate()
    {
        if (Input.TouchCount < 1) return;
        _turn.Aim.Drag(ReferencePixels.FromScreen(Input.GetTouch(0).DeltaPosition), cameraSpeed);
    }
}
