using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Support;

/// <summary>Haptics that count the pulses the game sends.</summary>
public sealed class CountingHaptics : IHaptics
{
    public int Pulses { get; private set; }

    public void LightImpact() => Pulses++;
}
