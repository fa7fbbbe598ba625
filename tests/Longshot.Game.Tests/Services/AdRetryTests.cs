/*
 * Checks how AdsController spaces out its requests to an ad network whose answers the test
 * scripts. Both tests install a ScriptedAdNetwork in Platform.Ads, open a scene holding only the
 * controller, then step the host frame by frame while asking for a rewarded ad. The network
 * records the time of each rewarded load, so the waits are read from the gaps between entries.
 */
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Platform;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Services;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>Ad loads that fail are retried after doubling waits with a ceiling, and never run two at a time.</summary>
public sealed class AdRetryTests
{
    [Fact]
    public void FailedLoadsAreRetriedAfterWaitsThatDoubleUpTo64SecondsWhileTheGameAsksEveryFrame()
    {
        using var game = new GameFixture();
        var network = new ScriptedAdNetwork { RewardedLoadsFail = true };
        Platform.Ads = network;
        AdsController ads = OpenAdsOnly(game);

        // The nine waits add up to 318 seconds, about 19,080 frames at sixty a second, so the
        // 20,000 limit leaves room yet still ends a run that stops retrying.
        for (int frame = 0; frame < 20_000 && network.RewardedLoads.Count < 10; frame++)
        {
            ads.getIsLoadRevard();
            game.Host.Step();
        }

        var waits = new List<float>();
        for (int i = 1; i < network.RewardedLoads.Count; i++)
            waits.Add(MathF.Round(network.RewardedLoads[i] - network.RewardedLoads[i - 1]));
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f, 64f], waits);
        Assert.Equal(9, ads.retryAttempt);
    }

    [Fact]
    public void AskingForARewardedAdWhileOneIsLoadingStartsNoOtherLoad()
    {
        using var game = new GameFixture();
        var network = new ScriptedAdNetwork();
        Platform.Ads = network;
        AdsController ads = OpenAdsOnly(game);

        for (int frame = 0; frame < 600; frame++)
        {
            Assert.False(ads.getIsLoadRevard());
            game.Host.Step();
        }

        Assert.Single(network.RewardedLoads);
        Assert.Single(network.InterstitialLoads);
        Assert.Equal(0, ads.retryAttempt);
    }

    /// <summary>
    /// The network must be in Platform.Ads before this runs, because the controller is created
    /// while the scene opens.
    /// </summary>
    private static AdsController OpenAdsOnly(GameFixture game)
    {
        AdsController? ads = null;
        game.Host.Open(new CodeScene("ads_only", _ => ads = new GameObject("Main Camera").AddComponent<AdsController>()));
        game.Host.Step(2);
        return ads!;
    }
}
