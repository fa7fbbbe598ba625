namespace Longshot.Game;

/// <summary>
/// How the local ad network behaves, so every path of the game's ad flows can be exercised:
/// the share of loads that get an ad, the share of shows that fail, and how long things take.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Share of loads that find an ad, 0 to 1. 0 is a network with no fill.</summary>
    public float FillRate { get; set; }

    /// <summary>Share of shows of a ready ad that fail to display, 0 to 1.</summary>
    public float DisplayFailureRate { get; set; }

    public float LoadSeconds { get; set; } = 0.5f;

    public float InterstitialSeconds { get; set; } = 5f;

    public float RewardedSeconds { get; set; } = 15f;

    public int Seed { get; set; } = 1;
}
