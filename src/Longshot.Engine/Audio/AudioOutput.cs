using Longshot.Engine.Hosting;

namespace Longshot.Engine.Audio;

/// <summary>
/// The backend every loop plays through. The host sets it at start-up; until then, and whenever the
/// backend has no device, the game runs silent and says so once in the log.
/// </summary>
public static class AudioOutput
{
    private static IAudioBackend s_backend = new SilentAudioBackend();
    private static bool s_reportedSilent;

    public static IAudioBackend Backend
    {
        get => s_backend;
        set
        {
            s_backend = value ?? new SilentAudioBackend();
            s_reportedSilent = false;
        }
    }

    /// <summary>The backend when it can sound, else null (logged the first time).</summary>
    internal static IAudioBackend? Ready()
    {
        IAudioBackend backend = s_backend;
        if (backend.IsReady) return backend;
        if (!s_reportedSilent)
        {
            s_reportedSilent = true;
            Log.Info("No audio device is ready: the game runs silent");
        }
        return null;
    }
}
