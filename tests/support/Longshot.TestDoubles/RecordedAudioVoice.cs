using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;

namespace Longshot.TestDoubles;

/// <summary>What a recording backend saw of one voice: the clip, where it started, its first and latest settings, and how it ended.</summary>
public sealed class RecordedAudioVoice(int voice, AudioClip clip, float startSeconds, AudioVoiceSettings settings)
{
    public int Voice { get; } = voice;
    public AudioClip Clip { get; } = clip;
    public string ClipName => Clip.Name;
    public float StartSeconds { get; } = startSeconds;
    public AudioVoiceSettings FirstSettings { get; } = settings;
    public AudioVoiceSettings Settings { get; internal set; } = settings;
    public float Volume => Settings.Volume;
    public float Pan => Settings.Pan;
    public bool IsPaused { get; internal set; }
    public bool IsStopped { get; internal set; }
    public int Updates { get; internal set; }

    public override string ToString() => $"{ClipName} volume {Volume:0.###} pan {Pan:0.###}" + (IsStopped ? " (stopped)" : IsPaused ? " (paused)" : "");
}
