/*
 * Fires the rifle along its line of sight at hazards built in code and checks who is hurt, what
 * comes loose and whether the bullet carries on. RifleRange supplies the level, the line and the
 * shot, while Burstable and Trap build the object layouts the components work on. Results that
 * hold right after the shot are asserted first, and those that need the scene to run, such as
 * removed models and playing effects, after a wait. Barrels and bottles are also set off a second
 * time to show that they burst only once.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Hazards;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hazards;

/// <summary>Barrels, bottles and traps on the first level, set off by the rifle's shot.</summary>
public sealed class ShotHazardTests : IDisposable
{
    private readonly RifleRange _range = new();

    public void Dispose() => _range.Dispose();

    private static bool Hurt(Human human) => human.IsDead || human.CurrHP < human.MaxHP;

    /// <summary>A barrel or bottle as the levels build them: a body and a box on the object, the model and the effect below.</summary>
    private GameObject Burstable<T>(string name, string tag, float distance) where T : Component, new()
    {
        GameObject hazard = _range.OnLine(name, distance, tag, new Vector3(0.6f, 0.9f, 0.6f));
        hazard.AddComponent<Rigidbody>().IsKinematic = true;
        hazard.AddComponent<T>();
        LevelScene.Child(hazard, "visualObject");
        ParticleSystem effect = LevelScene.Child(hazard, "effect").AddComponent<ParticleSystem>();
        // Kept silent at the start, so an effect found playing later was started by the burst.
        effect.PlayOnAwake = false;
        return hazard;
    }

    /// <summary>A hanging load: "trigger", and under "visualObject" a falling part (with a body) and a rope (without).</summary>
    private static (GameObject Trap, Rigidbody Load) Trap(Vector3 at, string partTag)
    {
        var trap = new GameObject("trap");
        trap.Transform.Position = at;
        trap.AddComponent<TrapsActivation>();
        GameObject trigger = LevelScene.Child(trap, "trigger");
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        trigger.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        GameObject parts = LevelScene.Child(trap, "visualObject");
        GameObject load = LevelScene.Child(parts, "load");
        load.Tag = partTag;
        load.AddComponent<BoxCollider>();
        Rigidbody body = load.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        GameObject rope = LevelScene.Child(parts, "rope");
        rope.Tag = partTag;
        rope.AddComponent<BoxCollider>();
        rope.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        return (trap, body);
    }

    /// <summary>
    /// A source counts by its clip's name alone, so a second burst would show as a second source on
    /// the "Sound" object.
    /// </summary>
    private int SoundsPlaying(string stem) =>
        GameObject.Find("Sound")!.GetComponents<AudioSource>().Count(s => s.Clip!.Name.StartsWith(stem, StringComparison.Ordinal));

    [Fact]
    public void AShotBarrelExplodesKillingWhoStandsNearAndThrowingLooseBodiesWhileTheBulletFliesOn()
    {
        GameObject barrel = Burstable<Barrel_explosiv>("barrel", "explosiv", 6f);
        // With a parent in place, the later check can tell an effect moved up beside the barrel
        // from one moved to the scene's root, where both parents would otherwise be null.
        barrel.Transform.SetParent(new GameObject("hazards").Transform, true);
        Vector3 centre = barrel.Transform.Position;
        Human beside = _range.BanditOnLine("beside", 6f);
        beside.Transform.Position += new Vector3(2f, 0f, 0f);
        Human faraway = _range.BanditOnLine("faraway", 6f);
        faraway.Transform.Position += new Vector3(6f, 0f, 0f);
        // Stands 6 m past the barrel, as far from it as the unhurt bandit at the side, so its
        // wound comes from the bullet and not from the blast.
        Human behind = _range.BanditOnLine("behind", 12f);
        GameObject crate = new("crate");
        crate.Transform.Position = centre + new Vector3(-1.5f, 0f, 0f);
        crate.AddComponent<BoxCollider>();
        Rigidbody crateBody = crate.AddComponent<Rigidbody>();
        crateBody.IsKinematic = true;
        (_, Rigidbody load) = Trap(centre + new Vector3(1.2f, 0f, -1f), "traps");

        _range.Fire();
        Assert.True(beside.IsDead);
        Assert.False(Hurt(faraway));
        Assert.True(Hurt(behind));
        // Both bodies began kinematic, which forces do not move; the blast has to free them before
        // it can throw them.
        Assert.False(crateBody.IsKinematic);
        Assert.False(load.IsKinematic);
        Assert.Equal(1, SoundsPlaying("sound/Explosions/explosion-"));
        Assert.True(barrel.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(barrel.GetComponent<BoxCollider>()!.Enabled);

        _range.Wait(1);
        Assert.Null(barrel.Transform.Find("visualObject"));
        GameObject effect = GameObject.Find("effect")!;
        Assert.True(effect.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Same(barrel.Transform.Parent, effect.Transform.Parent);
        // A positive dot product means the crate moves away from the barrel: it stands at X -1.5
        // from the centre, so a velocity of X -2 gives 3.
        Assert.True(Vector3.Dot(crateBody.Velocity, crate.Transform.Position - centre) > 0f);

        // The barrel object outlives its burst for a while, so it can be set off again and must
        // stay quiet.
        barrel.GetComponent<Barrel_explosiv>()!.startExolosiv();
        Assert.Equal(1, SoundsPlaying("sound/Explosions/explosion-"));
        _range.Wait(185);
        // A destroyed object converts to false, although the variable still holds a reference.
        Assert.False(barrel);
        Assert.False(effect);
        Assert.True(_range.Errors.Count == 0, string.Join(Environment.NewLine, _range.Errors));
    }

    [Fact]
    public void AShotBottleBurstsStopsTheBulletAndHurtsNobody()
    {
        GameObject bottle = Burstable<BottleTrap>("bottle", GameObject.UntaggedTag, 6f);
        Human beside = _range.BanditOnLine("beside", 6f);
        // At 1.5 m this bandit is nearer than the one the barrel kills at 2 m, which shows that a
        // bottle has no deadly blast.
        beside.Transform.Position += new Vector3(1.5f, 0f, 0f);
        Human behind = _range.BanditOnLine("behind", 10f);
        _range.Fire();
        Assert.False(Hurt(beside) || Hurt(behind));
        Assert.Equal(1, SoundsPlaying("sound/Explosions/explosion-"));
        _range.Wait(1);
        Assert.Null(bottle.Transform.Find("visualObject"));
        Assert.True(GameObject.Find("effect")!.GetComponent<ParticleSystem>()!.IsPlaying);

        bottle.GetComponent<BottleTrap>()!.startEffect();
        Assert.Equal(1, SoundsPlaying("sound/Explosions/explosion-"));
        _range.Wait(185);
        Assert.False(bottle);
    }

    [Fact]
    public void AShotTrapFallsAndTheBulletFliesOn()
    {
        (GameObject trap, Rigidbody load) = Trap(_range.PointOnLine(6f), "traps");
        // Turns the load's box to face along the line of sight, so the shot meets it squarely.
        load.Transform.Rotation = _range.View.Transform.Rotation;
        Human behind = _range.BanditOnLine("behind", 10f);
        _range.Fire();
        Assert.False(load.IsKinematic);
        Assert.True(Hurt(behind));
        _range.Wait(1);
        Assert.Null(trap.Transform.Find("trigger"));
        // The rope has no body to fall with, so it stays where it hung while the trigger is
        // removed.
        Assert.NotNull(trap.Transform.Find("visualObject/rope"));
        Assert.True(_range.Errors.Count == 0, string.Join(Environment.NewLine, _range.Errors));
    }
}
