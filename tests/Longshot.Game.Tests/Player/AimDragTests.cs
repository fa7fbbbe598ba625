/*
 * Checks the aim arithmetic on its own, without a scene or a pointer. AimDrag keeps a running yaw
 * offset in MoveX and a pitch offset in MoveY: Drag adds to them, Clamp limits them and TakeRigYaw
 * overwrites the yaw. Dragging up lowers MoveY, so upward looks are negative pitch. The edge
 * checks also depend on the latest drag, so Drag has to come before them.
 */
using System.Numerics;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Player;

/// <summary>The drag-to-aim arithmetic: movement times sensitivity, the still rule, the limits, the edge zones and the rig's angles.</summary>
public sealed class AimDragTests
{
    private static readonly AimLimits Default = new(-32f, 32f, -10f, 65f);

    [Fact]
    public void DraggingRightTurnsRightAndDraggingUpLooksUpByTheSensitivity()
    {
        var aim = new AimDrag();
        aim.Drag(new Vector2(100f, 40f), 0.035f);
        Assert.Equal(3.5f, aim.MoveX, 4);
        Assert.Equal(-1.4f, aim.MoveY, 4);

        // Offsets add up, each drag with its own sensitivity: 3.5 - 20 × 0.5 = -6.5 and -1.4 - 10
        // × 0.5 = -6.4.
        aim.Drag(new Vector2(-20f, 10f), 0.5f);
        Assert.Equal(-6.5f, aim.MoveX, 4);
        Assert.Equal(-6.4f, aim.MoveY, 4);
    }

    [Fact]
    public void TheAimIsStillUntilItMovesAndInCoverUntilItMovesUpOrDown()
    {
        var aim = new AimDrag();
        Assert.True(aim.Still(pitchOnly: true) && aim.Still(pitchOnly: false));
        aim.Drag(new Vector2(10f, 0f), 1f);
        // A purely sideways drag leaves the pitch at zero, so the aim still counts as still when
        // only pitch is asked about.
        Assert.True(aim.Still(pitchOnly: true));
        Assert.False(aim.Still(pitchOnly: false));
        aim.Drag(new Vector2(0f, 10f), 1f);
        Assert.False(aim.Still(pitchOnly: true) || aim.Still(pitchOnly: false));
    }

    /// <summary>
    /// In the first row the yaw of 40 is cut to 32, and the upward -70 becomes a pitch of 70, cut
    /// to 65. The last row lies inside the limits and only changes the sign of its pitch.
    /// </summary>
    [Theory]
    [InlineData(40f, -70f, 32f, 65f)]
    [InlineData(-50f, 20f, -32f, -10f)]
    [InlineData(10f, -5f, 10f, 5f)]
    public void TheOffsetsStayWithinTheTurnLimits(float dx, float dy, float yaw, float pitch)
    {
        var aim = new AimDrag();
        aim.Drag(new Vector2(dx, dy), 1f);
        aim.Clamp(Default);
        Assert.Equal(yaw, aim.MoveX);
        Assert.Equal(pitch, aim.MoveY);
    }

    [Fact]
    public void LimitsSetTheWrongWayRoundHoldTheOffsetAtTheirUpperValueWithoutThrowing()
    {
        var aim = new AimDrag();
        aim.Drag(new Vector2(25f, 0f), 1f);
        // The lower yaw limit of 10 is above the upper one of -10. Math.Clamp throws on such a
        // pair, so the limiting must not rely on it unguarded.
        aim.Clamp(new AimLimits(10f, -10f, 0f, 0f));
        Assert.Equal(-10f, aim.MoveX);
    }

    /// <summary>
    /// The left zone excludes 0.15 itself, while the right one begins somewhere after 0.84 and no
    /// later than 0.86.
    /// </summary>
    [Theory]
    [InlineData(0f, -1)]
    [InlineData(0.14f, -1)]
    [InlineData(0.15f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0.84f, 0)]
    [InlineData(0.86f, 1)]
    [InlineData(1f, 1)]
    public void TheOuterSixthsOfTheViewOnEachSideAreTheEdgeZones(float h, int side) =>
        Assert.Equal(side, new AimDrag().EdgeSide(h));

    /// <summary>
    /// Only a drag towards the middle cancels the turn: leftwards in the right zone, rightwards in
    /// the left one. A drag of 0 keeps it going.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 3f, 1)]
    [InlineData(0.95f, 0f, 1)]
    [InlineData(0.95f, -3f, 0)]
    [InlineData(0.05f, -3f, -1)]
    [InlineData(0.05f, 3f, 0)]
    [InlineData(0.5f, -3f, 0)]
    public void ADragBackOutOfAnEdgeZoneStopsItsTurn(float h, float dragX, int side)
    {
        var aim = new AimDrag();
        aim.Drag(new Vector2(dragX, 1f), 1f);
        Assert.Equal(side, aim.EdgeSideUnlessDraggedBack(h));
    }

    /// <summary>
    /// Angles above 180 are brought down by a full turn, so 350 becomes -10 and fits limits set
    /// around zero; 180 itself stays.
    /// </summary>
    [Theory]
    [InlineData(12f, 12f)]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(350f, -10f)]
    public void AfterAnEdgeTurnTheRigsYawBecomesTheYawOffset(float worldYaw, float moveX)
    {
        var aim = new AimDrag();
        aim.TakeRigYaw(worldYaw);
        Assert.Equal(moveX, aim.MoveX);
    }

    [Fact]
    public void TheRigsAnglesAreItsRestAnglesPlusTheOffsetsWithinTheLimits()
    {
        var aim = new AimDrag();
        aim.Drag(new Vector2(40f, -70f), 1f);
        // X is pitch and Y is yaw: 5 + 65 = 70 and 3 + 32 = 35, with both offsets limited.
        Assert.Equal(new Vector2(70f, 35f), aim.RigAngles(new Vector2(5f, 3f), Default));
        Assert.Equal(40f, aim.MoveX);

        // The stored offsets were not limited by the call above, so this continues from 40 and 70:
        // yaw -10 and pitch 8 give 3 - 10 = -7 and 5 + 8 = 13.
        aim.Drag(new Vector2(-50f, 62f), 1f);
        Assert.Equal(new Vector2(13f, -7f), aim.RigAngles(new Vector2(5f, 3f), Default));
    }
}
