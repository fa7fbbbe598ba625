/*
 * Covers the services the desktop build supplies to the game: analytics, clock, ads, links and
 * haptics. One test reads the analytics file a game process leaves behind; the others call the
 * services inside the test process. DesktopServices.Install sets the static members of Platform,
 * which the tests then read, so what they see comes from the latest Install.
 */
using System.Text.Json;
using Longshot.Engine.Hosting;
using Longshot.Game.Platform;

namespace Longshot.Desktop.Tests;

public class DesktopServicesTests
{
    [Fact]
    public void ALevelRunWritesItsAnalyticsEventsAsJsonLinesInTheDataFolder()
    {
        using var data = new TempFolder();

        var result = DesktopProcess.Run(["--headless", "--scene", "level_1", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // One JSON object stands on each line, which is why a line can be parsed by itself. Single
        // below also fails if level_start was written twice.
        string[] lines = File.ReadAllLines(data[DesktopServices.AnalyticsFile]);
        using JsonDocument start = JsonDocument.Parse(lines.Single(l => l.Contains("\"level_start\"")));
        JsonElement parameters = start.RootElement.GetProperty("parameters");
        Assert.Equal("level_1", parameters.GetProperty("level").GetString());
        Assert.Equal(1, parameters.GetProperty("level_count").GetInt32());
        // The scripted run's clock stands still, so the time is exact even though the level starts
        // some way into the run.
        Assert.Equal("2025-01-01T12:00:00.0000000Z", start.RootElement.GetProperty("time").GetString());
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 42)]
    public void OnlyAScriptedRunStopsTheClockAndTheAdNetworkDrawsFromTheRunsSeed(bool scripted, int seed)
    {
        using var data = new TempFolder();
        // Taken before Install, so that a running clock has to read between this moment and the
        // one taken in the assertion. A stopped clock has to give the fixed date exactly.
        DateTime before = DateTime.UtcNow;
        using var loop = new GameLoop();

        DesktopServices.Install(loop, data.Path, seed, scripted);

        DateTime now = Platform.UtcNow();
        if (scripted) Assert.Equal(new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc), now);
        else Assert.InRange(now, before, DateTime.UtcNow);
        Assert.Equal(seed, ((LocalAdService)Platform.Ads).Settings.Seed);
    }

    [Fact]
    public void TheAdNetworkTakesItsSettingsFromTheDataFolderAndTheRunCanTurnItsAdsOff()
    {
        using var data = new TempFolder();
        using var loop = new GameLoop();

        // The first Install creates the settings file with ads turned off for that run. The file
        // is then overwritten, and the second Install has to pick up the new contents.
        DesktopServices.Install(loop, data.Path, 7, scripted: true, adsOff: true);
        Assert.True(File.Exists(data[AdSettingsFile.FileName]));
        File.WriteAllText(data[AdSettingsFile.FileName], "{ \"fillRate\": 0, \"bannerAdUnitId\": \"0123456789abcdef\" }");
        DesktopServices.Install(loop, data.Path, 7, scripted: true);
        var settings = ((LocalAdService)Platform.Ads).Settings;
        Assert.Same(settings, Platform.AdSettings);
        // Fill rate and banner id come from the file and the seed from the argument. Off is false,
        // so the adsOff of the first Install was not carried over into the second.
        Assert.Equal((0f, "0123456789abcdef", false, 7), (settings.FillRate, settings.BannerAdUnitId, settings.Off, settings.Seed));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=games.longshot.sniper")]
    public void TheDesktopOpenerTakesOnlyWebAddresses(string address)
    {
        Assert.Throws<ArgumentException>(() => new DesktopLinkOpener().OpenWebPage(new Uri(address)));
    }

    [Fact]
    public void TheDesktopCannotRumbleAndSaysSoOnceInTheLog()
    {
        var log = new MemoryLogSink();
        // The log's sinks are shared by the process, so this one is removed in the finally even
        // when a call throws.
        Log.AddSink(log);
        try
        {
            var haptics = new DesktopHaptics();
            haptics.LightImpact();
            haptics.LightImpact();
        }
        finally
        {
            Log.RemoveSink(log);
        }
        // Two impacts were asked for, and Single allows only one line about haptics.
        Assert.Single(log.Lines, line => line.Message.Contains("Haptics", StringComparison.Ordinal));
    }
}
