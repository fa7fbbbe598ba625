using Longshot.Engine;

namespace Longshot.Game;

/// <summary>The game's diagnostics: plain lines in the engine's log in development builds, nothing in release builds.</summary>
public static class MyDebug
{
    public static void Log(object? message)
    {
        if (Application.IsDevelopmentBuild) Engine.Log.Info(message?.ToString() ?? "null");
    }

    public static void LogError(object? message)
    {
        if (Application.IsDevelopmentBuild) Engine.Log.Error(message?.ToString() ?? "null");
    }
}
