using Longshot.Game;

namespace Longshot.Desktop;

/// <summary>
/// The outside services of a desktop run: the save folder, analytics and social events as JSON lines in
/// the data folder ("analytics.jsonl", "social.jsonl"), the local ad network, the desktop's link opener
/// and haptics that do nothing. Nothing leaves the machine.
/// </summary>
public static class DesktopServices
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string SocialFile = "social.jsonl";

    public static void Install(string dataDir)
    {
        Platform.Reset();
        Platform.Storage = new Storage(dataDir, new DiskFileLayer());
        Platform.Analytics = new LocalAnalyticsService(new EventJournal(Path.Combine(dataDir, AnalyticsFile)));
        Platform.Social = new LocalSocialService(new EventJournal(Path.Combine(dataDir, SocialFile)));
        Platform.Links = new LinkService(new DesktopLinkOpener());
        Platform.Haptics = new DesktopHaptics();
    }

    /// <summary>Writes what the analytics service still buffers, as the run ends.</summary>
    public static void Flush() => Platform.Analytics.Flush();
}
