using Longshot.Engine.Hosting;

namespace Longshot.Engine.Audio;

/// <summary>The backend one run plays through, silent until the host sets one; <see cref="AudioOutput"/> shows the current loop's.</summary>
public sealed class AudioRoute
{
    private IAudioBackend _backend = new SilentAudioBackend();

    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? new SilentAudioBackend();
            ReportedSilent = false;
        }
    }

    internal bool ReportedSilent { get; set; }
}
