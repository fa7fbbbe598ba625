namespace Longshot.Game;

/// <summary>
/// The outside services the game talks to. The host fills this at start-up; tests replace what they
/// watch. Until then every service is a local one that keeps its events in memory.
/// </summary>
public static class Platform
{
    public static IAnalyticsService Analytics { get; set; } = new LocalAnalyticsService();

    public static ISocialService Social { get; set; } = new LocalSocialService();

    public static IAdService Ads { get; set; } = new LocalAdService();

    public static LinkService Links { get; set; } = new(null);

    /// <summary>Fresh in-memory services, as a test or a headless run starts.</summary>
    public static void Reset()
    {
        Analytics = new LocalAnalyticsService();
        Social = new LocalSocialService();
        Ads = new LocalAdService();
        Links = new LinkService(null);
    }
}
