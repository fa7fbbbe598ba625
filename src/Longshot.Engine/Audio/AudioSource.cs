using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Engine.Audio;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// Plays a clip from its object: once or looping, at a volume and pitch, flat or positioned (spatial
/// blend 1 is fully 3D, fading between the minimum and maximum distance from the listener). One-shots
/// overlap the main clip and each other. Sound runs in real time; disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool PlayOnAwake = true;
    public bool Mute;

    /// <summary>0 plays flat, 1 fully positioned.</summary>
    public float SpatialBlend;

    public float MinDistance = 1f;
    public float MaxDistance = 500f;
    public AudioRolloffMode RolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>Pan of the flat share of the sound, -1 left to 1 right.</summary>
    public float PanStereo;

    private AudioVoice? _main;

    /// <summary>The main clip is playing (not paused, not over). One-shots do not count.</summary>
    public bool IsPlaying => _main is { Paused: false };

    public bool IsPaused => _main is { Paused: true };

    /// <summary>The main clip's playback position in seconds.</summary>
    public float Time
    {
        get => _main is null ? 0f : (float)_main.Position;
        set
        {
            if (_main is not null) _main.Position = System.Math.Clamp(value, 0f, _main.Clip.Length);
        }
    }

    /// <summary>Plays the clip from its start, replacing what the source was playing as its main clip.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || !CanSound("Play")) return;
        _main = Voices().Start(this, Clip, 1f, oneShot: false, position: 0.0);
    }

    public void Pause()
    {
        if (_main is not null) Voices().SetPaused(_main, true);
    }

    public void UnPause()
    {
        if (_main is not null) Voices().SetPaused(_main, false);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _main = null;
        GameLoop.Current?.GetSystem<AudioSystem>()?.StopAll(this);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times a scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanSound("PlayOneShot")) return;
        Voices().Start(this, clip, volumeScale, oneShot: true, position: 0.0);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal void VoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(_main, voice)) _main = null;
    }

    private void StopMain()
    {
        if (_main is null) return;
        GameLoop.Current?.GetSystem<AudioSystem>()?.Stop(_main);
        _main = null;
    }

    private bool CanSound(string what)
    {
        if (IsActiveAndEnabled && GameLoop.Current is not null) return true;
        Log.Warning($"{GameObject.Path} (AudioSource): {what} on a source that is not active does nothing");
        return false;
    }

    private static AudioSystem Voices() => GameLoop.Require().GetOrAddSystem<AudioSystem>();
}
