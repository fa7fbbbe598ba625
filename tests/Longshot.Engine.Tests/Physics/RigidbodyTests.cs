/*
 * Checks the rigid body simulation by its visible results: the tests build a host, place bodies,
 * advance it with Step and then read poses, velocities or ray hits. One step lasts 0.02 s, as the
 * Force case shows: 10 N on 2 kg is 5 m/s², which gives 0.1 m/s after a single step. Gravity and
 * the ignored layer pairs are static settings, so a test changes them only after its host is
 * built.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Physics;

using Physics = Longshot.Engine.Physics.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The push is 10 along X on a 2 kg body. Impulse divides by mass (10 / 2 = 5), VelocityChange
    /// does not (10), Force divides by mass and lasts one step (10 / 2 × 0.02 = 0.1), and
    /// Acceleration only lasts one step (10 × 0.02 = 0.2).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Force, 2f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    public void ForceModesChangeVelocityAsNamed(ForceMode mode, float mass, float expectedSpeed)
    {
        using TestHost t = Build.Host();
        // Gravity and drag are both removed so that the push alone decides the speed that is
        // compared.
        Physics.Gravity = Vector3.Zero;
        Rigidbody rb = Build.Body(Build.Sphere("ball", Vector3.Zero, 0.5f), mass);
        rb.Drag = 0f;
        t.Step();

        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        t.Step();

        Assert.Equal(expectedSpeed, rb.Velocity.X, 2);
    }

    [Fact]
    public void FallingBodyLandsOnTheGroundAndGoesToSleep()
    {
        using TestHost t = Build.Host();
        Build.Ground();
        Rigidbody crate = Build.Body(Build.Box("crate", new Vector3(0f, 3f, 0f), Vector3.One));
        t.Step();
        Assert.False(crate.IsSleeping);

        // 150 steps are 3 s, enough to fall, settle and fall asleep; the crate is 1 high, so its
        // centre rests 0.5 above the ground.
        t.Step(150);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.True(crate.IsSleeping);
        Assert.Equal(Vector3.Zero, crate.Velocity, new VectorNear(0.05f));
    }

    [Fact]
    public void BodyWithoutGravityStaysWhereItIs()
    {
        using TestHost t = Build.Host();
        Rigidbody rb = Build.Body(Build.Sphere("ball", new Vector3(0f, 2f, 0f), 0.5f));
        rb.UseGravity = false;

        t.Step(20);

        Assert.Equal(2f, rb.Transform.Position.Y, 4);
    }

    [Fact]
    public void SwitchingKinematicMidFallKeepsThePoseAndTheBodyFollowsItsTransformUntilReleased()
    {
        using TestHost t = Build.Host();
        Build.Ground();
        Rigidbody rb = Build.Body(Build.Box("crate", new Vector3(0f, 10f, 0f), Vector3.One));
        t.Step(20);
        Vector3 midFall = rb.Transform.Position;
        // Proves that the crate is really moving before the switch; otherwise the unchanged pose
        // below would show nothing.
        Assert.True(midFall.Y < 9.5f);

        rb.IsKinematic = true;
        t.Step(10);
        Assert.Equal(midFall, rb.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        // A kinematic body takes its pose from the transform, so this move must survive the step
        // instead of being overwritten by the simulation.
        rb.Transform.Position = new Vector3(3f, 6f, 0f);
        t.Step();
        Assert.Equal(new Vector3(3f, 6f, 0f), rb.Transform.Position);

        rb.IsKinematic = false;
        t.Step();
        Vector3 released = rb.Transform.Position;
        Assert.Equal(3f, released.X, 4);
        // The released body must start from rest. It fell over 0.5 m in the first 0.4 s, so a kept
        // speed would be above 1.25 m/s and would drop it more than 0.025 m in this step, outside
        // the 0.01 m allowed.
        Assert.InRange(released.Y, 5.99f, 6f);
        t.Step(150);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
    }

    [Fact]
    public void KinematicBodyMovedByItsTransformPushesADynamicOne()
    {
        using TestHost t = Build.Host();
        Build.Ground();
        Rigidbody pusher = Build.Body(Build.Box("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One), kinematic: true);
        Rigidbody crate = Build.Body(Build.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One));
        t.Step(10);

        // 50 moves of 0.04 bring the pusher from x = -2 to 0, so its right face ends at 0.5 and
        // the crate, half a unit wide on each side, must have its centre near 1. The small moves
        // with a step after each let contact build up; one jump would not test pushing.
        for (int i = 0; i < 50; i++)
        {
            pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
            t.Step();
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 3);
        Assert.True(crate.Transform.Position.X > 0.9f, $"crate at {crate.Transform.Position}");
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void IgnoredLayerPairFallsThroughTheGround()
    {
        using TestHost t = Build.Host();
        // The pair is set as (8, 9) and read back below as (9, 8), so the order of the two layers
        // must not matter.
        Physics.IgnoreLayerCollision(8, 9);
        Build.Ground(layer: 8);
        Rigidbody ghost = Build.Body(Build.Box("ghost", new Vector3(0f, 1f, 0f), Vector3.One, layer: 9));
        // The control body: on layer 0 it must still land, which shows that only the ignored pair
        // lost its contact.
        Rigidbody solid = Build.Body(Build.Box("solid", new Vector3(3f, 1f, 0f), Vector3.One, layer: 0));

        t.Step(60);

        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.Equal(0.5f, solid.Transform.Position.Y, 1);
    }

    [Fact]
    public void CompoundBodyMovesItsChildCollidersTogether()
    {
        using TestHost t = Build.Host();
        Build.Ground();
        GameObject cart = Build.Object("cart", new Vector3(0f, 2f, 0f));
        Rigidbody rb = cart.AddComponent<Rigidbody>();
        // The boxes are given world positions although they have a parent: both start level with
        // the cart at y = 2, so the cart's own origin comes to rest at 0.5.
        Build.Box("left", new Vector3(-1f, 2f, 0f), Vector3.One, parent: cart.Transform);
        Build.Box("right", new Vector3(1f, 2f, 0f), Vector3.One, parent: cart.Transform);

        t.Step(120);

        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
        // The ray starts at y = 5 above the right box, whose top rests at y = 1, hence the
        // distance of 4. The hit names the child's collider but the parent's body.
        RaycastHit hit = Physics.RaycastAll(new Vector3(1f, 5f, 0f), -Vector3.UnitY)[0];
        Assert.Equal("right", hit.Collider.Name);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(4f, hit.Distance, 1);
    }

    /// <summary>
    /// A 2 kg ball of radius 0.5 (inertia 2/5 · 2 · 0.25 = 0.2) kicked with 4 N·s along Z: at its centre it moves
    /// at 2 m/s without turning; at its top it moves as fast and spins at (0.5 × 4) / 0.2 = 10 rad/s about X.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 10f)]
    public void AnImpulseAtAPointMovesTheBodyAndSpinsItAboutItsCentre(float above, float spin)
    {
        using TestHost t = Build.Host();
        Physics.Gravity = Vector3.Zero;
        Rigidbody rb = Build.Body(Build.Sphere("ball", Vector3.Zero, 0.5f), 2f);
        rb.Drag = 0f;
        rb.AngularDrag = 0f;
        t.Step();

        // The turning effect is the offset crossed with the impulse: (0, 0.5, 0) × (0, 0, 4) = (2,
        // 0, 0), so the spin is positive about X and nothing appears about Y.
        rb.AddImpulseAtPosition(new Vector3(0f, 0f, 4f), new Vector3(0f, above, 0f));
        t.Step();

        Assert.Equal(2f, rb.Velocity.Z, 2);
        Assert.Equal(spin, rb.AngularVelocity.X, 1);
        Assert.Equal(0f, rb.AngularVelocity.Y, 2);
    }

    [Fact]
    public void AKinematicBodyIgnoresAnImpulseAtAPoint()
    {
        using TestHost t = Build.Host();
        Rigidbody rb = Build.Body(Build.Sphere("ball", Vector3.Zero, 0.5f), 2f);
        rb.IsKinematic = true;
        t.Step();

        // The point is off the centre, so a body that did react would show both speed and spin.
        rb.AddImpulseAtPosition(new Vector3(0f, 0f, 4f), new Vector3(0f, 0.5f, 0f));
        t.Step();

        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
    }

    [Fact]
    public void SameRunRepeatsExactly()
    {
        // Both runs build a host of their own, so state left over from the first would show up as
        // a difference. The positions are compared without a tolerance.
        Vector3[] first = RunCrateStack();
        Vector3[] second = RunCrateStack();

        Assert.Equal(first, second);
    }

    /// <summary>
    /// Returns the crates' final positions in the order of creation. The stack leans by 0.05 per
    /// crate with gaps of 0.01, and the blast acts on the third crate alone, so many contacts feed
    /// into the result and a change in solving order is likely to show.
    /// </summary>
    private static Vector3[] RunCrateStack()
    {
        using TestHost t = Build.Host();
        Build.Ground();
        var crates = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
            crates.Add(Build.Body(Build.Box($"crate {i}", new Vector3(0.05f * i, 0.5f + 1.01f * i, 0f), Vector3.One)));
        t.Step(30);
        crates[2].AddExplosionForce(300f, new Vector3(0.5f, 1f, 0.3f), 5f, 1f, ForceMode.Impulse);
        t.Step(60);
        return crates.Select(c => c.Transform.Position).ToArray();
    }
}
