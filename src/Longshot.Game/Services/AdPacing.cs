namespace Longshot.Game.Services;

/// <summary>One run's interstitial pacing, kept by its game loop: the seconds since the last ad and the one pacing object.</summary>
public sealed class AdPacing
{
    public float Timer { get; set; }

    public bool Ready { get; set; } = true;

    public TimerForAds? Owner { get; set; }
}
