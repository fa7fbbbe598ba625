/*
 * Checks ScopeZoom's numbers by passing the elapsed time in by hand. SetAimSpeed fixes the length,
 * Begin takes the start and target view and says whether there is anything to run, and FovAt, Step
 * and Running then describe that zoom.
 */
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Player;

/// <summary>The scope's field of view and the zoom's length, speed and course, without a scene.</summary>
public sealed class ScopeZoomArithmeticTests
{
    /// <summary>
    /// The scope view is 0.8 of the zoomed one: 30 * 0.8 = 24.
    /// </summary>
    [Theory]
    [InlineData(30f, 24f)]
    [InlineData(25f, 20f)]
    public void TheScopeNarrowsTheZoomedViewByAFifth(float fovIn, float scope) =>
        Assert.Equal(scope, new ScopeZoom().ScopeFov(fovIn), 5);

    [Theory]
    [InlineData(30f, 0.3f)]
    [InlineData(15f, 0.15f)]
    [InlineData(50f, 0.5f)]
    public void AZoomLastsTheAimSpeedInHundredthsOfASecond(float aimSpeed, float seconds)
    {
        var zoom = new ScopeZoom();
        zoom.SetAimSpeed(aimSpeed);
        Assert.Equal(seconds, zoom.Seconds, 5);
    }

    [Fact]
    public void AZoomInMovesTheViewLinearlyFromWhereItStands()
    {
        var zoom = new ScopeZoom();
        Assert.True(zoom.Begin(48f, 24f));
        // Without SetAimSpeed the length is 0.3 s, so (24 - 48) / 0.3 = -80 degrees per second.
        Assert.Equal(-80f, zoom.Step, 3);
        Assert.Equal(48f, zoom.FovAt(0f));
        Assert.Equal(36f, zoom.FovAt(0.15f), 3);

        // Half the way still takes the full 0.3 s: 12 / 0.3 = 40 per second, and 36 + 40 * 0.15 =
        // 42.
        Assert.True(zoom.Begin(36f, 48f));
        Assert.Equal(40f, zoom.Step, 3);
        Assert.Equal(42f, zoom.FovAt(0.15f), 3);
    }

    /// <summary>Eighteen frames of 1/60 s summed in single precision fall a hair short of 0.3 s and still end the zoom.</summary>
    [Fact]
    public void TheZoomEndsAfterItsLengthOfFrames()
    {
        var zoom = new ScopeZoom();
        zoom.Begin(48f, 24f);
        float elapsed = 0f;
        for (int frame = 0; frame < 17; frame++) elapsed += 1f / 60f;
        Assert.True(zoom.Running(elapsed));
        elapsed += 1f / 60f;
        Assert.False(zoom.Running(elapsed));
    }

    [Fact]
    public void NothingRunsWhenTheViewIsThereOrTheZoomTakesNoTime()
    {
        var zoom = new ScopeZoom();
        Assert.False(zoom.Begin(48f, 48f));
        // With no length there is no speed to compute, so Begin refuses although the views differ.
        zoom.SetAimSpeed(0f);
        Assert.False(zoom.Begin(48f, 24f));
    }
}
