namespace Longshot.Engine.Rendering;

/// <summary>Where particles are born and which way they fly, about the system's forward axis (+Z).</summary>
public enum ParticleSystemShape
{
    /// <summary>From the centre, straight ahead.</summary>
    Point,
    /// <summary>From a disc of the shape radius, spread within the shape angle of straight ahead.</summary>
    Cone,
    /// <summary>From inside a sphere of the shape radius, outwards in every direction.</summary>
    Sphere,
    /// <summary>From inside a cube twice the shape radius across, straight ahead.</summary>
    Box,
}
