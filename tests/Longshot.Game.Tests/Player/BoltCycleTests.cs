/*
 * Feeds a BoltCycle with time steps and checks its progress and its refusal message. Tick carries
 * both the elapsed time and whether the rifle is still chambering, and a false there ends the
 * cycle and the message together.
 */
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Player;

/// <summary>The bolt's cycle as the indicator shows it, and the message of a refused release.</summary>
public sealed class BoltCycleTests
{
    [Fact]
    public void TheIndicatorFillsOverFiftyFiveHundredthsOfASecondAndStartsAgainAfterTheCycle()
    {
        var bolt = new BoltCycle();
        bolt.Tick(0.11f, chambering: true);
        Assert.True(bolt.Cycling);
        // 0.11 / 0.55 = 0.2; after the next step it is 0.44 / 0.55 = 0.8, and beyond 0.55 it stays
        // at 1.
        Assert.Equal(0.2f, bolt.Progress, 3);
        bolt.Tick(0.33f, chambering: true);
        Assert.Equal(0.8f, bolt.Progress, 3);
        bolt.Tick(0.5f, chambering: true);
        Assert.Equal(1f, bolt.Progress);
        bolt.Tick(0.02f, chambering: false);
        Assert.False(bolt.Cycling);
        Assert.Equal(0f, bolt.Progress);
    }

    [Fact]
    public void ARefusedReleaseIsExplainedForASecondOrUntilTheRifleIsReady()
    {
        var bolt = new BoltCycle();
        // With no cycle running there is nothing to explain, so this call shows no message.
        bolt.Refused();
        Assert.False(bolt.MessageShown);

        bolt.Tick(0.1f, chambering: true);
        bolt.Refused();
        bolt.Tick(0.5f, chambering: true);
        Assert.True(bolt.MessageShown);
        // 0.5 + 0.6 = 1.1 seconds since the refusal, past the one second the message lasts.
        bolt.Tick(0.6f, chambering: true);
        Assert.False(bolt.MessageShown);

        bolt.Refused();
        bolt.Tick(0.1f, chambering: false);
        Assert.False(bolt.MessageShown);
        // A new cycle must not bring back the message that readiness had cleared.
        bolt.Tick(0.1f, chambering: true);
        Assert.False(bolt.MessageShown);
    }
}
