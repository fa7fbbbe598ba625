using Longshot.Engine.Hosting;
using Longshot.Engine.Time;

namespace Longshot.Engine.Rendering;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// Simulates every enabled particle system after LateUpdate, in scaled time, and lists them for the host,
/// which draws each live particle as a camera-facing quad.
/// </summary>
public sealed class ParticleSystemRunner : EngineSystem
{
    private readonly ComponentRoster<ParticleSystem> _systems = new();

    /// <summary>The enabled systems, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems.Items;

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    protected internal override void LateStep()
    {
        float delta = Time.DeltaTime;
        int count = _systems.TakeSnapshot(out ParticleSystem[] systems);
        for (int i = 0; i < count; i++)
        {
            ParticleSystem s = systems[i];
            systems[i] = null!;
            if (!s.IsActiveAndEnabled) continue;
            try
            {
                s.Simulate(delta);
            }
            catch (Exception ex)
            {
                Log.Exception($"{s.GameObject.Path} (ParticleSystem)", ex);
            }
        }
    }
}
