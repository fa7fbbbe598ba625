using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Time;

namespace Longshot.Engine.Audio;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// Keeps every playing voice of the loop: advances its position in real time (times the pitch), ends it
/// when its clip is over, and hands the backend each voice's volume and pan as sources and the listener
/// move. Runs after LateUpdate, so it hears the frame's final positions.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<AudioVoice> _free = new();
    private readonly ComponentRoster<AudioListener> _listeners = new();
    private float _listenerVolume = 1f;
    private bool _listenerPaused;
    private bool _reportedNoListener;

    /// <summary>The master volume every voice is multiplied by, from 0 to 1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsFinite(value) ? MathEx.Clamp01(value) : 1f;
    }

    /// <summary>While set, every voice holds where it is.</summary>
    public bool ListenerPaused
    {
        get => _listenerPaused;
        set => _listenerPaused = value;
    }

    public int VoiceCount => _voices.Count;

    /// <summary>The listener the sound is heard from: the first enabled one.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners.Items[0] : null;

    internal void AddListener(AudioListener listener) => _listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, double position)
    {
        AudioVoice voice = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        voice.Source = source;
        voice.Clip = clip;
        voice.VolumeScale = volumeScale;
        voice.OneShot = oneShot;
        voice.Position = position;
        voice.StartFrame = Time.FrameCount;
        _voices.Add(voice);
        IAudioBackend? backend = AudioOutput.Ready();
        if (backend is null) return voice;
        voice.Sent = Mix(voice);
        voice.BackendVoice = backend.StartVoice(clip, (float)position, voice.Sent);
        SyncPause(voice, backend);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        int index = _voices.IndexOf(voice);
        if (index >= 0) End(index, notify: false);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_voices[i].Source, source)) End(i, notify: false);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        voice.Paused = paused;
        if (voice.BackendVoice >= 0) SyncPause(voice, AudioOutput.Backend);
    }

    protected internal override void LateStep()
    {
        float delta = Time.UnscaledDeltaTime;
        int frame = Time.FrameCount;
        IAudioBackend backend = AudioOutput.Backend;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (i >= _voices.Count) continue;
            AudioVoice v = _voices[i];
            if (!Advance(v, delta, frame)) { End(i, notify: true); continue; }
            if (v.BackendVoice < 0) continue;
            SyncPause(v, backend);
            AudioVoiceSettings now = Mix(v);
            if (!now.DiffersFrom(v.Sent)) continue;
            v.Sent = now;
            backend.UpdateVoice(v.BackendVoice, now);
        }
        if (backend.IsReady) backend.Update();
    }

    /// <summary>Moves the voice on; false once a clip that does not loop has played out.</summary>
    private bool Advance(AudioVoice v, float delta, int frame)
    {
        bool held = v.Paused || _listenerPaused || v.StartFrame == frame;
        if (!held) v.Position += delta * MathF.Max(0f, v.Source.Pitch);
        double length = v.Clip.Length;
        if (v.Loop) { if (length > 0) v.Position %= length; return true; }
        return v.Position < length;
    }

    private void SyncPause(AudioVoice v, IAudioBackend backend)
    {
        bool paused = v.Paused || _listenerPaused;
        if (paused == v.BackendPaused) return;
        v.BackendPaused = paused;
        if (paused) backend.PauseVoice(v.BackendVoice);
        else backend.ResumeVoice(v.BackendVoice);
    }

    private AudioVoiceSettings Mix(AudioVoice v)
    {
        AudioListener? listener = Listener;
        if (listener == null && v.Source.SpatialBlend > 0f && !_reportedNoListener)
        {
            _reportedNoListener = true;
            Log.Warning($"{v.Source.GameObject.Path} (AudioSource): no AudioListener is enabled, so positioned sound is silent");
        }
        return AudioSpatial.Mix(v.Source, v.VolumeScale, v.Loop, listener, _listenerVolume);
    }

    private void End(int index, bool notify)
    {
        AudioVoice v = _voices[index];
        _voices[index] = _voices[^1];
        _voices.RemoveAt(_voices.Count - 1);
        if (v.BackendVoice >= 0) AudioOutput.Backend.StopVoice(v.BackendVoice);
        if (notify) v.Source.VoiceEnded(v);
        v.Reset();
        _free.Push(v);
    }
}
