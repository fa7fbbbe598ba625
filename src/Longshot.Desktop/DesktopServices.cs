using Longshot.Engine.Hosting;
using Longshot.Engine.Navigation;
using Longshot.Game.Platform;

namespace Longshot.Desktop;

/// <summary>
/// The outside services of a desktop run: the save folder, analytics and social events as JSON lines in
/// the data folder ("analytics.jsonl", "social.jsonl"), the local ad network with the settings of the data
/// folder's "ads.json" (written with the defaults when missing), seeded with the run's seed,
/// the desktop's link opener, haptics that do nothing, the game's clock, and the walkable grids kept in
/// the data folder's "navigation" folder. Nothing leaves the machine.
/// </summary>
public static class DesktopServices
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string SocialFile = "social.jsonl";

    /// <summary>The date a scripted run's clock always reads, so its rules of days and hours come out the same.</summary>
    public static readonly DateTime ScriptedDate = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Fills the platform registry; a save that cannot be written is told to saveFailed (the fault passes on to the game).</summary>
    public static void Install(GameLoop loop, string dataDir, int seed = 1, bool scripted = false, Action<Exception>? saveFailed = null, bool adsOff = false)
    {
        PlatformServices services = loop.GetOrAdd<PlatformServices>();
        services.Reset();
        if (scripted) services.UtcNow = () => ScriptedDate;
        IFileLayer disk = new DiskFileLayer();
        AdSettings ads = AdSettingsFile.Load(disk, Path.Combine(dataDir, AdSettingsFile.FileName));
        ads.Seed = seed;
        ads.Off = adsOff;
        services.AdSettings = ads;
        services.Ads = new LocalAdService(ads);
        services.Storage = new Storage(dataDir, saveFailed is null ? disk : new ReportingFileLayer(disk, saveFailed));
        services.Analytics = new LocalAnalyticsService(new EventJournal(Path.Combine(dataDir, AnalyticsFile)));
        services.Social = new LocalSocialService(new EventJournal(Path.Combine(dataDir, SocialFile)));
        services.Links = new LinkService(new DesktopLinkOpener());
        services.Haptics = new DesktopHaptics();
        loop.GetOrAddSystem<NavigationSystem>().Store = new NavGridFiles(dataDir);
    }

    /// <summary>Writes what the loop's analytics service still buffers, as the run ends (after the loop itself, when it has ended).</summary>
    public static void Flush(GameLoop loop) => loop.GetOrAdd<PlatformServices>().Analytics.Flush();
}
