/*
 * Tests the SoundSynth building blocks by what they leave in a sample buffer. Each test gets a
 * buffer from a synth, adds tones, noise or clicks to it, and measures the pitch by zero
 * crossings, the loudness by the peak and the brightness by the steps between samples. The
 * envelope is checked on its own, point by point.
 */
using Longshot.Game.Content;

namespace Longshot.Game.Tests.Content;

public class SoundSynthTests
{
    /// <summary>
    /// Counts changes of sign, with zero taken as positive. A plain wave changes sign twice in each
    /// cycle.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    /// <summary>Mean size of the step between neighbouring samples: high for bright sound, low for dull.</summary>
    private static float Roughness(float[] s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++) sum += MathF.Abs(s[i] - s[i - 1]);
        return (float)(sum / (s.Length - 1));
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float max = 0f;
        foreach (float x in s) max = MathF.Max(max, MathF.Abs(x));
        return max;
    }

    [Theory]
    [InlineData(SynthWave.Sine)]
    [InlineData(SynthWave.Triangle)]
    [InlineData(SynthWave.Square)]
    [InlineData(SynthWave.Saw)]
    public void ATonePlaysAtItsPitch(SynthWave wave)
    {
        var synth = new SoundSynth();
        float[] b = synth.Buffer(1f);
        synth.Tone(b, 0f, 1f, 440f, 440f, 0.5f, SynthEnvelope.Flat, wave);
        // One second at 440 Hz makes 880 crossings, and four either way are allowed for the edges.
        Assert.InRange(ZeroCrossings(b), 876, 884);
        Assert.InRange(Peak(b), 0.45f, 0.5f);
    }

    [Fact]
    public void AGlideRisesFromItsStartToItsEnd()
    {
        var synth = new SoundSynth();
        float[] b = synth.Buffer(1f);
        synth.Tone(b, 0f, 1f, 200f, 800f, 0.5f, SynthEnvelope.Flat);
        int rate = synth.SampleRate;
        int early = ZeroCrossings(b.AsSpan(0, rate / 10));
        int late = ZeroCrossings(b.AsSpan(rate - rate / 10, rate / 10));
        // A tenth of a second held at 200 Hz would give 40 crossings, and at 800 Hz 160. The pitch
        // is already moving inside both windows, so the counts lie above the first and below the
        // second.
        Assert.InRange(early, 40, 47);
        Assert.InRange(late, 144, 154);
    }

    /// <summary>
    /// For a rise of 0.01 s and a decay of 0.1 s: half way up at 0.005, full at 0.01, then 1/e =
    /// 0.3679 one decay later and 1/e² = 0.1353 after two. Before the start the level is 0.
    /// </summary>
    public static TheoryData<float, float> EnvelopePoints => new()
    {
        { 0f, 0f },
        { 0.005f, 0.5f },
        { 0.01f, 1f },
        { 0.11f, 0.3679f },
        { 0.21f, 0.1353f },
        { -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(EnvelopePoints))]
    public void AnEnvelopeRisesThenFallsByEEveryDecay(float seconds, float level)
    {
        Assert.Equal(level, new SynthEnvelope(0.01f, 0.1f).At(seconds), 4);
    }

    [Fact]
    public void FiltersDullOrBrightenNoise()
    {
        float Noise(float low, float high)
        {
            var synth = new SoundSynth(seed: 3);
            float[] b = synth.Buffer(0.5f);
            synth.Noise(b, 0f, 0.5f, 1f, SynthEnvelope.Flat, low, high);
            // Filtering also changes the loudness, and Roughness grows with it, so all buffers are
            // brought to the same peak before they are compared.
            SoundSynth.Normalise(b);
            return Roughness(b);
        }
        float plain = Noise(0f, 0f), dull = Noise(400f, 0f), bright = Noise(0f, 4000f);
        Assert.True(dull < plain * 0.3f, $"{dull} vs {plain}");
        Assert.True(bright > dull * 3f, $"{bright} vs {dull}");
    }

    [Fact]
    public void TheSameSeedMakesTheSameSamples()
    {
        float[] Make(int seed)
        {
            var synth = new SoundSynth(seed: seed);
            float[] b = synth.Buffer(0.1f);
            synth.Noise(b, 0f, 0.1f, 1f, new SynthEnvelope(0.001f, 0.05f));
            return b;
        }
        // Each call builds a new synth, so the noise starts again from its seed, and the arrays
        // are compared sample by sample.
        Assert.Equal(Make(5), Make(5));
        Assert.NotEqual(Make(5), Make(6));
    }

    [Fact]
    public void LayersOutsideTheBufferAreCutAndNormaliseSetsThePeak()
    {
        var synth = new SoundSynth();
        float[] b = synth.Buffer(0.2f);
        synth.Click(b, 0.15f, 4f);
        // The tone would last 5 s in a buffer of 0.2 s, so whatever lies past the end must be
        // dropped without an exception.
        synth.Tone(b, 0.1f, 5f, 300f, 300f, 3f, SynthEnvelope.Flat);
        // Both layers start at 0.1 s or later, so everything before that must still be silent. The
        // last sample is left out to allow for rounding of the start.
        Assert.Equal(0f, Peak(b.AsSpan(0, (int)(0.1f * synth.SampleRate) - 1)));
        SoundSynth.Normalise(b, 0.8f);
        Assert.Equal(0.8f, Peak(b), 5);
    }
}
