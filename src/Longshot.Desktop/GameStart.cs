using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Hud;
using Longshot.Samples;

namespace Longshot.Desktop;

/// <summary>
/// What every run does before its first frame: mount the content folder and pick the first scene (the one
/// asked for, else the first of the build list: the splash, which loads the level of the save); and, after the first frame, whether that scene could be loaded.
/// </summary>
public static class GameStart
{
    /// <summary>Opened when no scene is asked for and the build list is empty.</summary>
    public const string DefaultScene = "range";

    /// <summary>
    /// What content files name, before any is read: the assets made by code (the host's fonts, then the
    /// game's own) and the engine demos' components.
    /// </summary>
    public static void RegisterAssets()
    {
        FontSetup.Install();
        GameAssets.Register();
        _ = Demos.Assembly;
    }

    /// <summary>Mounts content on the current loop and queues the first scene; null and an error when it cannot.</summary>
    public static string? Prepare(CommandLine options, out string? error)
    {
        error = null;
        RegisterAssets();
        new PhysicsWarmUp().Run();
        string? root = ContentLibrary.Locate();
        if (root is null)
        {
            error = $"no content folder (with {ContentLibrary.BuildListFile}) next to {AppContext.BaseDirectory} or above it";
            return null;
        }
        ContentLibrary library;
        try
        {
            library = ContentLibrary.Mount(root);
        }
        catch (ContentException ex)
        {
            error = ex.Message;
            return null;
        }
        string scene = options.Scene ?? (library.BuildList.Count > 0 ? library.BuildList[0] : DefaultScene);
        if (!SceneManager.SceneExists(scene))
        {
            error = $"there is no scene \"{OutsideText.ForLog(scene)}\"; the scenes are: {string.Join(", ", library.Scenes.Select(s => s.Name))}";
            return null;
        }
        Log.Info($"Content from {OutsideText.ForLog(root)}; opening scene \"{OutsideText.ForLog(scene)}\"");
        LoadFailureNotice.Install();
        SceneManager.LoadScene(scene);
        return scene;
    }

    /// <summary>
    /// Asked after the first frame, at whose end the first scene takes over: true, with one line naming the
    /// scene and its first fault, when that scene could not be loaded.
    /// </summary>
    public static bool FirstSceneFailed(out string? message)
    {
        SceneLoadFailure? failure = SceneManager.LastLoadFailure;
        message = failure is null ? null : $"scene \"{OutsideText.ForLog(failure.SceneName)}\" could not be loaded: {failure.Summary}";
        return failure is not null;
    }
}
