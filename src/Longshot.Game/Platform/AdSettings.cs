using Longshot.Engine.Hosting;

namespace Longshot.Game.Platform;

/// <summary>
/// How the local ad network behaves and who it is to the ad network: the SDK key and the three ad units,
/// the share of loads that get an ad, how long loading and each kind of ad take, and the faults a test can
/// ask for. The defaults are an always-filled network; <see cref="AdSettingsFile"/> reads them from the data folder.
/// </summary>
public sealed class AdSettings
{
    /// <summary>The key the game hands to the SDK before it starts: 86 characters. Never logged in the clear.</summary>
    public const string DefaultSdkKey = "LsLocalNetworkKey7c1f0e93b5a24d68b0e4f9a71c3d5e28aa6f4b0c9e1d7f3a5b2c8e6d4f0a1b3c5e7f9";

    public const string DefaultRewardedAdUnitId = "a1b2c3d4e5f60001";
    public const string DefaultInterstitialAdUnitId = "a1b2c3d4e5f60002";
    public const string DefaultBannerAdUnitId = "a1b2c3d4e5f60003";

    public string SdkKey { get; set; } = DefaultSdkKey;
    public string RewardedAdUnitId { get; set; } = DefaultRewardedAdUnitId;
    public string InterstitialAdUnitId { get; set; } = DefaultInterstitialAdUnitId;
    public string BannerAdUnitId { get; set; } = DefaultBannerAdUnitId;

    /// <summary>Share of loads that find an ad, 0 to 1. 0 is a network with no fill.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Share of shows of a ready ad that fail to display, 0 to 1.</summary>
    public float DisplayFailureRate { get; set; }

    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>How long an interstitial runs before it closes by itself, in real seconds.</summary>
    public float InterstitialSeconds { get; set; } = 8f;

    /// <summary>How long an interstitial must be watched before its close button appears.</summary>
    public float InterstitialCloseAfterSeconds { get; set; } = 3f;

    /// <summary>How long a rewarded ad must be watched to earn its reward.</summary>
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>How long a rewarded ad runs before its close button appears (closing then forfeits the reward).</summary>
    public float RewardedCloseAfterSeconds { get; set; } = 3f;

    /// <summary>The run's ads are off: no banner, no interstitial, and each rewarded button grants its reward at once.</summary>
    public bool Off { get; set; }

    public int Seed { get; set; } = 1;

    /// <summary>A network that never has an ad to give.</summary>
    public static AdSettings NoFill() => new() { FillRate = 0f };

    /// <summary>16 lowercase hexadecimal digits.</summary>
    public static bool IsAdUnitId(string? id)
    {
        if (id is null || id.Length != 16) return false;
        foreach (char c in id)
            if (!(c is >= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }

    public static bool IsSdkKey(string? key) => key is not null && key.Length == 86 && !key.Any(char.IsWhiteSpace);

    /// <summary>The key as it may appear in a log: its length and last four characters, escaped as outside text.</summary>
    public static string Masked(string? key) =>
        string.IsNullOrEmpty(key) ? "(none)" : $"({key.Length} characters, ending …{OutsideText.ForLog(key[^Math.Min(4, key.Length)..])})";
}
