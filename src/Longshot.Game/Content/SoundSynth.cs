namespace Longshot.Game;

/// <summary>
/// A small synthesiser for the game's sound effects: layers of filtered noise bursts, clicks and tones
/// with envelopes, mixed into a mono buffer. Repeatable: the same seed gives the same samples.
/// </summary>
public sealed class SoundSynth
{
    private uint _state;

    public SoundSynth(int sampleRate = DefaultRate, int seed = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        _state = (uint)seed * 2654435761u | 1u;
    }

    public const int DefaultRate = 22050;

    public int SampleRate { get; }

    public float[] Buffer(float seconds) => new float[System.Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate))];

    /// <summary>
    /// Adds white noise from a start time for a length, shaped by the envelope and band-limited by one-pole
    /// filters (a low-pass at lowPassHz and a high-pass at highPassHz; 0 leaves a side open).
    /// </summary>
    public void Noise(float[] into, float start, float length, float gain, SynthEnvelope envelope, float lowPassHz = 0f, float highPassHz = 0f)
    {
        var low = new OnePole(lowPassHz, SampleRate);
        var high = new OnePole(highPassHz, SampleRate);
        ForSpan(into, start, length, (i, t) =>
        {
            float x = NextSigned();
            if (lowPassHz > 0f) x = low.LowPass(x);
            if (highPassHz > 0f) x -= high.LowPass(x);
            into[i] += x * gain * envelope.At(t);
        });
    }

    /// <summary>A click: a very short, bright noise burst (a trigger, a bolt, a shell on the floor).</summary>
    public void Click(float[] into, float start, float gain, float brightnessHz = 2500f, float decay = 0.006f) =>
        Noise(into, start, decay * 8f, gain, new SynthEnvelope(0.0005f, decay), lowPassHz: brightnessHz * 3f, highPassHz: brightnessHz);

    /// <summary>Adds a tone gliding from one frequency to another over its length (exponentially), shaped by the envelope.</summary>
    public void Tone(float[] into, float start, float length, float fromHz, float toHz, float gain, SynthEnvelope envelope, SynthWave wave = SynthWave.Sine)
    {
        double phase = 0.0;
        float ratio = toHz / fromHz;
        ForSpan(into, start, length, (i, t) =>
        {
            float hz = fromHz * MathF.Pow(ratio, MathF.Min(1f, t / length));
            phase += hz / SampleRate;
            into[i] += Shape(wave, (float)(phase - System.Math.Floor(phase))) * gain * envelope.At(t);
        });
    }

    /// <summary>Scales the buffer so its loudest sample has the given size.</summary>
    public static void Normalise(float[] samples, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>Fades the last seconds out so a clip never ends on a jump.</summary>
    public void FadeOut(float[] samples, float seconds)
    {
        int n = System.Math.Min(samples.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++) samples[samples.Length - 1 - i] *= i / (float)n;
    }

    private void ForSpan(float[] into, float start, float length, Action<int, float> write)
    {
        int first = System.Math.Max(0, (int)(start * SampleRate));
        int last = System.Math.Min(into.Length, (int)((start + length) * SampleRate));
        for (int i = first; i < last; i++) write(i, (i - first) / (float)SampleRate);
    }

    private static float Shape(SynthWave wave, float phase) => wave switch
    {
        SynthWave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        SynthWave.Square => phase < 0.5f ? 1f : -1f,
        SynthWave.Saw => 2f * phase - 1f,
        _ => MathF.Sin(phase * MathF.Tau),
    };

    private float NextSigned()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A one-pole low-pass filter; subtracting its output from the input makes a high-pass.</summary>
    private struct OnePole(float cutoffHz, int sampleRate)
    {
        private readonly float _k = cutoffHz <= 0f ? 1f : 1f - MathF.Exp(-MathF.Tau * cutoffHz / sampleRate);
        private float _y;

        public float LowPass(float x) => _y += _k * (x - _y);
    }
}
