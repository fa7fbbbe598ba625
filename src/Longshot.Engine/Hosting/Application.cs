namespace Longshot.Engine.Hosting;

/// <summary>Facts about the running application that the host sets at start-up.</summary>
public static class Application
{
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsFocused { get; set; } = true;

    /// <summary>Set by a development build (the host's --dev flag).</summary>
    public static bool IsDevelopmentBuild { get; set; }

    /// <summary>The store identifier of the game being run; the game sets it, the engine leaves it empty.</summary>
    public static string Identifier { get; set; } = "";

    public static string Version { get; set; } = "1.0.0";

    /// <summary>The folder kept data lives in; the host sets it before the first frame.</summary>
    public static string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "longshot");

    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    internal static void ResetQuit() => QuitRequested = false;
}
