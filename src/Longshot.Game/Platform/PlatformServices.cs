namespace Longshot.Game.Platform;

/// <summary>
/// The outside services of one run, kept by its game loop; <see cref="Platform"/> shows the current loop's.
/// Until the host fills them every service is a local one that writes nothing.
/// </summary>
public sealed class PlatformServices
{
    public Storage Storage { get; set; } = DefaultStorage();

    public IAnalyticsService Analytics { get; set; } = new LocalAnalyticsService();

    public ISocialService Social { get; set; } = new LocalSocialService();

    public IAdService Ads { get; set; } = new LocalAdService();

    /// <summary>The ad settings of the run (the data folder's "ads.json"), or null to keep the scene's ad units.</summary>
    public AdSettings? AdSettings { get; set; }

    public LinkService Links { get; set; } = new(null);

    public IHaptics Haptics { get; set; } = new NoHaptics();

    /// <summary>The current date and time, in UTC; tests set the clock.</summary>
#pragma warning disable RS0030 // The game's one wall clock: everything else reads the time through it.
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;
#pragma warning restore RS0030

    /// <summary>Back to the services a run without a host gets: the data folder on disk, events written nowhere, an ad network with no fill, no haptics.</summary>
    public void Reset()
    {
        Storage = DefaultStorage();
        Analytics = new LocalAnalyticsService();
        Social = new LocalSocialService();
        Ads = new LocalAdService();
        AdSettings = null;
        Links = new LinkService(null);
        Haptics = new NoHaptics();
#pragma warning disable RS0030 // The game's one wall clock, as above.
        UtcNow = () => DateTime.UtcNow;
#pragma warning restore RS0030
    }

    private static Storage DefaultStorage() => new(null, new DiskFileLayer());
}
