/*
 * Checks the arithmetic behind the upgrade window without opening a level: how purchases add up to
 * skill levels, when the bullet offer ends and how the icon flies. The rules are plain values, so
 * each test builds one, calls it and compares the result.
 */
using System.Numerics;
using Longshot.Game.Progression;

namespace Longshot.Game.Tests.Progression;

/// <summary>The skill counters, the bullet button and the bullet icon's flight.</summary>
public sealed class UpgradeRulesTests
{
    /// <summary>
    /// The columns are level, needed and made, the same three afterwards, and where the bar ends.
    /// For 4, 3, 2 the third purchase completes level 4, giving 5, 4, 0 and a full bar. Damaged
    /// input is bounded: a need of 0 counts as 1, so 7 made ends at 8 / 1, and a count of -3 starts
    /// from 0.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, float> Purchases => new()
    {
        { 1, 1, 0, 2, 2, 0, 1f },
        { 4, 3, 0, 4, 3, 1, 1f / 3f },
        { 4, 3, 2, 5, 4, 0, 1f },
        { 4, 6, 5, 5, 6, 0, 1f },
        { 2, 0, 7, 3, 2, 0, 8f },
        { 2, 4, -3, 2, 4, 1, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void APurchaseCountsTowardsTheLevelAndACompletedLevelAsksOneMoreUpToSix(
        int exp, int max, int inner, int expAfter, int maxAfter, int innerAfter, float barEnd)
    {
        var after = new SkillProgress(exp, max, inner).Advance(out float end);
        Assert.Equal((expAfter, maxAfter, innerAfter), (after.Exp, after.Max, after.Inner));
        Assert.Equal(barEnd, end, 5);
    }

    [Theory]
    [InlineData(3, 1, 0.3333f)]
    [InlineData(6, 0, 0f)]
    [InlineData(0, 0, 0f)]
    public void TheBarAtRestShowsThePurchasesMadeOverThePurchasesALevelTakes(int max, int inner, float fraction) =>
        Assert.Equal(fraction, new SkillProgress(1, max, inner).Fraction, 4);

    [Fact]
    public void ANewSkillTakesOnePurchaseToLevelUp() => Assert.Equal(new SkillProgress(1, 1, 0), SkillProgress.Fresh);

    [Theory]
    [InlineData(4, false, "4/12")]
    [InlineData(11, false, "11/12")]
    [InlineData(12, true, "12/12")]
    public void TheBulletButtonGoesAtTwelveBullets(int bullets, bool maxed, string text)
    {
        var offer = new BulletOffer();
        Assert.Equal(maxed, offer.IsMaxed(bullets));
        Assert.Equal(text, offer.StatsText(bullets));
    }

    [Fact]
    public void TheBulletIconFliesFifteenPercentAFrameInItsOwnPlaneAndShrinks()
    {
        var flight = new BulletFlight(new Vector3(0f, 4f, 3f));
        // X covers 15% of 10 and Y 15% of 4, while Z goes to 0 whatever the start or target depth.
        Assert.Equal(new Vector3(8.5f, 0.6f, 0f), flight.NextPosition(new Vector3(10f, 0f, 5f)));
        Assert.Equal(new Vector3(0.99f, 0.99f, 0.99f), flight.NextScale(Vector3.One));
        Assert.True(flight.Arrived(new Vector3(0.05f, 4f, 0f)));
        // Even at the target's own point the icon has not arrived, because distance is measured to
        // the target flattened to depth 0.
        Assert.False(flight.Arrived(new Vector3(0f, 4f, 3f)));
    }

    [Fact]
    public void AnIconTenAwayArrivesAfterTwentyNineFrames()
    {
        var flight = new BulletFlight(Vector3.Zero);
        Vector3 at = new(10f, 0f, 0f);
        int frames = 0;
        while (!flight.Arrived(at))
        {
            at = flight.NextPosition(at);
            frames++;
        }
        // The distance left is 10 × 0.85^n: about 0.106 after 28 frames and 0.090 after 29, so the
        // arrival limit lies between them.
        Assert.Equal(29, frames);
    }
}
