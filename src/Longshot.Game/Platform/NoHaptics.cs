namespace Longshot.Game.Platform;

/// <summary>Haptics for a run without a host: there is no motor, so a pulse does nothing.</summary>
public sealed class NoHaptics : IHaptics
{
    public void LightImpact()
    {
    }
}
