using Longshot.Engine.Hosting;

namespace Longshot.Game.Core;

/// <summary>The game's diagnostics: plain lines in the engine's log in development builds, nothing in release builds.</summary>
public static class MyDebug
{
    public static void Log(object? message)
    {
        if (Application.IsDevelopmentBuild) Longshot.Engine.Hosting.Log.Info(message?.ToString() ?? "null");
    }

    public static void LogError(object? message)
    {
        if (Application.IsDevelopmentBuild) Longshot.Engine.Hosting.Log.Error(message?.ToString() ?? "null");
    }
}
