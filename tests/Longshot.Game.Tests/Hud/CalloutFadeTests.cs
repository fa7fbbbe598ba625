/*
 * Checks the headshot callout's visibility, alpha and scale by advancing its clock directly, with
 * no scene: the scale falls evenly from 1.35 to 1 in 0.1 s, and the alpha from 1 to 0 between 0.65
 * and 0.9 s.
 */
using Longshot.Game.Hud;

namespace Longshot.Game.Tests.Hud;

/// <summary>The life of the headshot callout: pop in, hold, fade out, gone after 0.9 s.</summary>
public sealed class CalloutFadeTests
{
    [Theory]
    // seconds since it started, visible, alpha, scale
    [InlineData(0f, true, 1f, 1.35f)]
    [InlineData(0.05f, true, 1f, 1.175f)]
    [InlineData(0.1f, true, 1f, 1f)]
    [InlineData(0.65f, true, 1f, 1f)]
    [InlineData(0.775f, true, 0.5f, 1f)]
    [InlineData(0.9f, false, 0f, 1f)]
    [InlineData(5f, false, 0f, 1f)]
    public void TheCalloutPopsInHoldsAndFadesOut(float seconds, bool visible, float alpha, float scale)
    {
        var fade = new CalloutFade();
        fade.Restart();
        fade.Advance(seconds);
        Assert.Equal(visible, fade.Visible);
        Assert.Equal(alpha, fade.Alpha, 0.001f);
        Assert.Equal(scale, fade.Scale, 0.001f);
    }

    [Fact]
    public void ItShowsNothingUntilStartedAndAStartBeginsItAgain()
    {
        var fade = new CalloutFade();
        Assert.False(fade.Visible);
        fade.Restart();
        fade.Advance(0.8f);
        fade.Advance(-1f);
        fade.Advance(float.NaN);
        // The restart must drop the 0.8 s already run: 0.5 s is within the hold, while 1.3 s would
        // be past the end.
        fade.Restart();
        fade.Advance(0.5f);
        Assert.Equal(1f, fade.Alpha);
    }
}
