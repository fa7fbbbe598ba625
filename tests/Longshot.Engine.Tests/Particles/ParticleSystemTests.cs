/*
 * Checks particle systems by stepping a host with a fixed frame time and then reading counts,
 * positions, speeds and colours. Effect builds a system whose settings are complete before it
 * becomes active, and the tests change only what they are about. The numbers rest on one timing
 * rule: a burst at time 0 is born in the first step with age 0, so after n steps its particles
 * have aged n − 1 frames. Play, Stop and Clear are called between steps, and what they remove is
 * gone without a further step.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Builds the object inactive, because activating it can start playback, which must see the
    /// finished settings. A rate of 0 and a life of 10 s mean that only the bursts a test adds are
    /// counted and none die during its short run; setUp runs after these defaults and can override
    /// them.
    /// </summary>
    private static ParticleSystem Effect(string name = "effect", Action<ParticleSystem>? setUp = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.StartLifetime = new Vector2(10f, 10f);
        setUp?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    public static TheoryData<string, float, int> BurstCounts => new()
    {
        // after this many seconds of a 1 s cycle with bursts of 30 at 0 and 20 at 0.5
        { "the first burst fires in the first frame", 0.1f, 30 },
        { "the second burst waits for its time", 0.4f, 30 },
        { "both bursts", 0.6f, 50 },
        { "a cycle that does not loop fires each burst once", 3f, 50 },
    };

    [Theory]
    [MemberData(nameof(BurstCounts))]
    public void BurstsEmitTheirCountsAtTheirTimes(string what, float seconds, int count)
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        ParticleSystem ps = Effect(setUp: p =>
        {
            p.Looping = false;
            p.Bursts = [new ParticleSystemBurst(0f, 30), new ParticleSystemBurst(0.5f, 20)];
        });
        // Rounds because the float division may land just below a whole number, and a plain cast
        // would then lose a step. 0.6 s gives 6 steps.
        t.Step((int)MathF.Round(seconds / 0.1f));
        Assert.True(count == ps.ParticleCount, $"{what}: {ps.ParticleCount}");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(5)]
    public void ALoopingCycleBurstsEachTimeAndTheRateIsKeptAtAnyFrameRate(int framesPerSecond)
    {
        using var t = new TestHost(delta: 1f / framesPerSecond);
        t.OpenEmptyScene();
        ParticleSystem ps = Effect(setUp: p =>
        {
            p.Duration = 0.5f;
            p.RateOverTime = 25f;
            p.Bursts = [new ParticleSystemBurst(0f, 10)];
        });
        // Runs 1.2 s at each frame rate: 12, 72 or 6 steps, whole numbers because the
        // multiplication comes first. Cycles begin at 0, 0.5 and 1.0 s, which gives 3 bursts of
        // 10, and the rate adds 25 × 1.2 = 30. At 5 frames per second the 0.5 s boundary falls
        // inside a frame and must still not lose a burst.
        t.Step(framesPerSecond * 6 / 5);
        Assert.Equal(3 * 10 + 30, ps.ParticleCount);
    }

    [Fact]
    public void EveryLoopWithOneSeedScattersTheSameParticles()
    {
        Vector3[] first = BurstOfTwoSystems(), second = BurstOfTwoSystems();

        // Two fresh hosts must agree exactly, particle by particle. The first five positions
        // belong to system a and the rest to b, so the second check shows that two systems in one
        // loop do not scatter alike.
        Assert.Equal(first, second);
        Assert.NotEqual(first[..5], first[5..]);
    }

    /// <summary>Where the particles of two systems are after two frames of a fresh loop.</summary>
    private static Vector3[] BurstOfTwoSystems()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        ParticleSystem a = Effect("a", p => p.Bursts = [new ParticleSystemBurst(0f, 5)]);
        ParticleSystem b = Effect("b", p => p.Bursts = [new ParticleSystemBurst(0f, 5)]);
        t.Step(2);
        var positions = new List<Vector3>();
        foreach (ParticleSystemParticle p in a.Particles) positions.Add(p.Position);
        foreach (ParticleSystemParticle p in b.Particles) positions.Add(p.Position);
        return positions.ToArray();
    }

    [Fact]
    public void ANonLoopingSystemEndsItsCycleAndDiesWithItsLastParticle()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        ParticleSystem ps = Effect(setUp: p =>
        {
            p.Looping = false;
            p.Duration = 0.3f;
            p.StartLifetime = new Vector2(0.5f, 0.5f);
            p.Bursts = [new ParticleSystemBurst(0f, 5)];
        });
        // Three steps use up the 0.3 s cycle, which ends emission, but the particles are then only
        // 0.2 s old and keep the system alive. Three more bring them to their 0.5 s lifetime.
        t.Step(3);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        t.Step(3);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void PlayStartsAFlashOverButLeavesALoopAlone()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        ParticleSystem flash = Effect("flash", p => { p.Looping = false; p.PlayOnAwake = false; p.Bursts = [new ParticleSystemBurst(0f, 4)]; });
        ParticleSystem dust = Effect("dust", p => { p.Duration = 5f; p.Bursts = [new ParticleSystemBurst(0f, 4)]; });
        t.Step();
        Assert.Equal(0, flash.ParticleCount);
        flash.Play();
        t.Step(3);
        // A second Play on the non-looping flash restarts its cycle and keeps the particles
        // already out, so its burst adds up to 4 + 4. The looping dust ignores the call: it keeps
        // one burst, and its time runs on to 0.5 s over the five steps.
        flash.Play();
        dust.Play();
        t.Step();
        Assert.Equal(8, flash.ParticleCount);
        Assert.Equal(4, dust.ParticleCount);
        Assert.Equal(0.5f, dust.Time, 4);
    }

    [Fact]
    public void StopLetsParticlesLiveOutAndClearRemovesThem()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        ParticleSystem ps = Effect(setUp: p => p.RateOverTime = 10f);
        t.Step(5);
        ps.Stop();
        // Ten particles a second over the 0.5 s before Stop make 5. With lives of 10 s the count
        // should neither grow nor shrink in these steps.
        t.Step(5);
        Assert.Equal(5, ps.ParticleCount);
        Assert.True(ps.IsAlive);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        t.Step(2);
        ps.Stop(clear: true);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void AnEffectPlaysAndStopsWithItsChildSystems()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        Action<ParticleSystem> oneShot = p => { p.Looping = false; p.PlayOnAwake = false; p.Bursts = [new ParticleSystemBurst(0f, 3)]; };
        ParticleSystem explosion = Effect("explosion", oneShot);
        ParticleSystem smoke = Effect("smoke", oneShot);
        ParticleSystem debris = Effect("debris", oneShot);
        // Debris is a grandchild of the explosion, so the calls on the root have to reach the
        // whole tree and not just its direct children.
        smoke.Transform.SetParent(explosion.Transform);
        debris.Transform.SetParent(smoke.Transform);
        explosion.Play();
        t.Step();
        Assert.Equal([3, 3, 3], new[] { explosion.ParticleCount, smoke.ParticleCount, debris.ParticleCount });
        explosion.Stop(clear: true);
        Assert.Equal([0, 0, 0], new[] { explosion.ParticleCount, smoke.ParticleCount, debris.ParticleCount });
    }

    [Fact]
    public void MaxParticlesCapsTheCount()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        // The burst asks for 50 in one frame, so the cap has to hold within a single burst and not
        // only between frames.
        ParticleSystem ps = Effect(setUp: p => { p.MaxParticles = 12; p.Bursts = [new ParticleSystemBurst(0f, 50)]; });
        t.Step();
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void GravityPullsAndDragSlows()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        ParticleSystem falling = Effect("glass", p => { p.Shape = ParticleSystemShape.Point; p.StartSpeed = Vector2.Zero; p.GravityModifier = 1f; p.Bursts = [new ParticleSystemBurst(0f, 1)]; });
        ParticleSystem slowed = Effect("puff", p => { p.Shape = ParticleSystemShape.Point; p.StartSpeed = new Vector2(10f, 10f); p.Drag = 0.5f; p.Bursts = [new ParticleSystemBurst(0f, 1)]; });
        // The first step gives birth and the other ten move the particles for 1 s, so the falling
        // one ends at exactly one second's worth of Gravity.
        t.Step(11);
        Assert.Equal(-ParticleSystem.Gravity, falling.Particles[0].Velocity.Y, 3);
        Assert.True(falling.Particles[0].Position.Y < -4.9f);
        // A drag of 0.5 keeps 0.95 of the speed each 0.1 s step: 10 × 0.95¹⁰ after the ten steps since the burst.
        Assert.Equal(5.987f, slowed.Particles[0].Velocity.Z, 3);
    }

    [Fact]
    public void WorldSpaceParticlesStayWhereTheyWereBornAndLocalOnesFollow()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        Action<ParticleSystem> still = p => { p.Shape = ParticleSystemShape.Point; p.StartSpeed = Vector2.Zero; p.Bursts = [new ParticleSystemBurst(0f, 1)]; };
        // Sets the space after still has run, so the two systems differ in nothing else. Both
        // particles are born at the origin before their objects move by 5.
        ParticleSystem world = Effect("blood", p => { still(p); p.SimulationSpace = ParticleSystemSpace.World; });
        ParticleSystem local = Effect("flash", still);
        t.Step();
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        t.Step();
        Assert.Equal(Vector3.Zero, world.WorldPosition(world.Particles[0]));
        Assert.Equal(new Vector3(5f, 0f, 0f), local.WorldPosition(local.Particles[0]));
    }

    [Fact]
    public void SizeAndColourChangeOverLife()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        ParticleSystem ps = Effect(setUp: p =>
        {
            p.StartLifetime = new Vector2(1f, 1f);
            p.StartSize = new Vector2(2f, 2f);
            p.StartColor = new Color(1f, 0.5f, 0f);
            p.SizeOverLifetime = [1f, 3f];
            p.ColorOverLifetime = [Color.White, Color.White, new Color(1f, 1f, 1f, 0f)];
            p.Bursts = [new ParticleSystemBurst(0f, 1)];
        });
        Assert.True(ps.IsPlaying);
        // Born in the first step, the particle is 0.5 s into its 1 s life after six. The size
        // factor halfway from 1 to 3 is 2, times the start size 2 gives 4; the middle colour key
        // still has full alpha.
        t.Step(6);
        ParticleSystemParticle particle = ps.Particles[0];
        Assert.Equal(0.5f, particle.NormalizedAge, 4);
        Assert.Equal(4f, particle.Size, 3);
        Assert.Equal(1f, particle.Color.A, 3);
        t.Step(2);
        // At age 0.7 the colour is 0.4 of the way from the middle key to the last, so alpha is 1 −
        // 0.4 = 0.6, while the start colour's red, green and blue are multiplied by white. Only
        // alpha is rounded, since the colours are compared exactly.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.6f), ps.Particles[0].Color with { A = MathF.Round(ps.Particles[0].Color.A, 3) });
    }

    public static TheoryData<ParticleSystemShape> Shapes => new() { ParticleSystemShape.Point, ParticleSystemShape.Cone, ParticleSystemShape.Sphere, ParticleSystemShape.Box };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesBirthParticlesWithinTheirBoundsAndAngles(ParticleSystemShape shape)
    {
        using var t = new TestHost(delta: 0.01f);
        t.OpenEmptyScene();
        ParticleSystem ps = Effect(setUp: p =>
        {
            p.Shape = shape;
            p.ShapeRadius = 0.5f;
            p.ShapeAngle = 30f;
            p.StartSpeed = new Vector2(1f, 1f);
            p.Bursts = [new ParticleSystemBurst(0f, 200)];
        });
        // The turn of 90° about Y points the emission axis, local +Z, along world +X. World space
        // lets the loop below read positions and velocities in world axes. Both are set before the
        // first step, in which the burst is born.
        ps.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        ps.SimulationSpace = ParticleSystemSpace.World;
        t.Step();
        float cos30 = MathF.Cos(MathF.PI / 6f) - 1e-4f;
        foreach (ParticleSystemParticle p in ps.Particles)
        {
            Vector3 d = Vector3.Normalize(p.Velocity);
            // Directions from a point, cone or box must stay within 30° of the axis, with a little
            // slack for rounding. A sphere emits all round, so it is left out here and must
            // instead show a particle flying backwards below.
            if (shape != ParticleSystemShape.Sphere) Assert.True(Vector3.Dot(d, Vector3.UnitX) >= cos30, $"{shape}: {d}");
            Assert.True(MathF.Abs(p.Position.X - p.Velocity.X * 0.01f) <= 0.5f * 1.8f && p.Position.Length() <= 0.9f + 0.02f, $"{shape}: {p.Position}");
        }
        if (shape == ParticleSystemShape.Sphere) Assert.Contains(ps.Particles.ToArray(), p => p.Velocity.X < 0f);
    }

    [Fact]
    public void DisablingTheObjectClearsAndReenablingPlaysAgain()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        ParticleSystem ps = Effect(setUp: p => { p.Looping = false; p.Bursts = [new ParticleSystemBurst(0f, 7)]; });
        t.Step();
        ps.GameObject.SetActive(false);
        // Deactivating clears at once, without a step. The 7 found after reactivation therefore
        // come from a new burst and are not left over.
        Assert.Equal(0, ps.ParticleCount);
        ps.GameObject.SetActive(true);
        t.Step();
        Assert.Equal(7, ps.ParticleCount);
    }
}
