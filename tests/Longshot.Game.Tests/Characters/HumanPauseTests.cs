/*
 * Checks HumanPause, which turns the game's pause flag, polled repeatedly, into single Freeze and
 * Thaw changes. It also holds the speed to be given back afterwards.
 */
using Longshot.Game.Characters;

namespace Longshot.Game.Tests.Characters;

/// <summary>A character under the game's pause without a scene: freezing once, the speed it keeps, and the thaw.</summary>
public sealed class HumanPauseTests
{
    [Fact]
    public void APauseFreezesOnceKeepsTheSpeedAndItsEndThawsOnce()
    {
        var pause = new HumanPause();
        Assert.Equal(HumanPause.Change.None, pause.Follow(false, 3f));
        Assert.Equal(HumanPause.Change.Freeze, pause.Follow(true, 3f));
        // The agent already stands at 0 here; storing that would lose the 3 held since the freeze.
        Assert.Equal(HumanPause.Change.None, pause.Follow(true, 0f));
        Assert.True(pause.IsFrozen);
        Assert.Equal(3f, pause.HeldSpeed);
        Assert.Equal(HumanPause.Change.Thaw, pause.Follow(false, 0f));
        Assert.Equal(HumanPause.Change.None, pause.Follow(false, 0f));
        Assert.False(pause.IsFrozen);
        Assert.Equal(3f, pause.HeldSpeed);
    }

    [Fact]
    public void ASpeedGivenWhileFrozenIsKeptForTheThaw()
    {
        var pause = new HumanPause();
        Assert.True(pause.Resume(2f));
        pause.Follow(true, 0f);
        // False tells the caller not to apply the speed now. The 4.5 replaces the 0 held since the
        // freeze.
        Assert.False(pause.Resume(4.5f));
        Assert.Equal(4.5f, pause.HeldSpeed);
    }
}
