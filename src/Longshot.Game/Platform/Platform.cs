using Longshot.Engine.Hosting;

namespace Longshot.Game.Platform;

/// <summary>
/// The outside services game code uses: a view of the current game loop's <see cref="PlatformServices"/>.
/// The host fills them at start-up; tests replace what they need on their own loop.
/// </summary>
public static class Platform
{
    private static PlatformServices Services => RunState.Current.GetOrAdd<PlatformServices>();

    public static Storage Storage
    {
        get => Services.Storage;
        set => Services.Storage = value;
    }

    public static IAnalyticsService Analytics
    {
        get => Services.Analytics;
        set => Services.Analytics = value;
    }

    public static ISocialService Social
    {
        get => Services.Social;
        set => Services.Social = value;
    }

    public static IAdService Ads
    {
        get => Services.Ads;
        set => Services.Ads = value;
    }

    /// <summary>The ad settings of the run (the data folder's "ads.json"), or null to keep the scene's ad units.</summary>
    public static AdSettings? AdSettings
    {
        get => Services.AdSettings;
        set => Services.AdSettings = value;
    }

    public static LinkService Links
    {
        get => Services.Links;
        set => Services.Links = value;
    }

    public static IHaptics Haptics
    {
        get => Services.Haptics;
        set => Services.Haptics = value;
    }

    /// <summary>The current date and time, in UTC; tests set the clock.</summary>
    public static Func<DateTime> UtcNow
    {
        get => Services.UtcNow;
        set => Services.UtcNow = value;
    }

    /// <summary>Back to the services a run without a host gets: the data folder on disk, events written nowhere, an ad network with no fill, no haptics.</summary>
    public static void Reset() => Services.Reset();
}
