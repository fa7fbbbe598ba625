/*
 * Runs MoneyCount to its end and checks the number shown on each frame, for a change of balance
 * and for a claim.
 */
using Longshot.Game.Hud;

namespace Longshot.Game.Tests.Hud;

public sealed class MoneyCountTests
{
    /// <summary>
    /// Adds a value only while Next returns true, so the list's length is the number of frames.
    /// </summary>
    private static List<int> Run(MoneyCount count)
    {
        var shown = new List<int>();
        while (count.Next(out int value)) shown.Add(value);
        return shown;
    }

    /// <summary>
    /// Starts at 350 and moves by 100 / 60 a frame: 348.33, 346.67 and 345 are shown rounded.
    /// </summary>
    [Fact]
    public void ASpendCountsDownFromTheBalanceBeforeItInSixtyEqualSteps()
    {
        List<int> shown = Run(MoneyCount.OfChange(250, -100f));
        Assert.Equal(60, shown.Count);
        Assert.Equal([348, 347, 345], shown.Take(3));
        Assert.Equal(300, shown[29]);
        Assert.Equal(250, shown[^1]);
    }

    [Fact]
    public void AGiftCountsUpToTheBalanceAndNeverShowsLessThanNothingOrMoreThanTheBalance()
    {
        Assert.Equal([5, 10, 15], Run(MoneyCount.OfChange(300, 300f)).Take(3));
        // The start would be 100 - 300 = -200; it is held at 0 and counts on from there by 5,
        // reaching 100 at index 20.
        List<int> clamped = Run(MoneyCount.OfChange(100, 300f));
        Assert.Equal([0, 5, 10, 15], clamped.Take(4));
        Assert.Equal(100, clamped[20]);
        Assert.All(clamped.Skip(20), v => Assert.Equal(100, v));
    }

    [Fact]
    public void AClaimSpeedsUpAndReachesTheTotalBeforeItsNinetyFramesAreOver()
    {
        List<int> shown = Run(MoneyCount.OfClaim(500, 160));
        Assert.Equal(90, shown.Count);
        Assert.Equal([502, 504, 505], shown.Take(3));
        // The remaining frames hold the total.
        Assert.Equal(57, shown.IndexOf(660));
        Assert.Equal(660, shown[^1]);
    }

    [Fact]
    public void AFinishedCountStaysFinished()
    {
        MoneyCount count = MoneyCount.OfClaim(0, 0);
        while (count.Next(out _)) { }
        Assert.False(count.Next(out int last));
        Assert.Equal(0, last);
    }
}
