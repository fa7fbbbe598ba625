using Longshot.Engine.Scene;

namespace Longshot.Game.Hazards;

/// <summary>A bottle that bursts with an effect and an explosion sound when shot; it hurts nobody by itself.</summary>
public sealed class BottleTrap : Behaviour
{
    private const float RemoveAfter = 3f;

    private bool _start;

    public void startEffect()
    {
        if (_start) return;
        _start = true;
        HazardBurst.Burst(this);
        HazardBurst.PlayExplosionSound();
        Destroy(GameObject, RemoveAfter);
    }
}
