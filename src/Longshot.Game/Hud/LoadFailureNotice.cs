using Longshot.Engine.Scene;

namespace Longshot.Game.Hud;

/// <summary>A scene load that fails during play leaves the game on its screen and shows why on a card.</summary>
public static class LoadFailureNotice
{
    /// <summary>Listens to the current game loop's failed loads; calling it again changes nothing.</summary>
    public static void Install()
    {
        SceneManager.LoadFailed -= Show;
        SceneManager.LoadFailed += Show;
    }

    private static void Show(SceneLoadFailure failure) =>
        NoticeCard.Show($"\"{failure.SceneName}\" could not be loaded", failure.Summary, "OK");
}
