using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>
/// Makes an object a moving body: dynamic (gravity, forces and contacts move it and its pose is written back
/// after each physics step) or kinematic (it follows its transform, pushes dynamic bodies and is moved by
/// nothing). Its colliders are those on its object and on children without a rigid body of their own.
/// Scene-set values may change at any time and take effect before the next step or query.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public float Mass = 1f;
    /// <summary>Linear drag: the velocity shrinks by the factor 1 / (1 + Drag × step) each step.</summary>
    public float Drag;
    public float AngularDrag = 0.05f;
    public bool UseGravity = true;
    public bool IsKinematic;

    internal PhysicsWorld? World { get; set; }
    internal PhysicsBody? Body { get; set; }

    /// <summary>The body kept for the next life of a pooled object.</summary>
    internal PhysicsBody? Parked { get; set; }

    public Vector3 Velocity
    {
        get => World?.ReadVelocity(this, angular: false) ?? Vector3.Zero;
        set => World?.WriteVelocity(this, value, angular: false);
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => World?.ReadVelocity(this, angular: true) ?? Vector3.Zero;
        set => World?.WriteVelocity(this, value, angular: true);
    }

    /// <summary>True while the body rests and the simulation skips it.</summary>
    public bool IsSleeping => World?.IsSleeping(this) ?? true;

    public void Sleep() => World?.SetAwake(this, false);

    public void WakeUp() => World?.SetAwake(this, true);

    /// <summary>Pushes the body; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        World?.AddForce(this, force, mode);
    }

    /// <summary>An instant kick in newton-seconds at a point in world space: it moves the body and turns it about its centre; kinematic bodies ignore it.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 point)
    {
        if (!IsFinite(impulse) || !IsFinite(point)) return;
        World?.AddImpulseAtPosition(this, impulse, point);
    }

    /// <summary>
    /// The push of a blast: along the line from the blast to the body, scaled by the fall-off 1 − distance / radius
    /// (full at the centre, nothing at or beyond the radius; a radius of 0 means no fall-off). An upwards modifier
    /// moves the apparent centre down by that much, so the push also lifts the body.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (World is null || !float.IsFinite(explosionForce) || !IsFinite(explosionPosition)) return;
        Vector3 push = ExplosionPush(World.ReadPosition(this), explosionForce, explosionPosition, explosionRadius, upwardsModifier);
        if (push != Vector3.Zero) World.AddForce(this, push, mode);
    }

    internal static Vector3 ExplosionPush(Vector3 body, float force, Vector3 centre, float radius, float upwardsModifier)
    {
        float distance = Vector3.Distance(body, centre);
        float falloff = 1f;
        if (radius > 0f)
        {
            if (distance >= radius) return Vector3.Zero;
            falloff = 1f - distance / radius;
        }
        Vector3 apparentCentre = centre - new Vector3(0f, float.IsFinite(upwardsModifier) ? upwardsModifier : 0f, 0f);
        Vector3 direction = body - apparentCentre;
        float length = direction.Length();
        direction = length > 1e-6f ? direction / length : Vector3.UnitY;
        return direction * (force * falloff);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected internal override void OnEnable() => PhysicsWorld.Require().Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);
}
