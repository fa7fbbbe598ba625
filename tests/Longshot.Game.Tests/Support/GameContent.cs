using Longshot.Engine.Content;

namespace Longshot.Game.Tests.Support;

/// <summary>The game's own content folder, found above the tests.</summary>
public static class GameContent
{
    public static string Folder => ContentLibrary.Locate() ?? throw new InvalidOperationException("no content folder above the tests");

    /// <summary>Mounts the game's content folder for the current loop's resources.</summary>
    public static void Mount() => ContentLibrary.Mount(Folder);
}
