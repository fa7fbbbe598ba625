/*
 * Covers what dresses a level and the small props in it: the looks taken from the MeshConteiner
 * store, the figure handed to the wanted poster, the spinning objects, the camera that draws
 * without fog and the falling object that kills. Each test opens a CharacterStage, adds its own
 * objects where it needs them, steps the host so that their components run, and then reads the
 * result. The store and the fog setting are static, so tests set or replace them before checking
 * them.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Tests.Support;
using static Longshot.Game.Characters.Human;

namespace Longshot.Game.Tests.Characters;

/// <summary>The looks store, the wanted poster's copy of the target, the spinning props, the fog switch and the falling killer.</summary>
public sealed class LooksAndPropsTests : IDisposable
{
    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void EveryCharacterWearsABodyOfTheStoreAndTheTargetHandsThePosterItsWholeFigure()
    {
        _stage.Open(characters:
        [
            new("prebaf/level/bandit", "bandit", new Vector3(-2f, 0f, 20f), HumanBanditType.idleShot),
            new("prebaf/level/target", "target", new Vector3(2f, 0f, 20f), HumanBanditType.target),
        ]);
        Human bandit = _stage.Character("bandit"), target = _stage.Character("target");
        Assert.Equal("hat bowler", bandit.HatToThrow!.GetComponent<MeshFilter>()!.Mesh!.Name);
        Renderer hand = bandit.Transform.Find("hips/spine/arm_l/forearm_l/hand_look")!.GetComponent<MeshRenderer>()!;
        // No look is chosen for the bandit here, so the hand must have the skin colour of a
        // default CharacterLook.
        Assert.Equal(new CharacterLook().skin, hand.SharedMaterial!.Color);
        object?[] data = target.getTargetMeshData();
        Assert.Same(target.HatToThrow, data[0]);
        Assert.Contains("Hat", target.HatToThrow!.Name);
        var skin = Assert.IsType<SkinnedMeshRenderer>(data[1]);
        // The full-figure skin is switched off on the character itself, whose visible body is made
        // of parts such as the coat. The poster still gets its mesh and material, so both must
        // carry the same coat texture.
        Assert.False(skin.Enabled);
        Assert.True(skin.SharedMesh!.Bounds.Size.Y > 1.6f, "the poster's figure stands full height");
        Assert.Equal("coat 1", skin.SharedMaterial!.GetTexture(Material.MainTextureProperty)!.Name);
        Renderer coat = target.Transform.Find("hips/spine/coat_look")!.GetComponent<MeshRenderer>()!;
        Assert.Equal("coat 1", coat.SharedMaterial!.GetTexture(Material.MainTextureProperty)!.Name);
    }

    [Fact]
    public void TheStoreInUseIsTheLastCreatedAndGoesWithItsObject()
    {
        _stage.Open();
        MeshConteiner first = MeshConteiner.meshCont!;
        var other = new GameObject("second store");
        MeshConteiner second = other.AddComponent<MeshConteiner>();
        Assert.Same(second, MeshConteiner.meshCont);
        Assert.Same(second.meshBandits, second.getMesh());
        // The first store is no longer the one in use, so its removal must leave the static
        // reference alone. Only when the store in use goes does the reference become null. The
        // step after each Destroy lets the removal happen.
        EngineObject.Destroy(first.GameObject);
        _stage.Host.Step();
        Assert.Same(second, MeshConteiner.meshCont);
        EngineObject.Destroy(other);
        _stage.Host.Step();
        Assert.Null(MeshConteiner.meshCont);
    }

    /// <summary>
    /// The vectors are the turn after three frames, so 60 degrees means 20 a frame. Right turns
    /// negative and left positive.
    /// </summary>
    public static TheoryData<RotatObject.DirectionRotation, RotatObject.Axis, Vector3> Spins => new()
    {
        { RotatObject.DirectionRotation.right, RotatObject.Axis.y, new Vector3(0f, -60f, 0f) },
        { RotatObject.DirectionRotation.left, RotatObject.Axis.x, new Vector3(60f, 0f, 0f) },
        { RotatObject.DirectionRotation.left, RotatObject.Axis.z, new Vector3(0f, 0f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void ASpinningPropTurnsAboutItsOwnAxisByItsStepEveryFrame(RotatObject.DirectionRotation direction, RotatObject.Axis axis, Vector3 afterThree)
    {
        _stage.Open();
        var prop = new GameObject("windmill");
        // The starting tilt about z tells a turn about the prop's own axis from one about the
        // world's axis in the x and y rows. That is why the expected rotation has the start on the
        // left and the spin on the right.
        prop.Transform.Rotation = Rotation3D.Euler(0f, 0f, 30f);
        RotatObject spin = prop.AddComponent<RotatObject>();
        spin.directionRotation = direction;
        spin.axis = axis;
        var twin = new GameObject("weathervane");
        twin.Transform.Rotation = prop.Transform.Rotation;
        TwistObject twist = twin.AddComponent<TwistObject>();
        // The casts go through int, so the two enums must keep their members in the same order.
        twist.directionRotation = (TwistObject.DirectionRotation)(int)direction;
        twist.axis = (TwistObject.Axis)(int)axis;
        _stage.Host.Step(3);
        Quaternion expected = Rotation3D.Euler(0f, 0f, 30f) * Rotation3D.Euler(afterThree);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, prop.Transform.Rotation)) > 0.9999f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, twin.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void APreviewCameraDrawsWithoutFogAndTheOthersWithIt()
    {
        _stage.Open();
        RenderSettings.Fog = true;
        var preview = new GameObject("poster camera");
        Camera camera = preview.AddComponent<Camera>();
        preview.AddComponent<DiableFog>();
        _stage.Host.Step();
        camera.NotifyPreRender();
        Assert.False(RenderSettings.Fog);
        camera.NotifyPostRender();
        Assert.True(RenderSettings.Fog);
        // The fog is switched off only between the preview camera's two notifications, so the main
        // camera, which has no DiableFog, must find it on.
        Camera main = Camera.Main!;
        main.NotifyPreRender();
        Assert.True(RenderSettings.Fog);
    }

    [Fact]
    public void AFallingObjectKillsTheCharacterItTouchesUntilItHasComeDown()
    {
        GameController gc = _stage.Open(characters:
        [
            new("prebaf/level/bandit", "under", new Vector3(0f, 0f, 20f), HumanBanditType.idleShot),
            new("prebaf/level/bandit", "later", new Vector3(6f, 0f, 20f), HumanBanditType.idleShot),
        ]);
        var rock = new GameObject("falling rock");
        rock.Transform.Position = new Vector3(0f, 4f, 20f);
        Rigidbody body = rock.AddComponent<Rigidbody>();
        // The rock hangs in the air as a kinematic body until a character sets it off, which is
        // what the check of IsKinematic below relies on.
        body.IsKinematic = true;
        body.Mass = 50f;
        rock.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
        SphereCollider trigger = rock.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // From a height of 4 m the trigger reaches down to 1.4 m, into the bandit below, while the
        // one 6 m to the side stays out of reach.
        trigger.Radius = 2.6f;
        KillEnemy killer = rock.AddComponent<KillEnemy>();
        killer.colliderTrigger = trigger;
        _stage.Host.Step(3);
        Assert.True(_stage.Character("under").IsDead);
        Assert.False(body.IsKinematic);
        Assert.Equal(1, gc.CountKillEnemy);
        Assert.True(_stage.StepUntil(() => killer.Disarmed, 120) >= 0);
        _stage.Host.Step(2);
        // The variable still holds its reference, so this comparison is true only because the
        // engine treats a destroyed object as equal to null.
        Assert.True(trigger == null, "the trigger is removed once the object is down");
        // The rock is now put right at the second bandit. With its trigger gone it must do no harm
        // there.
        rock.Transform.Position = new Vector3(6f, 0.5f, 20f);
        _stage.Host.Step(5);
        Assert.False(_stage.Character("later").IsDead);
    }
}
