namespace Longshot.Engine.Hosting;

/// <summary>Facts about the running application: a view of the current loop's <see cref="ApplicationState"/>.</summary>
public static class Application
{
    private static ApplicationState State => RunState.Current.Application;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static bool IsFocused
    {
        get => State.IsFocused;
        set => State.IsFocused = value;
    }

    /// <summary>Set by a development build (the host's --dev flag).</summary>
    public static bool IsDevelopmentBuild
    {
        get => State.IsDevelopmentBuild;
        set => State.IsDevelopmentBuild = value;
    }

    /// <summary>The store identifier of the game being run; the game sets it, the engine leaves it empty.</summary>
    public static string Identifier
    {
        get => State.Identifier;
        set => State.Identifier = value;
    }

    public static string Version
    {
        get => State.Version;
        set => State.Version = value;
    }

    /// <summary>The folder kept data lives in; the host sets it before the first frame.</summary>
    public static string PersistentDataPath
    {
        get => State.PersistentDataPath;
        set => State.PersistentDataPath = value;
    }

    public static bool QuitRequested => State.QuitRequested;

    public static void Quit() => State.Quit();
}
