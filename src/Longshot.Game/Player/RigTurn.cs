using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Hud;

namespace Longshot.Game.Player;

/// <summary>
/// How a camera controller turns its rig once the drag has moved the aim: the pointer's place across the
/// view, the edge zones that keep turning the rig while the pointer is held there, the turn arrows, and the
/// rig's rotation from its rest pose and the aim's offsets.
/// </summary>
internal sealed class RigTurn
{
    public const float EdgeTurnDegrees = 0.4f;

    private Camera? _camera;
    private GameObject? _rig;
    private MainUI? _mainUI;
    private Vector3 _restEuler;

    public AimDrag Aim { get; } = new();

    /// <summary>Takes the partners the controller found at its first frame; the rig's pose now is its rest pose.</summary>
    public void Attach(Camera? camera, GameObject? rig, MainUI? mainUI)
    {
        _camera = camera;
        _rig = rig;
        _mainUI = mainUI;
        if (rig != null) _restEuler = rig.Transform.EulerAngles;
    }

    /// <summary>
    /// One frame's turn after the drag: nothing while the aim is still (see <see cref="AimDrag.Still"/>);
    /// otherwise the offsets are clamped, a held pointer in an edge zone turns the rig further, the arrows
    /// show the zone when asked for, and the rig takes its rotation.
    /// </summary>
    /// <param name="firstPerson">The bonus levels' rule: a drag back out of an edge zone stops its turn at once.</param>
    public void Turn(AimLimits limits, bool pitchOnly, bool arrows, bool firstPerson = false)
    {
        float h = PointerViewportX();
        if (Aim.Still(pitchOnly)) return;
        Aim.Clamp(limits);
        int side = Input.GetMouseButton(0) ? EdgeSide(h, firstPerson) : 0;
        if (side != 0 && _rig != null) Aim.TakeRigYaw(EdgeTurn(_rig, side));
        if (arrows) ShowArrows(side);
        Apply(limits);
    }

    private int EdgeSide(float h, bool firstPerson) => firstPerson ? Aim.EdgeSideUnlessDraggedBack(h) : Aim.EdgeSide(h);

    /// <summary>The pointer's horizontal place in the camera's view, 0 at the left edge and 1 at the right.</summary>
    private float PointerViewportX()
    {
        if (_camera == null) return 0.5f;
        Vector2 pointer = Input.MousePosition;
        return _camera.ScreenToViewportPoint(new Vector3(pointer, 0f)).X;
    }

    /// <summary>Turns the rig about its own vertical axis and returns its world yaw.</summary>
    private static float EdgeTurn(GameObject rig, int side)
    {
        rig.Transform.Rotate(new Vector3(0f, side * EdgeTurnDegrees, 0f));
        return rig.Transform.EulerAngles.Y;
    }

    public void HideArrows() => ShowArrows(0);

    private void ShowArrows(int side)
    {
        if (_mainUI == null) return;
        SceneLookup.SetActive(_mainUI.leftArrow, side < 0);
        SceneLookup.SetActive(_mainUI.RightArrow, side > 0);
    }

    /// <summary>The rig's rotation: its rest pitch and yaw plus the offsets within their limits, no roll.</summary>
    private void Apply(AimLimits limits)
    {
        if (_rig == null) return;
        Vector2 angles = Aim.RigAngles(new Vector2(_restEuler.X, _restEuler.Y), limits);
        _rig.Transform.Rotation = Rotation3D.Euler(angles.X, angles.Y, 0f);
    }
}
