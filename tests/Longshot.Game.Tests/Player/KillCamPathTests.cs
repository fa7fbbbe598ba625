/*
 * Checks the kill-cam's timing and camera geometry as plain arithmetic, without a scene. A
 * KillCamPath is built from a kind and three points, then asked by elapsed real seconds for the
 * world's time scale, the bullet and the camera pose. A bullet path has a flight followed by a
 * hold, while the blast and pistol paths run at one slowed pace. For the hold, HoldFrom is given
 * the camera spot before poses after the impact are read.
 */
using System.Numerics;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Player;

public sealed class KillCamPathTests
{
    private static readonly Vector3 Eye = new(0f, 1f, 0f);

    /// <summary>
    /// The shot runs straight along Z from the eye, so expected Z values are simply distances from
    /// the shooter.
    /// </summary>
    private static KillCamPath Rifle(float length) => new(KillCamKind.Bullet, Eye, Eye + new Vector3(0f, 0f, length), Eye);

    /// <summary>
    /// Vectors are compared within a thousandth of a unit, because interpolated values carry
    /// rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>The bullet starts 3 m ahead (a fifth of a short shot) and flies 45 m a second, for 0.6 to 1.2 s; the hold adds 1.4 s.</summary>
    [Theory]
    [InlineData(48f, 1f, 2.4f)]
    [InlineData(10f, 0.6f, 2f)]
    [InlineData(150f, 1.2f, 2.6f)]
    public void TheBulletFliesAtAFixedPaceWithinItsBoundsAndTheHoldFollows(float length, float flight, float duration)
    {
        KillCamPath path = Rifle(length);

        Assert.Equal(flight, path.FlightSeconds, 3);
        Assert.Equal(duration, path.Duration, 3);
        Assert.False(path.IsOver(duration - 0.01f));
        Assert.True(path.IsOver(duration));
    }

    [Fact]
    public void TheWorldStandsStillWhileTheBulletFliesThenRunsAtAFifth()
    {
        KillCamPath path = Rifle(48f);

        Assert.Equal(0f, path.TimeScale(0f));
        // The samples sit just before and just after the impact at 1 s, where the scale jumps from
        // 0 to 0.2.
        Assert.Equal(0f, path.TimeScale(0.99f));
        Assert.Equal(0.2f, path.TimeScale(1.01f));
        Assert.Equal(0.2f, path.TimeScale(2.3f));
    }

    [Fact]
    public void TheBulletFliesFromAheadOfTheShooterToTheImpactAndTheCameraRidesCloseBehindItUntilItFallsBack()
    {
        KillCamPath path = Rifle(48f);

        Near(new Vector3(0f, 1f, 3f), path.BulletAt(0f));
        Near(new Vector3(0f, 1f, 25.5f), path.BulletAt(0.5f));
        Near(new Vector3(0f, 1f, 48f), path.BulletAt(1f));
        // At 0.25 s the bullet is at 3 + 45 * 0.25 = 14.25. The camera rides 0.7 behind it,
        // slightly up and to the right, and looks 4 ahead of it. By the impact it has dropped back
        // to 4 behind.
        KillCamPose early = path.CameraAt(0.25f, Vector3.Zero);
        Near(new Vector3(0.025f, 1.035f, 13.55f), early.Position);
        Near(new Vector3(0.025f, 1.035f, 18.25f), early.LookAt);
        Near(new Vector3(0.025f, 1.035f, 44f), path.CameraAt(1f, Vector3.Zero).Position);
    }

    [Fact]
    public void AfterTheImpactTheCameraSettlesAtTheChosenSpotAndLooksAtTheBody()
    {
        KillCamPath path = Rifle(48f);
        path.HoldFrom(new Vector3(5f, 2f, 40f));
        var body = new Vector3(0.5f, 0.3f, 48.6f);

        // 1.7 s is 0.7 s into the hold, as this flight lasts 1 s. The camera is then at the given
        // spot except for 0.084 along the shot.
        KillCamPose settled = path.CameraAt(1.7f, body);

        Near(new Vector3(5f, 2f, 40.084f), settled.Position);
        Near(body, settled.LookAt);
    }

    [Fact]
    public void TheHoldSpotIsOnTheShootersSideOfTheImpact()
    {
        KillCamPath path = Rifle(48f);

        // The argument picks the side: 1 is right, -1 is left. Negative Z points back to the
        // shooter, and the unit length lets a caller scale the direction by any distance.
        Vector3 right = path.HoldDirection(1), left = path.HoldDirection(-1);

        Assert.True(right.X > 0f && left.X < 0f, $"sides {right} and {left}");
        Assert.True(right.Z < 0f && left.Z < 0f && right.Y > 0f, $"sides {right} and {left}");
        Assert.Equal(1f, right.Length(), 3);
    }

    [Fact]
    public void TheBlastIsWatchedFromAboveOnThePlayersSideAndClosesInFromFifteenMetresToTwelve()
    {
        var path = new KillCamPath(KillCamKind.Blast, Eye, new Vector3(0f, 0f, 30f), Eye);

        Assert.Equal((2.2f, 0.15f), (path.Duration, path.TimeScale(1f)));
        // The blast is at Z 30, so a camera at 15 is 15 back and at 18 is 12 back; meanwhile it
        // sinks from 6 to 5. It looks one unit above the blast's centre throughout.
        Near(new Vector3(2.5f, 6f, 15f), path.CameraAt(0f, Vector3.Zero).Position);
        Near(new Vector3(2.5f, 5f, 18f), path.CameraAt(2.2f, Vector3.Zero).Position);
        Near(new Vector3(0f, 1f, 30f), path.CameraAt(1f, Vector3.Zero).LookAt);
    }

    [Fact]
    public void ThePistolsLookStartsFromTheHerosEyesAndIsShort()
    {
        var path = new KillCamPath(KillCamKind.Pistol, Eye, new Vector3(0f, 1f, 8f), Eye);

        // A flight of zero seconds means that the pistol view has no frozen phase and runs at 0.25
        // from the start.
        Assert.Equal((1.2f, 0.25f, 0f), (path.Duration, path.TimeScale(0.5f), path.FlightSeconds));
        Near(Eye, path.CameraAt(0f, new Vector3(0f, 0.5f, 8f)).Position);
    }

    /// <summary>The victory window opens two game seconds after the win, so every kill-cam is over before it.</summary>
    [Theory]
    [InlineData(KillCamKind.Bullet, 150f)]
    [InlineData(KillCamKind.Blast, 30f)]
    [InlineData(KillCamKind.Pistol, 8f)]
    public void EveryKillCamLastsAtMostThreeRealSecondsAndLessGameTimeThanTheWaitForTheVictoryWindow(KillCamKind kind, float length)
    {
        var path = new KillCamPath(kind, Eye, Eye + new Vector3(0f, 0f, length), Eye);

        Assert.InRange(path.Duration, 1f, 3f);
        // Game time is real time multiplied by the scale: the blast gives 2.2 * 0.15 = 0.33, the
        // pistol 1.2 * 0.25 = 0.3, and the bullet 1.4 * 0.2 = 0.28, since its flight adds nothing.
        Assert.InRange(path.GameSeconds, 0.1f, 0.5f);
    }
}
