/*
 * Sets off barrels in a small test yard and checks what a blast of radius 3 does to other barrels,
 * characters, loose bodies, traps and trigger zones. Objects are placed around the yard's centre
 * at distances clearly inside or outside that radius. One host step follows the set-up before
 * startExolosiv is called; damage, throws and arming are there as soon as the call returns, while
 * chained barrels follow 30 steps later.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Hazards;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hazards;

/// <summary>A barrel's blast: who it kills, what it throws and how hard, and the barrels it sets off.</summary>
public sealed class BarrelBlastTests
{
    private static readonly Vector3 C = HazardYard.Centre;

    [Fact]
    public void ABarrelSetsOffTheBarrelsInReachHalfASecondLaterEachOnce()
    {
        using var yard = new HazardYard();
        // Second and third stand 2 units from their neighbour, within reach, but third is 4 from
        // first and can only be set off by second. Apart is also 4 from first, with nothing in
        // between to pass the blast on.
        Barrel_explosiv first = yard.Barrel("first", C);
        Barrel_explosiv second = yard.Barrel("second", C + new Vector3(2f, 0f, 0f));
        Barrel_explosiv third = yard.Barrel("third", C + new Vector3(4f, 0f, 0f));
        Barrel_explosiv apart = yard.Barrel("apart", C + new Vector3(-4f, 0f, 0f));
        yard.Host.Step();

        first.startExolosiv();
        Assert.Equal(1, yard.ExplosionSounds());
        // Half a second is 30 steps: at 29 the neighbour is still whole, and at 30 it goes off.
        yard.Host.Step(29);
        Assert.False(second.IsGoneOff);
        yard.Host.Step(1);
        Assert.True(second.IsGoneOff);
        Assert.False(third.IsGoneOff);
        Assert.Equal(2, yard.ExplosionSounds());
        yard.Host.Step(30);
        Assert.True(third.IsGoneOff);
        yard.Seconds(1f);
        Assert.False(apart.IsGoneOff);
        // Second's blast also covers first, and third's covers second. Three sounds after another
        // second show that a barrel that has gone off is not set off again.
        Assert.Equal(3, yard.ExplosionSounds());
        Assert.True(yard.Errors.Count == 0, string.Join(Environment.NewLine, yard.Errors));
    }

    [Fact]
    public void AChainedBarrelDestroyedBeforeItsTurnAndTaggedCollidersWithoutTheirComponentAreSkipped()
    {
        using var yard = new HazardYard();
        Barrel_explosiv first = yard.Barrel("first", C);
        Barrel_explosiv removed = yard.Barrel("removed", C + new Vector3(2f, 0f, 0f));
        // Carries the explosive tag but no Barrel_explosiv, so the blast finds it by its tag and
        // then has no barrel to set off.
        GameObject bare = new("bare crate") { Tag = ShotHitFilter.ExplosiveTag };
        bare.Transform.Position = C + new Vector3(-2f, 0f, 0f);
        bare.AddComponent<Rigidbody>().IsKinematic = true;
        bare.AddComponent<BoxCollider>();
        // Builds the chain "no trap", "trigger", "rope" like a trap's, but without a
        // TrapsActivation on any of its objects.
        GameObject looseRope = LevelScene.Child(LevelScene.Child(new GameObject("no trap"), "trigger"), "rope");
        looseRope.Tag = ShotHitFilter.TrapTag;
        looseRope.Transform.Position = C + new Vector3(0f, 1f, 1f);
        looseRope.AddComponent<BoxCollider>();
        yard.Host.Step();

        first.startExolosiv();
        yard.Host.Step(10);
        // Destroyed at step 10, while its delayed explosion is still pending until step 30; when
        // its turn comes it must be skipped without an error.
        EngineObject.Destroy(removed.GameObject);
        yard.Seconds(1f);
        Assert.Equal(1, yard.ExplosionSounds());
        Assert.True(bare);
        Assert.True(yard.Errors.Count == 0, string.Join(Environment.NewLine, yard.Errors));
    }

    [Fact]
    public void TheBlastKillsWithinItsRadiusEachCharacterOnceAndABossLosesTwiceTheHerosDamage()
    {
        using var yard = new HazardYard(new LevelScene { Enemies = 2, Civilians = 0, Bosses = true });
        Human near = yard.Stand("bandit_0", C + new Vector3(2.5f, 0f, 0f));
        Human outside = yard.Stand("bandit_1", C + new Vector3(-3.6f, 0f, 0f));
        Human boss = yard.Stand("target_0", C + new Vector3(0f, 0f, 1.5f));
        // Gives the boss a second tagged collider with a body of its own, so the blast meets him
        // twice but may hurt him only once.
        GameObject hat = LevelScene.Child(boss.GameObject, "extra collider");
        hat.Tag = ShotHitFilter.HumanTag;
        hat.AddComponent<Rigidbody>().IsKinematic = true;
        hat.AddComponent<SphereCollider>();
        Barrel_explosiv barrel = yard.Barrel("barrel", C);
        yard.Host.Step();
        Assert.Equal(500, boss.CurrHP);

        barrel.startExolosiv();
        Assert.True(near.IsDead);
        Assert.False(outside.IsDead);
        Assert.Equal(96, outside.CurrHP);
        Assert.False(boss.IsDead);
        // 500 - 160, twice the hero's damage of 80. Counting the extra collider as another hit
        // would leave 180.
        Assert.Equal(340, boss.CurrHP);
    }

    [Fact]
    public void ACivilianInABlastDiesAndTheLevelIsLost()
    {
        using var yard = new HazardYard(new LevelScene { Enemies = 1, Civilians = 1 });
        Human civilian = yard.Stand("civil_0", C + new Vector3(1f, 0f, 0f));
        Barrel_explosiv barrel = yard.Barrel("barrel", C);
        yard.Host.Step();
        barrel.startExolosiv();
        // The level's outcome is read only after one more step. An ended level that is not won is
        // a lost one.
        yard.Host.Step();
        Assert.True(civilian.IsDead);
        Assert.True(yard.Gc.LevelEnd());
        Assert.False(yard.Gc.LevelWIN);
    }

    /// <summary>
    /// Power 150 and radius 3 fall off to half at 1.5 units; the lift of 3 moves the centre 3 units down, so a
    /// body 1.5 units to the side is pushed along (1.5, 3, 0) / 3.354 with 75: (33.54, 67.08, 0) on 1 kg.
    /// </summary>
    [Fact]
    public void TheBlastThrowsLooseBodiesByTheirDistanceButNotTheTrapsParts()
    {
        using var yard = new HazardYard();
        Rigidbody halfway = Loose("halfway", C + new Vector3(1.5f, 0f, 0f));
        Rigidbody beyond = Loose("beyond", C + new Vector3(0f, 0f, -3.6f));
        TrapsActivation trap = yard.Trap(C + new Vector3(-1f, -2f, 0f));
        Barrel_explosiv barrel = yard.Barrel("barrel", C);
        yard.Host.Step();

        barrel.startExolosiv();
        // The blast itself releases the body from its kinematic state. Velocities are read before
        // the next step, so gravity has not changed them yet.
        Assert.False(halfway.IsKinematic);
        Assert.Equal(33.54f, halfway.Velocity.X, 0.05f);
        Assert.Equal(67.08f, halfway.Velocity.Y, 0.05f);
        Assert.Equal(0f, halfway.Velocity.Z, 0.05f);
        // At 3.6 units it is out of reach, and still being kinematic shows that the blast left it
        // alone.
        Assert.True(beyond.IsKinematic);
        Assert.True(HazardYard.Load(trap).IsKinematic == false, "the rope in reach fells the trap");
        Assert.True(trap.IsFallen);
    }

    [Fact]
    public void TheBlastArmsTheKillBoxesAndSafeAreasInReachByTheirNames()
    {
        using var yard = new HazardYard();
        // Both kill boxes lie 2 units from the barrel, so only the name can explain why one is
        // armed and the other is not.
        KillBoxCollider armed = HazardYard.Zone<KillBoxCollider>("killBoxExplosiv", C + new Vector3(2f, 0f, 0f), Vector3.One);
        KillBoxCollider plain = HazardYard.Zone<KillBoxCollider>("killBox", C + new Vector3(-2f, 0f, 0f), Vector3.One);
        SaveArea area = HazardYard.Zone<SaveArea>("saveArea", C + new Vector3(0f, 0f, 2f), Vector3.One);
        // At 6 units this area is well outside the radius, so it must not start.
        SaveArea far = HazardYard.Zone<SaveArea>("saveArea far", C + new Vector3(0f, 0f, 6f), Vector3.One);
        Barrel_explosiv barrel = yard.Barrel("barrel", C);
        yard.Host.Step();
        barrel.startExolosiv();
        Assert.True(armed.IsArmed);
        Assert.False(plain.IsArmed);
        Assert.True(area.start);
        Assert.False(far.start);
    }

    /// <summary>
    /// Makes a small 1 kg box that starts kinematic, so it hangs in place through the set-up step
    /// instead of falling. With a mass of 1 the blast's impulse equals the change in velocity,
    /// which lets the test compare the two directly.
    /// </summary>
    private static Rigidbody Loose(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.IsKinematic = true;
        return body;
    }
}
