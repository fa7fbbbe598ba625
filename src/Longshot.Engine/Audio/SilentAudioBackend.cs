using Longshot.Engine.Hosting;

namespace Longshot.Engine.Audio;

/// <summary>No device: nothing sounds, and the engine keeps time for every voice as if it did.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsReady => false;

    public int StartVoice(AudioClip clip, float startSeconds, AudioVoiceSettings settings) => -1;

    public void UpdateVoice(int voice, AudioVoiceSettings settings) { }

    public void PauseVoice(int voice) { }

    public void ResumeVoice(int voice) { }

    public void StopVoice(int voice) { }

    public void Update() { }
}
