using Longshot.Engine.Time;

namespace Longshot.Engine.Rendering;

using Time = Longshot.Engine.Time.Time;

/// <summary>A number of particles emitted at once, at a time of each cycle of the system.</summary>
public sealed class ParticleSystemBurst
{
    public float Time;
    public int Count = 10;

    public ParticleSystemBurst() { }

    public ParticleSystemBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }
}
