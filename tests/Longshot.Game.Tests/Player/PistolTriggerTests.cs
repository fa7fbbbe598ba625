/*
 * Drives one PistolTrigger by hand through presses, releases, spent rounds and reloads, and checks
 * its answers and its three flags. A press arms it, TryStartFiring turns the armed state into
 * firing, and Release or Reset takes both away. The round count enters only through
 * ReloadsAfterRound, which raises the reload flag that then blocks firing and landing rounds.
 */
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Player;

/// <summary>The pistols' trigger without a scene: arming, starting the hands' firing, the release, the magazine and the reload.</summary>
public sealed class PistolTriggerTests
{
    /// <summary>
    /// xUnit builds the class anew for each fact and each theory row, so a case starts with an
    /// unpressed trigger.
    /// </summary>
    private readonly PistolTrigger _trigger = new();

    [Fact]
    public void APressStartsTheFiringOnceAndTheHandsHardCheckKeepsItGoing()
    {
        Assert.False(_trigger.TryStartFiring(hardCheck: false, levelEnd: false, shopOpen: false));
        _trigger.Press();
        Assert.True(_trigger.TryStartFiring(hardCheck: false, levelEnd: false, shopOpen: false));
        Assert.True(_trigger.PistolStartShoting);
        // Firing has already started, so a plain request is refused; only a hard check gets
        // through from here on.
        Assert.False(_trigger.TryStartFiring(hardCheck: false, levelEnd: false, shopOpen: false));
        Assert.True(_trigger.TryStartFiring(hardCheck: true, levelEnd: false, shopOpen: false));
    }

    /// <summary>reloading, level ended, shop open: each keeps even a hard check from firing, and changes nothing.</summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void NoFiringStartsWhileReloadingAtTheLevelsEndOrWithTheShopOpen(bool reloading, bool levelEnd, bool shopOpen)
    {
        _trigger.Press();
        _trigger.IsReloadAmo = reloading;
        // The hard check is the request that succeeds even while firing, so its refusal shows that
        // the block comes first.
        Assert.False(_trigger.TryStartFiring(hardCheck: true, levelEnd, shopOpen));
        Assert.False(_trigger.PistolStartShoting);
    }

    [Fact]
    public void AReleaseDisarmsAndStopsTheFiringUntilTheNextPress()
    {
        _trigger.Press();
        _trigger.TryStartFiring(hardCheck: false, levelEnd: false, shopOpen: false);
        _trigger.Release();
        Assert.False(_trigger.ReadyToAttack || _trigger.PistolStartShoting);
        // A hard check does not replace the press: once disarmed, it is refused too.
        Assert.False(_trigger.TryStartFiring(hardCheck: true, levelEnd: false, shopOpen: false));
        _trigger.Press();
        Assert.True(_trigger.TryStartFiring(hardCheck: false, levelEnd: false, shopOpen: false));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheHintShowsAgainAtAReleaseUnlessReloadingOrDead(bool reloading, bool heroDead, bool shows)
    {
        _trigger.IsReloadAmo = reloading;
        Assert.Equal(shows, _trigger.ReleaseShowsHint(heroDead));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    public void TheRoundThatEmptiesTheMagazineStartsTheReload(int roundsLeft, bool reloads)
    {
        // The call raises the flag as well as answering, so it must come before IsReloadAmo is
        // read.
        Assert.Equal(reloads, _trigger.ReloadsAfterRound(roundsLeft));
        Assert.Equal(reloads, _trigger.IsReloadAmo);
    }

    [Fact]
    public void RoundsUnderWayLandAfterAReleaseButNotDuringAReloadOrAfterTheLevelsEnd()
    {
        _trigger.Press();
        _trigger.Release();
        // A landing round does not ask whether the trigger is still armed.
        Assert.True(_trigger.RoundLands(levelEnd: false));
        Assert.False(_trigger.RoundLands(levelEnd: true));
        // Called for its effect alone: zero rounds left raises the reload flag.
        _trigger.ReloadsAfterRound(0);
        Assert.False(_trigger.RoundLands(levelEnd: false));
    }

    [Fact]
    public void TheReloadsEndDisarmsSoAHeldPointerArmsAgain()
    {
        _trigger.Press();
        _trigger.TryStartFiring(hardCheck: false, levelEnd: false, shopOpen: false);
        _trigger.ReloadsAfterRound(0);
        // Reset drops the armed state together with the reload, so firing needs a new Press.
        _trigger.Reset();
        Assert.False(_trigger.ReadyToAttack || _trigger.IsReloadAmo || _trigger.PistolStartShoting);
        _trigger.Press();
        Assert.True(_trigger.TryStartFiring(hardCheck: false, levelEnd: false, shopOpen: false));
    }

    [Fact]
    public void OnlyTheFirstPressOfTheLevelCountsAsTheFirst()
    {
        // The question uses up its own answer: the first call returns true and the next false.
        Assert.True(_trigger.TakeFirstAim());
        Assert.False(_trigger.TakeFirstAim());
    }
}
