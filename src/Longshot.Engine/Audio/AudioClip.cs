namespace Longshot.Engine.Audio;

/// <summary>
/// Sound as PCM samples from -1 to 1, interleaved by channel (mono or stereo), at a sample rate.
/// Made by code (the game's synthesiser) or read from a WAV file.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive sample rate");
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0) throw new ArgumentException("the samples do not fill whole frames", nameof(samples));
        Name = name ?? "";
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => _samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / Frequency;

    public ReadOnlySpan<float> Samples => _samples;

    public override string ToString() => Name;
}
