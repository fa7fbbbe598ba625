using System.Numerics;
using Longshot.Engine.Math;

namespace Longshot.Engine.Rendering;

/// <summary>One live particle: position and velocity in the system's simulation space, age, and its current size and colour.</summary>
public struct ParticleSystemParticle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Size;
    public Color Color;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
