using System.Numerics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;

namespace Longshot.Game.Tests.Characters;

/// <summary>The turn that brings a weapon onto its aim, and the arms it turns, on bare objects.</summary>
public sealed class HumanAimTests
{
    public static TheoryData<Vector3, Vector3> Directions => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { Vector3.UnitZ, new Vector3(0f, -1f, 1f) },
        { new Vector3(1f, 2f, 3f), new Vector3(-3f, 0.5f, 2f) },
        { Vector3.UnitZ, -Vector3.UnitZ },
        { Vector3.UnitY, -Vector3.UnitY },
        { Vector3.UnitX, 5f * Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void TheTurnBringsOneDirectionOntoTheOther(Vector3 have, Vector3 want)
    {
        Vector3 turned = Vector3.Transform(Vector3.Normalize(have), HumanAim.Turn(have, want));
        Assert.True(Vector3.Distance(turned, Vector3.Normalize(want)) < 1e-3f, $"{have} turned to {turned}, not {want}");
    }

    [Fact]
    public void AZeroDirectionTurnsNothing()
    {
        Assert.Equal(Quaternion.Identity, HumanAim.Turn(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(Quaternion.Identity, HumanAim.Turn(Vector3.UnitX, Vector3.Zero));
    }

    /// <summary>
    /// A right arm at (0.3, 1.4, 0) hanging down with a muzzle 0.6 m down it pointing ahead (+Z): aimed at a point
    /// 20 m ahead at shoulder height, the muzzle ends up looking at it and the left arm has turned the same way.
    /// </summary>
    [Fact]
    public void TheShootingArmTurnsTheMuzzleOntoTheAimAndTheOtherArmFollows()
    {
        var spine = new GameObject("spine");
        var arm = new GameObject(HumanAim.ShootingArm);
        arm.Transform.SetParent(spine.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0f);
        var other = new GameObject(HumanAim.OtherArm);
        other.Transform.SetParent(spine.Transform, false);
        var muzzle = new GameObject("Riffle_flash");
        muzzle.Transform.SetParent(arm.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        var aim = new HumanAim();
        aim.Take(muzzle.Transform);
        Vector3 target = new(0.3f, 1.4f, 20f);

        aim.Follow(target);
        Vector3 looking = Vector3.Normalize(target - muzzle.Transform.Position);
        Assert.True(Vector3.Dot(muzzle.Transform.Forward, looking) > MathF.Cos(0.5f * MathF.PI / 180f));
        Assert.True(Quaternion.Dot(arm.Transform.Rotation, other.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void WithoutAnArmAboveTheMuzzleNothingTurns()
    {
        var hand = new GameObject("hand");
        var muzzle = new GameObject("Revolver_flash");
        muzzle.Transform.SetParent(hand.Transform, false);
        var aim = new HumanAim();
        aim.Take(muzzle.Transform);
        aim.Follow(new Vector3(5f, 0f, 0f));
        aim.Take(null);
        aim.Follow(new Vector3(5f, 0f, 0f));
        Assert.Equal(Quaternion.Identity, hand.Transform.Rotation);
    }
}
