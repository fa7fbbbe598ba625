/*
 * Checks explosion forces twice: the push as a pure calculation from a table, and its effect on
 * bodies in a running scene. The scene test relies on the table's first row, a push of 50 at
 * distance 2.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

using Physics = Longshot.Engine.Physics.Physics;

public class ExplosionTests
{
    /// <summary>
    /// Strength is 100 × (1 − distance / radius), so 1 of 4 leaves 75. Radius 0 means no limit and
    /// no fading. The upwards modifier lowers the centre for the direction only: from (0, −2, 0)
    /// the body lies at 45°, still with 50. At the centre itself there is no direction, so the push
    /// goes straight up.
    /// </summary>
    public static TheoryData<Vector3, float, float, Vector3> Pushes => new()
    {
        // body position, radius, upwards modifier, expected push of a blast of 100 at the origin
        { new Vector3(2f, 0f, 0f), 4f, 0f, new Vector3(50f, 0f, 0f) },
        { new Vector3(0f, 0f, 1f), 4f, 0f, new Vector3(0f, 0f, 75f) },
        { new Vector3(4f, 0f, 0f), 4f, 0f, Vector3.Zero },
        { new Vector3(9f, 0f, 0f), 4f, 0f, Vector3.Zero },
        { new Vector3(9f, 0f, 0f), 0f, 0f, new Vector3(100f, 0f, 0f) },
        { new Vector3(2f, 0f, 0f), 4f, 2f, Vector3.Normalize(new Vector3(1f, 1f, 0f)) * 50f },
        { Vector3.Zero, 4f, 0f, new Vector3(0f, 100f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void BlastPushesAwayFromItsCentreAndFadesToNothingAtItsRadius(Vector3 body, float radius, float up, Vector3 expected)
    {
        Vector3 push = Rigidbody.ExplosionPush(body, 100f, Vector3.Zero, radius, up);

        Assert.Equal(expected, push, new VectorNear(1e-3f));
    }

    [Fact]
    public void ImpulseBlastChangesVelocityByPushOverMassAndIgnoresKinematicBodies()
    {
        using TestHost t = Build.Host();
        Physics.Gravity = Vector3.Zero;
        Rigidbody crate = Build.Body(Build.Box("crate", new Vector3(2f, 0f, 0f), Vector3.One), mass: 5f);
        Rigidbody held = Build.Body(Build.Box("held", new Vector3(-2f, 0f, 0f), Vector3.One), kinematic: true);
        t.Step();

        crate.AddExplosionForce(100f, Vector3.Zero, 4f, 0f, ForceMode.Impulse);
        held.AddExplosionForce(100f, Vector3.Zero, 4f, 0f, ForceMode.Impulse);

        // The push of 50 on a mass of 5 gives 10 at once, before any step. Five steps then carry
        // the crate about 1 further, from 2 to 3.
        Assert.Equal(new Vector3(10f, 0f, 0f), crate.Velocity, new VectorNear(1e-3f));
        Assert.Equal(Vector3.Zero, held.Velocity);
        t.Step(5);
        Assert.True(crate.Transform.Position.X > 2.9f);
        Assert.Equal(new Vector3(-2f, 0f, 0f), held.Transform.Position);
    }
}
