/*
 * Checks the conversions between Euler angles in degrees and quaternions, and the transforms built
 * on them. The tables fix the conventions: a left-handed space with Y up, and roll applied first,
 * then pitch, then yaw. Results are compared within a tolerance because the trigonometry rounds.
 * The last two tests follow the same rules through scene objects, which need an open scene in a
 * test host.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Tests.Scene;

namespace Longshot.Engine.Tests.Math;

public class RotationTests
{
    /// <summary>
    /// The pitches of 80, 89 and 275 (which is -85) lie close to straight up or down, where yaw and
    /// roll are hardest to tell apart.
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0, 0, 0 }, { 10, 20, 30 }, { 45, 300, 0 }, { 350, 10, 5 }, { 80, 179, 359 },
        { 275, 90, 45 }, { 0, 270, 180 }, { 30, 0, 90 }, { 89, 45, 0 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void EulerAnglesRoundTripThroughQuaternions(float x, float y, float z)
    {
        Quaternion q = Rotation3D.Euler(x, y, z);
        Vector3 back = Rotation3D.ToEuler(q);
        // The rotations are compared, not the angles, since different triples can describe the
        // same rotation.
        Assert.True(Rotation3D.Angle(q, Rotation3D.Euler(back)) < 0.05f, $"{back} does not give the same rotation");
        // The upper bound lies just below 360, so a full turn has to read back as zero.
        Assert.InRange(back.X, 0f, 359.9999f);
        Assert.InRange(back.Y, 0f, 359.9999f);
        Assert.InRange(back.Z, 0f, 359.9999f);
    }

    /// <summary>
    /// Inputs and then expected angles: -10 + 360 = 350, and 725 - 2 × 360 = 5.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> ReadBack => new()
    {
        { -10, 0, 0, 350, 0, 0 },
        { 0, -90, 0, 0, 270, 0 },
        { 0, 360, 0, 0, 0, 0 },
        { 0, 725, 0, 0, 5, 0 },
        { 20, 30, 40, 20, 30, 40 },
    };

    [Theory]
    [MemberData(nameof(ReadBack))]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 back = Rotation3D.ToEuler(Rotation3D.Euler(x, y, z));
        InstantiateTests.AssertClose(new Vector3(ex, ey, ez), back, 0.01f);
    }

    /// <summary>
    /// The last row tells the order apart: pitch turns forward down and yaw leaves it there,
    /// whereas yaw first would end at (1, 0, 0).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Turns => new()
    {
        { "yaw +90 turns forward to the right", new(0, 90, 0), new(1, 0, 0) },
        { "pitch +90 turns forward down", new(90, 0, 0), new(0, -1, 0) },
        { "roll leaves forward alone", new(0, 0, 90), new(0, 0, 1) },
        { "Z then X then Y", new(90, 90, 0), new(0, -1, 0) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void RotationsTurnForwardInALeftHandedYUpSpace(string what, Vector3 euler, Vector3 expectedForward)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, Rotation3D.Euler(euler));
        Assert.True(Vector3.Distance(expectedForward, forward) < 1e-4f, $"{what}: {forward}");
    }

    [Fact]
    public void RollIsAppliedBeforePitchAndYaw()
    {
        // Z first: the roll turns the right vector into up, then the yaw does not touch it.
        Vector3 right = Vector3.Transform(Vector3.UnitX, Rotation3D.Euler(0, 90, 90));
        // Yaw first would turn right into (0, 0, -1), which the roll leaves alone, so the wrong
        // order cannot pass.
        InstantiateTests.AssertClose(new Vector3(0, 1, 0), right);
    }

    [Fact]
    public void LookRotationPointsForwardAtTheTarget()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var go = new GameObject("eye");
        go.Transform.Position = new Vector3(0, 0, 0);
        go.Transform.LookAt(new Vector3(10, 0, 10));
        InstantiateTests.AssertClose(Vector3.Normalize(new Vector3(1, 0, 1)), go.Transform.Forward);
        // The target is equally far along X and Z, which makes a yaw of 45 degrees.
        Assert.Equal(45f, go.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void ChildWorldPoseComposesParentRotationAndScale()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.Rotation = Rotation3D.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the yaw turns it to
        // (2, 0, 0), and the parent's place makes it (3, 0, 0).
        InstantiateTests.AssertClose(new Vector3(3, 0, 0), child.Transform.Position);
        InstantiateTests.AssertClose(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        // Setting a world position runs the chain backwards: less the parent's place it is (0, 0,
        // -2), turned back (2, 0, 0), and halved (1, 0, 0).
        child.Transform.Position = new Vector3(1, 0, -2);
        InstantiateTests.AssertClose(new Vector3(1, 0, 0), child.Transform.LocalPosition);
    }
}
