/*
 * Turns uniform random draws into a particle's birth position and unit heading about the local +Z
 * axis. Sample picks the recipe by shape; speed and any move to world space are left to its
 * caller. Results depend on the number and order of draws from the passed Random, so reordering
 * them changes what a seed gives.
 */
using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>Samples a birth position and a flight direction (unit length) in the system's own space.</summary>
internal static class ParticleSystemShapes
{
    public static void Sample(ParticleSystemShape shape, float radius, float angleDegrees, Random random, out Vector3 position, out Vector3 direction)
    {
        switch (shape)
        {
            case ParticleSystemShape.Cone:
                Vector2 disc = InsideUnitCircle(random) * radius;
                position = new Vector3(disc, 0f);
                direction = WithinCone(angleDegrees, random);
                return;
            case ParticleSystemShape.Sphere:
                direction = OnUnitSphere(random);
                // Volume grows with the cube of the radius, so the cube root keeps density even: a
                // draw of 0.5 lands at about 0.79 of the radius.
                position = direction * radius * MathF.Cbrt(random.NextSingle());
                return;
            case ParticleSystemShape.Box:
                position = new Vector3(Signed(random), Signed(random), Signed(random)) * radius;
                direction = Vector3.UnitZ;
                return;
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                return;
        }
    }

    private static float Signed(Random random) => random.NextSingle() * 2f - 1f;

    private static Vector2 InsideUnitCircle(Random random)
    {
        float angle = random.NextSingle() * MathF.Tau;
        // Area grows with the square of the radius; without the root, points would crowd the
        // centre. A draw of 0.25 gives 0.5.
        float r = MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    private static Vector3 OnUnitSphere(Random random)
    {
        float z = Signed(random);
        float angle = random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
    }

    /// <summary>A direction spread evenly over the cap of the cone around +Z.</summary>
    private static Vector3 WithinCone(float angleDegrees, Random random)
    {
        float cosMax = MathF.Cos(System.Math.Clamp(angleDegrees, 0f, 180f) * MathF.PI / 180f);
        // Equal steps in z cover equal areas of a sphere; 25 degrees keeps z between about 0.906
        // and 1.
        float z = 1f - random.NextSingle() * (1f - cosMax);
        float angle = random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
    }
}
