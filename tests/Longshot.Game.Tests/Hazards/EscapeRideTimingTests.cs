using Longshot.Game.Hazards;

namespace Longshot.Game.Tests.Hazards;

/// <summary>The timing of the target's ride: 0.6 s into the saddle, 0.5 s to turn off the rail, then 5 m/s² up to 8 m/s for 60 m.</summary>
public sealed class EscapeRideTimingTests
{
    [Theory]
    // seconds, mounted, turned degrees, metres ridden
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.3f, 0.5f, 0f, 0f)]
    [InlineData(0.6f, 1f, 0f, 0f)]
    [InlineData(0.85f, 1f, 45f, 0f)]
    [InlineData(1.1f, 1f, 90f, 0f)]
    [InlineData(2.1f, 1f, 90f, 2.5f)]
    // 1.6 s speeding up covers 6.4 m; then 8 m/s
    [InlineData(2.7f, 1f, 90f, 6.4f)]
    [InlineData(3.7f, 1f, 90f, 14.4f)]
    // 6.4 + 8 × 6.7 = 60 at 9.4 s: past it the whole way, and no farther
    [InlineData(9.5f, 1f, 90f, 60f)]
    [InlineData(30f, 1f, 90f, 60f)]
    public void HeMountsTheHorseTurnsAndGallopsItsWayAndNoFarther(float t, float mounted, float turned, float ridden)
    {
        var ride = new EscapeRide();
        Assert.Equal(mounted, ride.Mounted(t), 0.001f);
        Assert.Equal(turned, ride.Turned(t), 0.01f);
        Assert.Equal(ridden, ride.Ridden(t), 0.01f);
        Assert.Equal(ridden >= 60f, ride.Done(t));
    }

    [Fact]
    public void TheHorseBobsOnlyWhileItGallopsAndTheArcRisesMidwayIntoTheSaddle()
    {
        var ride = new EscapeRide();
        Assert.Equal(0f, ride.Bob(0.9f));
        Assert.Equal(0f, ride.Bob(20f));
        Assert.InRange(ride.Bob(1.1f + 1f / 4.8f), 0.069f, 0.071f);
        Assert.Equal(0f, ride.Arc(0f), 0.001f);
        Assert.Equal(0.35f, ride.Arc(0.5f), 0.001f);
        Assert.Equal(0f, ride.Arc(1f), 0.001f);
    }
}
