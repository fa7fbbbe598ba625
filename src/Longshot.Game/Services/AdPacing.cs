namespace Longshot.Game.Services;

/// <summary>One run's interstitial pacing, kept by its game loop: the seconds since the last ad and the one pacing object.</summary>
public sealed class AdPacing
{
    public float Timer { get; set; }

    public bool Ready { get; set; } = true;

    /// <summary>While a kill-cam plays the seconds are not counted.</summary>
    public bool Held { get; set; }

    public TimerForAds? Owner { get; set; }
}
