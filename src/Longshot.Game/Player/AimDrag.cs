using System.Numerics;

namespace Longshot.Game.Player;

/// <summary>
/// The drag-to-aim arithmetic of both camera controllers: the rig's yaw and pitch offsets grown by the
/// pointer's movement times the aim sensitivity, held within the turn limits, taken over by the rig's own
/// yaw after an edge turn, and added to the rig's rest angles.
/// </summary>
public sealed class AimDrag
{
    /// <summary>The share of the view's width at either side where a held pointer keeps turning the rig.</summary>
    public const float EdgeZone = 0.15f;

    /// <summary>Yaw offset in degrees, positive to the right.</summary>
    public float MoveX { get; private set; }

    /// <summary>Pitch offset in degrees, positive downwards.</summary>
    public float MoveY { get; private set; }

    /// <summary>The last drag's horizontal movement, positive to the right.</summary>
    public float LastDragX { get; private set; }

    /// <summary>Dragging right turns right, dragging up looks up; sensitivity is degrees per unit of movement.</summary>
    public void Drag(Vector2 movement, float sensitivity)
    {
        MoveX += movement.X * sensitivity;
        MoveY -= movement.Y * sensitivity;
        LastDragX = movement.X;
    }

    /// <summary>Whether the rig is left alone this frame: no pitch offset yet, or, unless pitchOnly, neither offset.</summary>
    public bool Still(bool pitchOnly) => pitchOnly ? MoveY == 0f : MoveX == 0f && MoveY == 0f;

    public void Clamp(AimLimits limits)
    {
        MoveY = Clamp(MoveY, limits.PitchMin, limits.PitchMax);
        MoveX = Clamp(MoveX, limits.YawMin, limits.YawMax);
    }

    /// <summary>-1 in the left edge zone, 1 in the right one, 0 between them; h runs from 0 at the left edge to 1 at the right.</summary>
    public int EdgeSide(float h)
    {
        if (h < EdgeZone) return -1;
        return h > 1f - EdgeZone ? 1 : 0;
    }

    /// <summary>
    /// The edge zone's side, unless the finger is dragging back out of it: a drag towards the middle turns
    /// the view back at once instead of the zone turning it on.
    /// </summary>
    public int EdgeSideUnlessDraggedBack(float h)
    {
        int side = EdgeSide(h);
        return side * LastDragX < 0f ? 0 : side;
    }

    /// <summary>
    /// After an edge turn the rig's absolute yaw (0 to 360) becomes the yaw offset, from -180 to 180; the turn
    /// joins the drag smoothly only while the rig's rest yaw is 0.
    /// </summary>
    public void TakeRigYaw(float worldYaw) => MoveX = worldYaw > 180f ? worldYaw - 360f : worldYaw;

    /// <summary>The rig's pitch (X) and yaw (Y): its rest angles plus the offsets within the limits.</summary>
    public Vector2 RigAngles(Vector2 restPitchYaw, AimLimits limits) => new(
        restPitchYaw.X + Clamp(MoveY, limits.PitchMin, limits.PitchMax),
        restPitchYaw.Y + Clamp(MoveX, limits.YawMin, limits.YawMax));

    /// <summary>A clamp that does not throw when a scene sets the limits the wrong way round.</summary>
    private static float Clamp(float value, float min, float max) => MathF.Min(MathF.Max(value, min), max);
}
