using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Hud;

namespace Longshot.Game.Player;

/// <summary>
/// How the shot button shows the aim cycle, through the canvas group on its object: gone while the scope is
/// up, dimmed while a press would not start an aim (reloading, zooming out, the level over), full otherwise.
/// </summary>
public sealed class ShotButtonLook : Behaviour
{
    private const float Dimmed = 0.45f;

    private CanvasGroup? _group;
    private CameraControll? _camera;
    private MainUI? _mainUI;

    protected override void Start()
    {
        _group = GetComponent<CanvasGroup>();
        Camera? main = Camera.Main;
        _camera = main != null ? main.GameObject.GetComponent<CameraControll>() : null;
        GameObject? canvas = GameObject.Find("Canvas");
        _mainUI = canvas != null ? canvas.GetComponent<MainUI>() : null;
    }

    protected override void LateUpdate()
    {
        if (_group == null) return;
        GameObject? scope = _mainUI != null ? _mainUI.scope : null;
        if (scope != null && scope.ActiveSelf) _group.Alpha = 0f;
        else _group.Alpha = _camera == null || _camera.CanStartAim ? 1f : Dimmed;
    }
}
