/*
 * Checks the count shown on the locks while no ad is ready. Each accepted Check moves the count
 * one step, so the caller's rhythm sets its speed.
 */
using Longshot.Game.Progression;

namespace Longshot.Game.Tests.Progression;

public sealed class LockCountdownTests
{
    /// <summary>
    /// Folds one check into a single word. It asserts that the check was accepted, so it cannot be
    /// used while suspended.
    /// </summary>
    private static string Shown(LockCountdown locks, bool adReady)
    {
        Assert.True(locks.Check(adReady, out bool shown, out string? count));
        return shown ? count! : "hidden";
    }

    [Fact]
    public void WithNoAdReadyTheLocksCountThreeTwoOneOverAndOver()
    {
        var locks = new LockCountdown();
        Assert.Equal(["3", "2", "1", "3", "2", "1", "3"], Enumerable.Range(0, 7).Select(_ => Shown(locks, false)));
    }

    [Fact]
    public void AReadyAdHidesTheLocksAndTheNextCountStartsFromThree()
    {
        var locks = new LockCountdown();
        // The ready ad drops the count at 2, so the next check shows 3 and not 1.
        Assert.Equal(["3", "2", "hidden", "3"], new[] { false, false, true, false }.Select(ready => Shown(locks, ready)));
        Assert.True(locks.Check(true, out _, out string? count));
        Assert.Null(count);
        Assert.False(locks.Counting);
    }

    [Fact]
    public void ASuspensionKeepsTheLocksAsTheyAreAndTheCountGoesOnAfterIt()
    {
        var locks = new LockCountdown();
        Assert.Equal("3", Shown(locks, false));
        locks.Suspend();
        Assert.True(locks.Suspended);
        // A suspended check returns false with empty results and does not advance. After two of
        // them the count still goes from 3 to 2.
        Assert.False(locks.Check(false, out bool shown, out string? count));
        Assert.False(locks.Check(true, out _, out _));
        Assert.Equal((false, null), (shown, count));
        locks.Resume();
        Assert.Equal("2", Shown(locks, false));
    }
}
