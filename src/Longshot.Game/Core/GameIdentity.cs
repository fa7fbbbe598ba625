using Longshot.Engine.Hosting;

namespace Longshot.Game.Core;

/// <summary>The game's store identifier (the store link names it), handed to the running application by the game.</summary>
public static class GameIdentity
{
    public const string Identifier = "games.longshot.sniper";

    /// <summary>Names the current loop's application after the game, unless its host named it first.</summary>
    public static void NameTheApplication()
    {
        if (Application.Identifier.Length == 0) Application.Identifier = Identifier;
    }
}
