using Longshot.Engine.Hosting;

namespace Longshot.Engine.Audio;

/// <summary>One clip playing from a source: the engine's own record of its position, and the backend's voice handle.</summary>
internal sealed class AudioVoice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public float VolumeScale = 1f;
    public bool OneShot;
    public double Position;
    public bool Paused;
    /// <summary>The frame the voice started in: that frame's time passed before it began.</summary>
    public int StartFrame;
    public int BackendVoice = -1;
    public bool BackendPaused;
    public AudioVoiceSettings Sent;

    /// <summary>A one-shot never loops; the source's main clip follows the source's loop flag as it changes.</summary>
    public bool Loop => !OneShot && Source.Loop;

    public void Reset()
    {
        Source = null!;
        Clip = null!;
        VolumeScale = 1f;
        OneShot = false;
        Position = 0.0;
        Paused = false;
        StartFrame = 0;
        BackendVoice = -1;
        BackendPaused = false;
        Sent = default;
    }
}
