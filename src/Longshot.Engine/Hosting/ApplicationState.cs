namespace Longshot.Engine.Hosting;

/// <summary>Facts about one run of the application that the host sets at start-up; <see cref="Application"/> shows the current loop's.</summary>
public sealed class ApplicationState
{
    public int TargetFrameRate { get; set; } = 60;

    public bool IsFocused { get; set; } = true;

    /// <summary>The one development switch (the host's --dev flag); debug lines are written while it is on.</summary>
    public bool IsDevelopmentBuild { get; set; }

    /// <summary>The store identifier of the game being run; the game sets it, the engine leaves it empty.</summary>
    public string Identifier { get; set; } = "";

    public string Version { get; set; } = "1.0.0";

    /// <summary>The folder kept data lives in; the host sets it before the first frame.</summary>
    public string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "longshot");

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
