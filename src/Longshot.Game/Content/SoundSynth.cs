namespace Longshot.Game.Content;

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
    /// filters (a low-pass at lowPassHz and a high-pass at highPassHz; 0 leaves a side open). Two low-pass
    /// poles cut the top twice as steeply, for sounds heard through a body or from far away.
    /// </summary>
    public void Noise(float[] into, float start, float length, float gain, SynthEnvelope envelope, float lowPassHz = 0f, float highPassHz = 0f, int lowPassPoles = 1)
    {
        var low = new OnePole(lowPassHz, SampleRate);
        var lower = new OnePole(lowPassHz, SampleRate);
        var high = new OnePole(highPassHz, SampleRate);
        ForSpan(into, start, length, (i, t) =>
        {
            float x = NextSigned();
            if (lowPassHz > 0f) x = low.LowPass(x);
            if (lowPassHz > 0f && lowPassPoles > 1) x = lower.LowPass(x);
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

    /// <summary>
    /// A struck piece of metal: inharmonic partials above a base pitch, each ringing shorter the higher it is.
    /// </summary>
    public void Ring(float[] into, float start, float baseHz, float gain, float decay)
    {
        for (int i = 0; i < RingPartials.Length; i++)
        {
            float length = decay * 6f;
            float partialDecay = decay / (1f + i * 0.6f);
            Tone(into, start, length, baseHz * RingPartials[i], baseHz * RingPartials[i], gain * RingGains[i], new SynthEnvelope(0.0005f, partialDecay));
        }
    }

    private static readonly float[] RingPartials = [1f, 1.47f, 2.09f, 2.56f];
    private static readonly float[] RingGains = [1f, 0.7f, 0.45f, 0.3f];

    /// <summary>Adds one delayed copy of what the buffer holds so far, dulled by two low-pass poles: a reflection off a far wall.</summary>
    public void Echo(float[] into, float delaySeconds, float gain, float lowPassHz)
    {
        int delay = (int)(delaySeconds * SampleRate);
        if (delay <= 0 || delay >= into.Length) return;
        float[] source = (float[])into.Clone();
        var low = new OnePole(lowPassHz, SampleRate);
        var lower = new OnePole(lowPassHz, SampleRate);
        for (int i = 0; i + delay < into.Length; i++) into[i + delay] += lower.LowPass(low.LowPass(source[i])) * gain;
    }

    /// <summary>
    /// A room or a street around the sound: four damped feedback delays in parallel and two all-pass
    /// diffusers, whose tail falls by 60 dB in decaySeconds. The reverberation is mixed in at the wet share.
    /// </summary>
    public void Reverb(float[] into, float decaySeconds, float wet, float dampingHz)
    {
        var tail = new float[into.Length];
        foreach (float ms in CombDelaysMs) Comb(into, tail, (int)(ms * 0.001f * SampleRate), decaySeconds, dampingHz);
        AllPass(tail, (int)(0.005f * SampleRate), 0.5f);
        AllPass(tail, (int)(0.0017f * SampleRate), 0.5f);
        float share = wet / CombDelaysMs.Length;
        for (int i = 0; i < into.Length; i++) into[i] += tail[i] * share;
    }

    private static readonly float[] CombDelaysMs = [29.7f, 37.1f, 41.1f, 43.7f];

    private void Comb(float[] source, float[] sum, int delay, float decaySeconds, float dampingHz)
    {
        if (delay <= 0) return;
        float feedback = MathF.Pow(10f, -3f * delay / (MathF.Max(0.01f, decaySeconds) * SampleRate));
        var line = new float[delay];
        var damp = new OnePole(dampingHz, SampleRate);
        for (int i = 0; i < source.Length; i++)
        {
            int at = i % delay;
            float y = source[i] + feedback * damp.LowPass(line[at]);
            line[at] = y;
            sum[i] += y;
        }
    }

    private static void AllPass(float[] samples, int delay, float g)
    {
        if (delay <= 0) return;
        var input = new float[delay];
        var output = new float[delay];
        for (int i = 0; i < samples.Length; i++)
        {
            int at = i % delay;
            float x = samples[i];
            float y = -g * x + input[at] + g * output[at];
            input[at] = x;
            output[at] = y;
            samples[i] = y;
        }
    }

    /// <summary>Takes out what lies below the cut-off (and any constant offset), so a clip swings evenly about zero.</summary>
    public void HighPass(float[] samples, float cutoffHz)
    {
        var low = new OnePole(cutoffHz, SampleRate);
        for (int i = 0; i < samples.Length; i++) samples[i] -= low.LowPass(samples[i]);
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
