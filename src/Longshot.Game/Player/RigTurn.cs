using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Hud;

namespace Longshot.Game.Player;

/// <summary>
/// How both camera controllers turn their rig: the pointer's place across the view, the edge zones that keep
/// turning the rig, the turn arrows, and the rig's rotation from its rest pose and the clamped offsets.
/// </summary>
internal static class RigTurn
{
    public const float EdgeZone = 0.15f;
    public const float EdgeTurnDegrees = 0.4f;

    /// <summary>The pointer's horizontal place in the camera's view, 0 at the left edge and 1 at the right.</summary>
    public static float PointerViewportX(Camera? camera)
    {
        if (camera == null) return 0.5f;
        Vector2 pointer = Input.MousePosition;
        return camera.ScreenToViewportPoint(new Vector3(pointer, 0f)).X;
    }

    /// <summary>-1 in the left edge zone, 1 in the right one, 0 between them.</summary>
    public static int Side(float h)
    {
        if (h < EdgeZone) return -1;
        return h > 1f - EdgeZone ? 1 : 0;
    }

    /// <summary>Turns the rig about its own vertical axis and returns its absolute yaw; continuous while the rest yaw is 0.</summary>
    public static float EdgeTurn(GameObject rig, int side)
    {
        rig.Transform.Rotate(new Vector3(0f, side * EdgeTurnDegrees, 0f));
        float yaw = rig.Transform.EulerAngles.Y;
        return yaw > 180f ? yaw - 360f : yaw;
    }

    public static void ShowArrows(MainUI? mainUI, int side)
    {
        if (mainUI == null) return;
        SceneLookup.SetActive(mainUI.leftArrow, side < 0);
        SceneLookup.SetActive(mainUI.RightArrow, side > 0);
    }

    /// <summary>The rig's rotation: its rest pitch and yaw plus the offsets within their limits, no roll.</summary>
    public static void Apply(GameObject rig, Vector3 restEuler, Vector2 move, Vector2 xLimits, Vector2 yLimits)
    {
        float pitch = restEuler.X + Clamp(move.Y, yLimits.X, yLimits.Y);
        float yaw = restEuler.Y + Clamp(move.X, xLimits.X, xLimits.Y);
        rig.Transform.Rotation = Rotation3D.Euler(pitch, yaw, 0f);
    }

    /// <summary>A clamp that does not throw when a scene sets the limits the wrong way round.</summary>
    public static float Clamp(float value, float min, float max) => MathF.Min(MathF.Max(value, min), max);
}
