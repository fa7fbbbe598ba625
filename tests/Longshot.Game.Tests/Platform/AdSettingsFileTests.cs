/*
 * Exercises the loading of the ad settings file against a real temporary folder, with a memory
 * sink catching what is logged. Each test puts a certain text in place, or none, calls Load, and
 * then checks the returned settings, the warnings and sometimes the file itself. Settings alone
 * cannot tell a refused file from one that was never looked at, so the warning count is part of
 * most checks. The constructor must add the sink before the first load, and Dispose takes it off
 * again before the folder goes.
 */
using Longshot.Engine.Hosting;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Platform;

/// <summary>The ad settings file: written with its defaults when missing, read when sound, left alone when not.</summary>
public sealed class AdSettingsFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-ads-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public AdSettingsFileTests()
    {
        Directory.CreateDirectory(_folder);
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_folder, true);
    }

    private string PathOfFile => Path.Combine(_folder, AdSettingsFile.FileName);

    /// <summary>
    /// Makes a new DiskFileLayer for each call, so a second load in one test shares no layer with
    /// the first.
    /// </summary>
    private AdSettings Load() => AdSettingsFile.Load(new DiskFileLayer(), PathOfFile);

    /// <summary>
    /// Keeps lines at exactly the Warning level, in the order they were logged; a line at another
    /// level is not counted here.
    /// </summary>
    private List<string> Warnings() => _log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();

    [Fact]
    public void AMissingFileIsWrittenWithTheDefaultsWhichReadBackTheSame()
    {
        AdSettings first = Load();
        Assert.True(File.Exists(PathOfFile));
        Assert.Equal(("a1b2c3d4e5f60001", "a1b2c3d4e5f60002", "a1b2c3d4e5f60003"), (first.RewardedAdUnitId, first.InterstitialAdUnitId, first.BannerAdUnitId));
        Assert.Equal(86, first.SdkKey.Length);
        Assert.Equal((1f, 0f), (first.FillRate, first.DisplayFailureRate));
        // The second load finds the file the first one wrote, so a number or key that changed on
        // its way through the text would show up here.
        AdSettings again = Load();
        Assert.Equal((first.SdkKey, first.FillRate, first.LoadSeconds, first.RewardedSeconds, first.InterstitialSeconds, first.InterstitialCloseAfterSeconds),
            (again.SdkKey, again.FillRate, again.LoadSeconds, again.RewardedSeconds, again.InterstitialSeconds, again.InterstitialCloseAfterSeconds));
        Assert.Empty(Warnings());
    }

    [Theory]
    [InlineData("{ \"fillRate\": 0.5,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("not json at all")]
    public void AMalformedFileGivesTheDefaultsIsLoggedOnceAndIsKept(string text)
    {
        File.WriteAllText(PathOfFile, text);
        AdSettings settings = Load();
        Assert.Equal((1f, AdSettings.DefaultRewardedAdUnitId), (settings.FillRate, settings.RewardedAdUnitId));
        Assert.Single(Warnings());
        // The player's broken text must survive byte for byte: writing the defaults over it would
        // lose whatever was meant to be corrected by hand.
        Assert.Equal(text, File.ReadAllText(PathOfFile));
    }

    [Fact]
    public void AFileOfTwoMebibytesIsNotReadGivesTheDefaultsAndOneWarning()
    {
        string padding = new(' ', 2 * 1024 * 1024);
        string text = "{ \"fillRate\": 0.25," + padding + "}";
        File.WriteAllText(PathOfFile, text);

        AdSettings settings = Load();

        // A fill rate of 1 and not the 0.25 in the text shows that the content was not used; the
        // words "larger than" tie this to the size.
        Assert.Equal(1f, settings.FillRate);
        Assert.Contains("larger than", Assert.Single(Warnings()));
        Assert.Equal(text.Length, new FileInfo(PathOfFile).Length);
    }

    [Fact]
    public void TheFilesValuesWinUnknownKeysAreIgnoredAndBadValuesKeepTheirDefaults()
    {
        string key = new('k', 86);
        File.WriteAllText(PathOfFile, $$"""
            {
              "sdkKey": "{{key}}",
              "rewardedAdUnitId": "00000000000000ff",
              "interstitialAdUnitId": "NOT-HEX-0000000X",
              "fillRate": 0.25,
              "loadSeconds": -3,
              "rewardedSeconds": 6,
              "failure": "displayFailure",
              "theme": "dark"
            }
            """);
        AdSettings settings = Load();
        Assert.Equal((key, "00000000000000ff", AdSettings.DefaultInterstitialAdUnitId), (settings.SdkKey, settings.RewardedAdUnitId, settings.InterstitialAdUnitId));
        // 0.25 and 6 come from the file, the load time of -3 falls back to 0.5, and the
        // "displayFailure" mode sets the display failure rate to 1.
        Assert.Equal((0.25f, 0.5f, 6f, 1f), (settings.FillRate, settings.LoadSeconds, settings.RewardedSeconds, settings.DisplayFailureRate));
        List<string> warnings = Warnings();
        // Only the bad ad unit id and the negative load time are reported; the unknown key "theme"
        // adds no warning.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("interstitialAdUnitId"));
        Assert.Contains(warnings, w => w.Contains("loadSeconds"));
    }

    [Fact]
    public void TheNoFillFailureModeLeavesTheNetworkWithoutAds()
    {
        File.WriteAllText(PathOfFile, "{ \"failure\": \"noFill\" }");
        Assert.Equal(0f, Load().FillRate);
    }

    [Fact]
    public void AKeyOfTheWrongLengthIsRefusedWithoutLoggingIt()
    {
        string key = "secret-key-that-is-too-short";
        File.WriteAllText(PathOfFile, $"{{ \"sdkKey\": \"{key}\" }}");
        Assert.Equal(AdSettings.DefaultSdkKey, Load().SdkKey);
        // Looks through lines of every level, since a key must not leak through an information
        // line either.
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains(key));
        Assert.DoesNotContain(AdSettings.DefaultSdkKey, AdSettings.Masked(AdSettings.DefaultSdkKey));
    }

    [Fact]
    public void EightyThousandBadKeysTakingTurnsAreLoggedOnceAKey()
    {
        var text = new System.Text.StringBuilder("{");
        // Each round adds 25 characters, so the text has 1,000,012 in all and must stay below
        // MaxBytes, or the size warning would replace the two expected here. The two keys
        // alternate, so remembering only the last key warned about would not keep the count at
        // two.
        for (int i = 0; i < 40_000; i++) text.Append("\"fillRate\":9,\"failure\":0,");
        text.Append("\"theme\": 1}");
        Assert.True(text.Length < AdSettingsFile.MaxBytes);
        File.WriteAllText(PathOfFile, text.ToString());

        AdSettings settings = Load();

        Assert.Equal((1f, 0f), (settings.FillRate, settings.DisplayFailureRate));
        List<string> warnings = Warnings();
        Assert.Equal(2, warnings.Count);
        Assert.EndsWith("\"fillRate\" has a value the game cannot use; its default is kept", warnings[0]);
        Assert.EndsWith("\"failure\" has a value the game cannot use; its default is kept", warnings[1]);
    }

    [Fact]
    public void AKeysLoggedTailHasItsControlCharactersEscaped()
    {
        string key = new string('k', 82) + "a\u001b\u0000\n";

        // The key has 82 + 4 = 86 characters, and only the last four are shown. Three of those are
        // control characters, which would otherwise reach the log raw and could break its line.
        Assert.Equal("(86 characters, ending …a\\u001B\\u0000\\n)", AdSettings.Masked(key));
    }
}
