using Longshot.Engine.Hosting;

namespace Longshot.Engine.Audio;

/// <summary>
/// The backend the current loop plays through. The host sets it at start-up; until then, and whenever the
/// backend has no device, the game runs silent and says so once in the log.
/// </summary>
public static class AudioOutput
{
    private static AudioRoute Route => RunState.Current.Audio;

    public static IAudioBackend Backend
    {
        get => Route.Backend;
        set => Route.Backend = value;
    }

    /// <summary>The backend when it can sound, else null (logged the first time).</summary>
    internal static IAudioBackend? Ready()
    {
        AudioRoute route = Route;
        IAudioBackend backend = route.Backend;
        if (backend.IsReady) return backend;
        if (!route.ReportedSilent)
        {
            route.ReportedSilent = true;
            Log.Info("No audio device is ready: the game runs silent");
        }
        return null;
    }
}
