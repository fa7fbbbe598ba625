/*
 * Moves a finger over a RifleRange screen and reads the yaw and pitch of the camera rig. Some
 * tests aim first and drag with the scope up, others stroke from cover, where the view turns
 * without an aim starting. Positions are shares of the screen, and angles are wrapped to -180..180
 * so that turns either side of zero compare directly.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>How the finger turns the camera rig: the drag in reference pixels, the turn limits and the edge turn.</summary>
public sealed class RigTurnTests
{
    /// <summary>
    /// The pitch limits count from this rest angle, not from zero: 65 down gives 70, 10 up gives
    /// -5.
    /// </summary>
    private const float RestPitch = 5f;

    private static float Yaw(RifleRange range) => Rotation3D.Wrap180(range.Rig.Transform.EulerAngles.Y);

    private static float Pitch(RifleRange range) => Rotation3D.Wrap180(range.Rig.Transform.EulerAngles.X);

    private static Vector2 At(RifleRange range, float x, float y) => new(x * range.Width, y * range.Height);

    /// <summary>
    /// The same drag, in the same share of the screen, turns the same at both sizes: three tenths of the width
    /// about three tenths of the scope's 24 degrees, a tenth of the height 4.3 degrees (192 reference pixels).
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void ADragTurnsTheSameInAnyWindowSizeAboutOneScopeViewPerScreenWidth(int width, int height)
    {
        using var range = new RifleRange(width, height);
        range.AimFully();
        // Three tenths of 24 degrees is 7.2, with 5 percent allowed either way; a drag to the left
        // gives a negative yaw.
        range.DragBy(new Vector2(-0.3f * width, 0f));
        Assert.InRange(Yaw(range), -7.2f * 1.05f, -7.2f * 0.95f);
        Assert.Equal(RestPitch, Pitch(range), 3);

        // A tenth of the 1920 reference height is 192 pixels; a growing y lowers the pitch, hence
        // rest minus pitch.
        range.DragBy(new Vector2(0f, 0.1f * height));
        Assert.InRange(RestPitch - Pitch(range), 4.3f * 0.95f, 4.3f * 1.05f);
    }

    [Fact]
    public void LookingAroundFromCoverStopsAtTheTurnLimits()
    {
        using var range = new RifleRange();
        // Repeated strokes push on past the limit, so the exact angle shows that the surplus is
        // cut off.
        for (int i = 0; i < 3; i++) Stroke(range, At(range, 0.5f, 0.8f), At(range, 0.5f, 0.2f));
        Assert.Equal(RestPitch + 65f, Pitch(range), 2);
        for (int i = 0; i < 4; i++) Stroke(range, At(range, 0.5f, 0.2f), At(range, 0.5f, 0.8f));
        Assert.Equal(RestPitch - 10f, Pitch(range), 2);
        // Sideways strokes work here because vertical ones came before; without them the rig would
        // stay put.
        for (int i = 0; i < 3; i++) Stroke(range, At(range, 0.2f, 0.6f), At(range, 0.8f, 0.6f));
        Assert.Equal(32f, Yaw(range), 2);
        for (int i = 0; i < 5; i++) Stroke(range, At(range, 0.8f, 0.6f), At(range, 0.2f, 0.6f));
        Assert.Equal(-32f, Yaw(range), 2);
        // None of the strokes may have started an aim.
        Assert.Equal(CameraControll.StateOperType.idle, range.Sniper.OperState);
    }

    [Fact]
    public void LookingAroundFromCoverNeedsAVerticalMoveFirst()
    {
        using var range = new RifleRange();
        Quaternion rest = range.Rig.Transform.Rotation;
        Stroke(range, At(range, 0.3f, 0.6f), At(range, 0.7f, 0.6f));
        Assert.Equal(rest, range.Rig.Transform.Rotation);
    }

    /// <summary>
    /// A whole touch from press to lift, so the jump to the next starting point does not count as a
    /// drag.
    /// </summary>
    private static void Stroke(RifleRange range, Vector2 from, Vector2 to)
    {
        range.Press(from);
        range.DragTo(to);
        range.Release();
    }

    [Fact]
    public void AFingerHeldAtTheRightEdgeTurnsTheRigUntilTheLimitWithTheArrowShown()
    {
        using var range = new RifleRange();
        range.AimFully();
        range.DragTo(At(range, 0.95f, 0.3f));
        float atEdge = Yaw(range);
        range.Wait(10);
        // About 4 degrees in 10 frames, or 0.4 per frame.
        Assert.InRange(Yaw(range), atEdge + 3.9f, atEdge + 4.1f);
        Assert.True(range.Ui.RightArrow!.ActiveSelf);
        Assert.False(range.Ui.leftArrow!.ActiveSelf);

        // At 0.4 per frame, 80 more frames would add 32 degrees, so the limit has to stop the
        // turn; the arrow stays on there.
        range.Wait(80);
        Assert.Equal(32f, Yaw(range), 2);
        Assert.True(range.Ui.RightArrow.ActiveSelf);

        range.DragTo(At(range, 0.5f, 0.3f));
        Assert.False(range.Ui.RightArrow.ActiveSelf || range.Ui.leftArrow.ActiveSelf);
    }

    [Fact]
    public void AMouseRestingAtTheEdgeAfterTheLiftDoesNotSpinTheView()
    {
        using var range = new RifleRange();
        range.AimFully();
        range.DragTo(At(range, 0.05f, 0.5f));
        range.Release();
        float lifted = Yaw(range);
        // A finger held there would turn the rig about 24 degrees in this time; after the lift the
        // yaw must not change.
        range.Wait(60);
        Assert.Equal(lifted, Yaw(range));
        Assert.False(range.Ui.leftArrow!.ActiveSelf);
    }
}
