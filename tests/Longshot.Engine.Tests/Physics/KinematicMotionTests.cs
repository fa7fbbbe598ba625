using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class KinematicMotionTests
{
    private const float Half = 0.70710678f;
    private static readonly VectorNear Near = new(1e-3f);

    [Fact]
    public void TheVelocityCoversTheMoveInOneStep()
    {
        Vector3 velocity = KinematicMotion.Velocity(new Vector3(1f, 2f, 3f), new Vector3(1.5f, 2f, 2f), 0.02f);
        Assert.Equal(new Vector3(25f, 0f, -50f), velocity, Near);
    }

    /// <summary>From, to (quaternions x, y, z, w), step, and the expected spin in radians per second.</summary>
    public static TheoryData<float[], float[], float, Vector3> Turns => new()
    {
        // a quarter turn about Y in 0.02 s: (π / 2) / 0.02
        { [0f, 0f, 0f, 1f], [0f, Half, 0f, Half], 0.02f, new Vector3(0f, 78.5398f, 0f) },
        { [0f, Half, 0f, Half], [0f, 0f, 0f, 1f], 0.02f, new Vector3(0f, -78.5398f, 0f) },
        // three quarters round is a quarter back the other way
        { [0f, 0f, 0f, 1f], [0f, Half, 0f, -Half], 0.02f, new Vector3(0f, -78.5398f, 0f) },
        // half a turn about X in 0.5 s: π / 0.5
        { [0f, 0f, 0f, 1f], [1f, 0f, 0f, 0f], 0.5f, new Vector3(6.2832f, 0f, 0f) },
        // a quarter about world Z after a quarter about Y: the spin is about world Z
        { [0f, Half, 0f, Half], [-0.5f, 0.5f, 0.5f, 0.5f], 0.02f, new Vector3(0f, 0f, 78.5398f) },
        { [0f, Half, 0f, Half], [0f, Half, 0f, Half], 0.02f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheSpinCoversTheTurnInOneStepTheShorterWayRound(float[] from, float[] to, float step, Vector3 expected)
    {
        Vector3 spin = KinematicMotion.AngularVelocity(Of(from), Of(to), step);
        Assert.Equal(expected, spin, Near);
    }

    private static Quaternion Of(float[] q) => new(q[0], q[1], q[2], q[3]);
}
