using Longshot.Engine.Audio;

namespace Longshot.Engine.Hosting;

/// <summary>
/// The sound output the host provides: the desktop mixes through its audio device with a fixed number
/// of voices; tests record what played. The engine works out volume, fall-off and pan, keeps each voice's
/// playback position itself and stops voices when their clips end; the backend only makes them sound.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when a device is open; otherwise the game runs silent.</summary>
    bool IsReady { get; }

    /// <summary>Starts a clip from a position in seconds; returns the voice's handle (0 or more), or -1 when no voice is free.</summary>
    int StartVoice(AudioClip clip, float startSeconds, AudioVoiceSettings settings);

    void UpdateVoice(int voice, AudioVoiceSettings settings);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    /// <summary>Stops a voice and frees it; a voice that has already ended is ignored.</summary>
    void StopVoice(int voice);

    /// <summary>Once a frame, after the voices were updated: keeps looping voices going.</summary>
    void Update();
}
