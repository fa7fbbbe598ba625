using Longshot.Engine.Hosting;

namespace Longshot.Engine.Scene;

/// <summary>Loads scenes by name (any letter case) or build index, at the end of the frame or in the background.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => GameLoop.Require().Scenes.Load(name);

    public static void LoadScene(int buildIndex) => GameLoop.Require().Scenes.Load(buildIndex);

    /// <summary>Null (and a logged error) when the scene does not exist.</summary>
    public static AsyncOperation? LoadSceneAsync(string name) => GameLoop.Require().Scenes.LoadAsync(name);

    public static AsyncOperation? LoadSceneAsync(int buildIndex) => GameLoop.Require().Scenes.LoadAsync(buildIndex);

    public static Scene GetActiveScene() => GameLoop.Require().Scenes.Active;

    public static int SceneCountInBuildSettings => GameLoop.Require().Scenes.BuildList.Count;

    public static bool SceneExists(string name) => GameLoop.Require().Scenes.Exists(name);

    public static void Register(ISceneSource source) => GameLoop.Require().Scenes.Register(source);

    public static void SetBuildList(IEnumerable<string> names) => GameLoop.Require().Scenes.SetBuildList(names);

    public static IReadOnlyList<string> BuildList => GameLoop.Require().Scenes.BuildList;

    /// <summary>The last scene load of this game loop that failed (a missing scene or a scene with faults), or null.</summary>
    public static SceneLoadFailure? LastLoadFailure => GameLoop.Require().Scenes.LastFailure;

    /// <summary>Raised on the current game loop when a scene load fails; the active scene stays.</summary>
    public static event Action<SceneLoadFailure>? LoadFailed
    {
        add => GameLoop.Require().Scenes.LoadFailed += value;
        remove => GameLoop.Require().Scenes.LoadFailed -= value;
    }
}
