/*
 * Feeds AlarmClock fixed time steps and checks what each Advance call reports as due, along with
 * its alert flag and drum count.
 */
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public class AlarmClockTests
{
    [Fact]
    public void TheAlertComesAfterItsDelayThenOneDrumEachIntervalUntilTheyRunOut()
    {
        var clock = new AlarmClock();
        var seen = new List<AlarmClock.Due>();
        // Steps of 0.25 reach 1.0 at index 3, where the alert falls due. Drums follow 2.0 apart,
        // at index 11 (3.0) and index 19 (5.0).
        for (int frame = 0; frame < 40; frame++) seen.Add(clock.Advance(0.25f, alertAfter: 1f, drumEvery: 2f, drums: 2));

        Assert.Equal(AlarmClock.Due.Alert, seen[3]);
        Assert.Equal(AlarmClock.Due.Drum, seen[11]);
        Assert.Equal(AlarmClock.Due.Drum, seen[19]);
        Assert.Equal(3, seen.Count(d => d != AlarmClock.Due.Nothing));
        Assert.True(clock.Alerted);
        Assert.Equal(2, clock.DrumsSetOff);
    }

    [Fact]
    public void AZeroIntervalSetsOffNoDrumAndNegativeTimeDoesNotCount()
    {
        var clock = new AlarmClock();
        // Had the -5 been counted, the two 0.5 steps below could not reach the alert at 1.0.
        Assert.Equal(AlarmClock.Due.Nothing, clock.Advance(-5f, alertAfter: 1f, drumEvery: 0f, drums: 1));
        Assert.Equal(AlarmClock.Due.Nothing, clock.Advance(0.5f, 1f, 0f, 1));
        Assert.Equal(AlarmClock.Due.Alert, clock.Advance(0.5f, 1f, 0f, 1));
        for (int i = 0; i < 5; i++) Assert.Equal(AlarmClock.Due.Nothing, clock.Advance(1f, 1f, 0f, 1));
        Assert.Equal(0, clock.DrumsSetOff);
    }
}
