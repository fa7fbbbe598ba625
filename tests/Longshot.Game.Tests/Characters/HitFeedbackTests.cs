using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Hud;
using Longshot.Game.Tests.Support;
using static Longshot.Game.Characters.Human;

namespace Longshot.Game.Tests.Characters;

/// <summary>Where a hit shows on the real character templates: the headshot burst and callout, the ragdoll's fall, a bandit's aim.</summary>
public sealed class HitFeedbackTests : IDisposable
{
    private static readonly Vector3 Gun = new(0.8f, 2.2f, 0f);
    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private static CharacterStage.Placement At(string template, string name, HumanBanditType kind, float x = 0f) =>
        new(template, name, new Vector3(x, 0f, 20f), kind);

    private static Collider Part(Human human, string part) =>
        human.GameObject.GetComponentsInChildren<Collider>(true).First(c => c.GameObject.Name == part);

    private static RaycastHit HitOn(Human human, string part)
    {
        Collider collider = Part(human, part);
        return new RaycastHit(collider.Transform.TransformPoint(collider.Center), -Vector3.UnitZ, 20f, collider);
    }

    private GameObject Burst(GameController gc)
    {
        gc.sheadShotEff = new GameObject("headshot burst");
        gc.sheadShotEff.AddComponent<ParticleSystem>().PlayOnAwake = false;
        return gc.sheadShotEff;
    }

    /// <summary>
    /// A standing figure's head sphere sits at hips 0.975 (the idle pose) + spine 0.08 + head 0.55 + its centre
    /// 0.14 = 1.745 m over the feet at (0, 0, 20); the burst lands within 0.15 m of there, whether the bullet
    /// found the head or the hat.
    /// </summary>
    [Theory]
    [InlineData("prebaf/level/bandit", "head")]
    [InlineData("prebaf/level/bandit", "Hat_Mesh")]
    [InlineData("prebaf/level/target", "Target_Hat_0")]
    public void TheHeadshotBurstPlaysAtTheHeadItHit(string template, string part)
    {
        GameController gc = _stage.Open(characters: At(template, "one", template.EndsWith("target") ? HumanBanditType.target : HumanBanditType.idleShot));
        GameObject burst = Burst(gc);
        Human human = _stage.Character("one");
        _stage.Host.Step(10);
        Collider struck = human.GameObject.GetComponentsInChildren<Collider>(true).First(c => c.GameObject.Name == part);
        human.addDamage(new RaycastHit(struck.Transform.Position, -Vector3.UnitZ, 20f, struck), Gun, 80);
        Assert.True(human.IsDead);
        Vector3 at = burst.Transform.Position;
        Assert.True(Vector3.Distance(at, new Vector3(0f, 1.745f, 20f)) < 0.15f, $"the burst played at {at}");
    }

    [Fact]
    public void AHeadshotCallsHeadshotOverTheTopOfTheScreenForLessThanASecond()
    {
        _stage.Open(characters: [At("prebaf/level/bandit", "one", HumanBanditType.idleShot), At("prebaf/level/bandit", "two", HumanBanditType.idleShot, 3f)]);
        _stage.Character("two").addDamage(HitOn(_stage.Character("two"), "spine"), Gun, 80);
        Assert.Null(GameObject.Find(HeadshotCallout.ObjectName));

        _stage.Character("one").addDamage(HitOn(_stage.Character("one"), "head"), Gun, 80);
        HeadshotCallout callout = GameObject.Find(HeadshotCallout.ObjectName)!.GetComponent<HeadshotCallout>()!;
        Assert.True(callout.Showing);
        Assert.Equal("HEADSHOT", callout.Label!.Value);
        Assert.True(((RectTransform)callout.Label.Transform).AnchoredPosition.Y >= 300f, "the callout covers the scope's middle");
        _stage.Host.Step(30);
        Assert.True(callout.Label.Enabled);
        _stage.Host.Step(30);
        Assert.False(callout.Label.Enabled);
        Assert.False(callout.Showing);
    }

    /// <summary>
    /// Shot in the head or the chest, a bandit falls where it stood: no part ever moves faster than a fall from
    /// its head's height would make it (about 6 m/s) plus the 3 m/s knock, the hips never rise, and after six
    /// seconds no joint has swung past its limit (with 12 degrees of give).
    /// </summary>
    [Theory]
    [InlineData("head")]
    [InlineData("spine")]
    [InlineData("thigh_l")]
    public void AKilledBanditFallsLikeABodyWithItsJointsInTheirLimits(string part)
    {
        _stage.Open(characters: At("prebaf/level/bandit", "one", HumanBanditType.idleShot));
        Human human = _stage.Character("one");
        human.attemptStart();
        _stage.Host.Step(20);
        Transform hips = human.Transform.Find("hips")!;
        float standing = hips.Position.Y;
        human.addDamage(HitOn(human, part), Gun, 200);
        List<Rigidbody> bones = human.GameObject.GetComponentsInChildren<Rigidbody>(true).Where(b => b.GetComponent<CharacterJoint>() != null || b.Name == "hips").ToList();
        float fastest = 0f, highest = float.MinValue;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            _stage.Host.Step();
            foreach (Rigidbody bone in bones) fastest = MathF.Max(fastest, bone.Velocity.Length());
            highest = MathF.Max(highest, hips.Position.Y);
        }
        Assert.True(fastest < 9f, $"a part flew at {fastest} m/s");
        Assert.True(highest < standing + 0.05f, $"the hips rose from {standing} to {highest}");
        foreach (CharacterJoint joint in human.GameObject.GetComponentsInChildren<CharacterJoint>(true))
        {
            Transform parent = joint.ConnectedBody!.Transform;
            float swing = Degrees(joint.Transform.Up, parent.Up);
            Assert.True(swing <= joint.SwingLimit + 12f, $"{joint.Name} swung {swing} degrees, past its {joint.SwingLimit}");
        }
    }

    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Rifle and pistol alike, while it fires the muzzle looks at the hero's view (the main camera) within 2 degrees.</summary>
    [Theory]
    [InlineData("prebaf/level/bandit", -4f)]
    [InlineData("prebaf/level/bandit_pistol", 5f)]
    public void AFiringBanditPointsItsMuzzleAtTheHero(string template, float x)
    {
        _stage.Open(characters: At(template, "one", HumanBanditType.idleShot, x));
        Human bandit = _stage.Character("one");
        Camera.Main!.Transform.Position = new Vector3(0.8f, 1.95f, -0.4f);
        bandit.attemptStart();
        int checkedFrames = 0;
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            _stage.Host.Step();
            if (!bandit.Alert.Shooting) continue;
            Transform muzzle = bandit.effectShot!.Transform;
            float off = Degrees(muzzle.Forward, Camera.Main.Transform.Position - muzzle.Position);
            Assert.True(off < 2f, $"frame {frame}: the muzzle points {off} degrees off the hero");
            checkedFrames++;
        }
        Assert.True(checkedFrames > 60);
        Assert.True(bandit.Gunner.BossShotCount > 0, "the bandit never fired");
    }
}
