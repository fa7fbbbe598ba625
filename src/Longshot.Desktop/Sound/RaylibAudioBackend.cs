using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Raylib_cs;

namespace Longshot.Desktop.Sound;

/// <summary>
/// Plays the engine's voices through Raylib's audio device with a fixed number of voices. Each clip becomes
/// one Raylib sound on first use; a voice plays an alias of it, so the same clip can sound several times at
/// once. When the device does not open, IsReady is false and the engine runs silent.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Voice[] _voices;
    private bool _open;

    private struct Voice
    {
        public AudioClip? Clip;
        public Raylib_cs.Sound Alias;
        public bool InUse;
        public bool Loop;
        public bool Paused;
    }

    private RaylibAudioBackend(int voices, bool open)
    {
        _voices = new Voice[voices];
        _open = open;
    }

    /// <summary>Opens the default audio device; a backend without a device still works, silently.</summary>
    public static RaylibAudioBackend Open(int voices = 32)
    {
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (ready) Log.Info($"Audio device open with {voices} voices");
        return new RaylibAudioBackend(voices, ready);
    }

    public bool IsReady => _open;

    public int StartVoice(AudioClip clip, float startSeconds, AudioVoiceSettings settings)
    {
        if (!_open) return -1;
        int slot = FreeVoice();
        if (slot < 0) return -1;
        ref Voice v = ref _voices[slot];
        if (!ReferenceEquals(v.Clip, clip))
        {
            if (v.Clip is not null) Raylib.UnloadSoundAlias(v.Alias);
            v.Alias = Raylib.LoadSoundAlias(SoundOf(clip));
            v.Clip = clip;
        }
        v.InUse = true;
        v.Paused = false;
        Apply(ref v, settings);
        Raylib.PlaySound(v.Alias);
        return slot;
    }

    public void UpdateVoice(int voice, AudioVoiceSettings settings)
    {
        if (Valid(voice)) Apply(ref _voices[voice], settings);
    }

    public void PauseVoice(int voice)
    {
        if (!Valid(voice)) return;
        _voices[voice].Paused = true;
        Raylib.PauseSound(_voices[voice].Alias);
    }

    public void ResumeVoice(int voice)
    {
        if (!Valid(voice)) return;
        _voices[voice].Paused = false;
        Raylib.ResumeSound(_voices[voice].Alias);
    }

    public void StopVoice(int voice)
    {
        if (!Valid(voice)) return;
        Raylib.StopSound(_voices[voice].Alias);
        _voices[voice].InUse = false;
    }

    /// <summary>Raylib sounds play once; a looping voice that has come to its end starts again.</summary>
    public void Update()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice v = ref _voices[i];
            if (v.InUse && v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        foreach (Voice v in _voices)
            if (v.Clip is not null) Raylib.UnloadSoundAlias(v.Alias);
        foreach (Raylib_cs.Sound s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private bool Valid(int voice) => _open && (uint)voice < (uint)_voices.Length && _voices[voice].InUse;

    private int FreeVoice()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (!_voices[i].InUse) return i;
        return -1;
    }

    private static void Apply(ref Voice v, AudioVoiceSettings settings)
    {
        v.Loop = settings.Loop;
        Raylib.SetSoundVolume(v.Alias, System.Math.Clamp(settings.Volume, 0f, 1f));
        Raylib.SetSoundPan(v.Alias, RaylibPan.FromEngine(settings.Pan));
        Raylib.SetSoundPitch(v.Alias, MathF.Max(0.01f, settings.Pitch));
    }

    /// <summary>The clip as a Raylib sound, converted to 16-bit samples once.</summary>
    private Raylib_cs.Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out Raylib_cs.Sound sound)) return sound;
        ReadOnlySpan<float> samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(System.Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }
}
