using Longshot.Game;

namespace Longshot.Game.Tests;

/// <summary>Haptics that count the pulses the game sends.</summary>
public sealed class CountingHaptics : IHaptics
{
    public int Pulses { get; private set; }

    public void LightImpact() => Pulses++;
}
