/*
 * Steps BarFill until Next returns false and checks the fill, the counted number and the remaining
 * gain on the way. The bar takes its start, its target, the skill's present value and the skill,
 * while the current fill stays with the caller.
 */
using Longshot.Game.Progression;

namespace Longshot.Game.Tests.Progression;

public sealed class BarFillTests
{
    /// <summary>Runs the bar as the window does: each frame's fill goes back in as the next frame's start.</summary>
    private static List<(float Fill, string Number, string Gain)> Run(BarFill bar, float fill)
    {
        var frames = new List<(float, string, string)>();
        // The call that returns false is not recorded, so the list's length is the number of real
        // steps.
        while (bar.Next(fill, out float next))
        {
            fill = next;
            frames.Add((fill, bar.NumberText, bar.GainText));
        }
        return frames;
    }

    [Fact]
    public void ADamageUpgradeFillsTheBarInThirtyStepsWhileTheNumberCountsUpByFifteen()
    {
        var bar = new BarFill(0f, 1f, 80f, UpgradeSkill.Damage);
        var frames = Run(bar, 0f);
        Assert.Equal(30, frames.Count);
        // The gain of 15 is spread over 30 steps of 0.5 and both texts drop the fraction. Step 1
        // has 80.5 and 14.5 left, shown as 80 and +14; step 15 has 87.5 and 7.5, shown as 87 and
        // +7.
        Assert.Equal(("80", "+14"), (frames[0].Number, frames[0].Gain));
        Assert.Equal(("87", "+7"), (frames[14].Number, frames[14].Gain));
        Assert.Equal((1f, "95", "+0"), frames[^1]);
        Assert.True(bar.CompletesLevel);
    }

    [Fact]
    public void APurchaseShortOfTheLevelMovesTheBarToItsNewFractionWithoutTheBadge()
    {
        var bar = new BarFill(1f / 3f, 2f / 3f, 100f, UpgradeSkill.Aim);
        var frames = Run(bar, 1f / 3f);
        Assert.Equal(30, frames.Count);
        Assert.Equal(0.6667f, frames[^1].Fill, 4);
        Assert.Equal(2f / 3f, bar.EndFill);
        Assert.False(bar.CompletesLevel);
    }

    [Fact]
    public void ADamagedRecordAskingForMoreThanAFullBarStopsAtFull()
    {
        var bar = new BarFill(0f, 7f, 100f, UpgradeSkill.Reload);
        var frames = Run(bar, 0f);
        // A step is a thirtieth of the distance, here 7/30 or about 0.233. Four steps reach 0.933
        // and the fifth would pass 1, so it is cut to 1.
        Assert.Equal(5, frames.Count);
        Assert.Equal(1f, frames[^1].Fill);
        Assert.True(bar.CompletesLevel);
    }

    [Fact]
    public void ABarAlreadyAtItsTargetTakesNoStep()
    {
        var bar = new BarFill(0.5f, 0.5f, 100f, UpgradeSkill.Heal);
        Assert.False(bar.Next(0.5f, out float next));
        Assert.Equal(0.5f, next);
        // The texts are readable before a step is taken: the present value and the whole gain.
        Assert.Equal(("100", "+10"), (bar.NumberText, bar.GainText));
    }
}
