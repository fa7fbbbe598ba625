/*
 * Places characters, walls and props on the rifle's line of sight, fires, and checks who is hurt,
 * what is marked and what is pushed. OnLine and BanditOnLine set the distances, and Fire, or
 * AimFully followed by Release, takes the shot. Effects are found afterwards by name among the
 * children of Player_root. Several tests also require that the range has collected no errors.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>What one shot's ray meets on the first level, and what each hit does.</summary>
public sealed class ShotTests : IDisposable
{
    private readonly RifleRange _range = new();

    public void Dispose() => _range.Dispose();

    private static bool Hurt(Human human) => human.IsDead || human.CurrHP < human.MaxHP;

    private static List<Vector3> Impacts() => Clones("Bullet_Explosion_Fire(Clone)");

    /// <summary>
    /// Looks at direct children only and returns their positions at this moment, so a moving effect
    /// has to be asked for again.
    /// </summary>
    private static List<Vector3> Clones(string name)
    {
        Transform root = GameObject.Find("Player_root")!.Transform;
        var found = new List<Vector3>();
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).Name == name) found.Add(root.GetChild(i).Position);
        return found;
    }

    /// <summary>
    /// The projection onto the view direction gives the depth alone; an offset to the side does not
    /// count.
    /// </summary>
    private float DistanceAlongLine(Vector3 point) => Vector3.Dot(point - _range.View.Transform.Position, _range.View.Transform.Forward);

    [Fact]
    public void TwoCharactersInLineAreBothHitAndOneBehindAWallIsNot()
    {
        // The order along the line is 6, 10, 13 and 16 m, which puts only the last bandit behind
        // the wall.
        Human near = _range.BanditOnLine("near", 6f);
        Human far = _range.BanditOnLine("far", 10f);
        _range.OnLine("wall", 13f);
        Human hidden = _range.BanditOnLine("hidden", 16f);
        _range.Fire();
        Assert.True(Hurt(near) && Hurt(far));
        Assert.False(Hurt(hidden));
        // The alarm is not tied to the ray: the bandit behind the wall is alerted though unhurt.
        Assert.True(hidden.IsAttempt);
        Assert.True(_range.Errors.Count == 0, string.Join(Environment.NewLine, _range.Errors));
    }

    [Fact]
    public void AShotSpendsARoundAlertsEveryoneAndPlaysTheShotAndTheBolt()
    {
        int rounds = _range.Hero.CountAmo;
        _range.OnLine("wall", 8f);
        _range.Fire();
        Assert.Equal(rounds - 1, _range.Hero.CountAmo);
        Assert.All(EngineObject.FindObjectsOfType<Human>(), h => Assert.True(h.IsAttempt));
        List<AudioSource> sounds = GameObject.Find("Sound")!.GetComponents<AudioSource>();
        Assert.Contains(sounds, s => s.Clip!.Name == "sound/Hero_riffle/Riffle_Shoot" && s.Volume == 1f);
        Assert.Contains(sounds, s => s.Clip!.Name == "sound/Hero_riffle/Riffle_Reload_after_shoot" && s.Volume == 0.4f);
        Assert.False(_range.Sniper.ReadyToAttack);
        Assert.True(_range.Sniper.Busy);
        Assert.False(RifleRange.Hud("SCOPE/EXIT_btn").ActiveSelf);
    }

    /// <summary>
    /// The near face lies 0.1 m before the given distance: 5 - 0.1 = 4.9 for a wall hit first, 8 -
    /// 0.1 = 7.9 for the wall behind a collider. Behind a zone nothing is marked.
    /// </summary>
    public static TheoryData<string, float, float[]> Impacted => new()
    {
        { "wall", 5f, [4.9f] },
        { "collider", 5f, [7.9f] },
        { "saveArea", 5f, [] },
        { "killBox", 5f, [] },
    };

    /// <summary>The first object is 5 m out, a wall 8 m out; the effect sits on the near face of what it marks.</summary>
    [Theory]
    [MemberData(nameof(Impacted))]
    public void TheImpactMarksTheFirstHitOrTheOneRightBehindAPlainCollider(string first, float distance, float[] marks)
    {
        _range.AimFully();
        _range.OnLine(first, distance);
        _range.OnLine("wall", 8f);
        _range.Release();
        List<Vector3> impacts = Impacts();
        // The count comes first, so the loop below can index both lists.
        Assert.Equal(marks.Length, impacts.Count);
        for (int i = 0; i < marks.Length; i++) Assert.Equal(marks[i], DistanceAlongLine(impacts[i]), 2);
    }

    /// <summary>A skipped zone 5 m out and a wall 8 m out: the tracer passes the zone and ends on the wall's near face.</summary>
    [Fact]
    public void TheTracerFliesFromTheMuzzleToTheFirstThingTheShotMeets()
    {
        _range.AimFully();
        _range.OnLine("saveArea", 5f);
        _range.OnLine("wall", 8f);
        _range.Release();
        Vector3 start = Assert.Single(Clones("Bullet(Clone)"));
        Assert.InRange(DistanceAlongLine(start), 0.3f, 1.5f);
        Vector3 last = start;
        // Ends as soon as the tracer is gone; 60 frames is the limit for one that never
        // disappears.
        for (int frame = 0; frame < 60 && Clones("Bullet(Clone)").Count == 1; frame++)
        {
            last = Clones("Bullet(Clone)")[0];
            _range.Wait(1);
        }
        Assert.Empty(Clones("Bullet(Clone)"));
        // The last position seen is from before the tracer vanished, so it may fall short of the
        // wall's face at 7.9 m.
        Assert.InRange(DistanceAlongLine(last), 4f, 7.9f);
    }

    [Fact]
    public void AnExplosiveInFrontLetsTheBulletOnButMarksOnlyItself()
    {
        _range.OnLine("barrel", 5f, "explosiv");
        Human behind = _range.BanditOnLine("behind", 9f);
        _range.Fire();
        Assert.True(Hurt(behind));
        // The barrel as first hit takes the only impact; the bandit behind is hurt but gets no
        // mark.
        Assert.Single(Impacts());
    }

    /// <summary>
    /// The last value says whether the bandit behind is hurt: explosiv and traps let the bullet on,
    /// Untagged does not.
    /// </summary>
    public static TheoryData<string, string, bool> Incomplete => new()
    {
        { "props_crate", "Untagged", false },
        { "bottle", "Untagged", false },
        { "barrel", "explosiv", true },
        { "rope", "traps", true },
    };

    /// <summary>A prop without a body, a bottle, barrel or trap without its part: the hit does nothing, the bullet goes on by its tag.</summary>
    [Theory]
    [MemberData(nameof(Incomplete))]
    public void AHitOnAnObjectMissingItsPartIsSkipped(string name, string tag, bool passes)
    {
        _range.OnLine(name, 5f, tag);
        Human behind = _range.BanditOnLine("behind", 9f);
        _range.Fire();
        Assert.Equal(passes, Hurt(behind));
        // A missing part must not raise an error either; the collected messages are shown if one
        // does.
        Assert.True(_range.Errors.Count == 0, string.Join(Environment.NewLine, _range.Errors));
    }

    [Fact]
    public void APropIsPushedAwayFromTheCameraAndStopsTheBullet()
    {
        GameObject crate = _range.OnLine("props_crate", 5f);
        Rigidbody body = crate.AddComponent<Rigidbody>();
        // Without gravity, the speed measured below comes from the shot.
        body.UseGravity = false;
        Human behind = _range.BanditOnLine("behind", 9f);
        _range.Fire();
        // The push shows in the velocity only once physics has stepped.
        _range.Wait(2);
        // A positive share along the view direction means away from the camera.
        Assert.True(Vector3.Dot(body.Velocity, _range.View.Transform.Forward) > 1f);
        Assert.False(Hurt(behind));
    }

    [Fact]
    public void WithoutAPlaceForTheEffectTheHitStillLands()
    {
        // The world pose is kept, so the line of fire stays the same while the rig loses its
        // parent.
        _range.Rig.Transform.SetParent(null, true);
        Human near = _range.BanditOnLine("near", 6f);
        _range.Fire();
        Assert.True(Hurt(near));
        Assert.True(_range.Errors.Count == 0, string.Join(Environment.NewLine, _range.Errors));
    }
}
