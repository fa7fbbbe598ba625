using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Game.Characters;

/// <summary>
/// Points a firing character's weapon at the hero after its animation has posed it: the shooting arm turns
/// about its shoulder until the muzzle looks at the aim point, and the other arm turns with it so both hands
/// stay on the gun. The arms are posed afresh by the animation each frame, so the turn never adds up.
/// </summary>
public sealed class HumanAim
{
    public const string ShootingArm = "arm_r";
    public const string OtherArm = "arm_l";
    /// <summary>Closer than this the aim is left as the animation made it.</summary>
    private const float NearestAim = 0.5f;

    private Transform? _arm;
    private Transform? _otherArm;
    private Transform? _muzzle;

    /// <summary>The arm that holds the weapon is the muzzle's ancestor of that name; the other arm is its sibling.</summary>
    public void Take(Transform? muzzle)
    {
        _muzzle = muzzle;
        _arm = null;
        for (Transform? t = muzzle; t != null; t = t.Parent)
            if (t.Name == ShootingArm) _arm = t;
        Transform? shoulders = _arm != null ? _arm.Parent : null;
        _otherArm = shoulders != null ? shoulders.Find(OtherArm) : null;
    }

    public void Follow(Vector3 aimAt)
    {
        // The muzzle swings with the arm, so a second, smaller turn corrects for where it has moved to.
        TurnArms(aimAt);
        TurnArms(aimAt);
    }

    private void TurnArms(Vector3 aimAt)
    {
        if (_arm == null || _muzzle == null) return;
        Vector3 want = aimAt - _muzzle.Position;
        if (want.Length() < NearestAim) return;
        Quaternion turn = Turn(_muzzle.Forward, want);
        _arm.Rotation = Quaternion.Normalize(turn * _arm.Rotation);
        if (_otherArm != null) _otherArm.Rotation = Quaternion.Normalize(turn * _otherArm.Rotation);
    }

    /// <summary>The shortest turn that brings the direction have onto the direction want; none for a zero direction.</summary>
    public static Quaternion Turn(Vector3 have, Vector3 want)
    {
        if (have.LengthSquared() < 1e-12f || want.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 a = Vector3.Normalize(have);
        Vector3 b = Vector3.Normalize(want);
        float cos = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        Vector3 axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
        {
            if (cos > 0f) return Quaternion.Identity;
            axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos));
    }
}
