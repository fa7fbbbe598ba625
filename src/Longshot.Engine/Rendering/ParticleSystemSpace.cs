namespace Longshot.Engine.Rendering;

/// <summary>Whether live particles move with the system's object (local) or stay where they were born (world).</summary>
public enum ParticleSystemSpace
{
    Local,
    World,
}
