using System.Runtime.CompilerServices;
using Longshot.Engine.Hosting;

namespace Longshot.Game.Core;

/// <summary>
/// The game's store identifier (the store link names it). It is handed to the application when the game's code
/// loads, before any of it runs, unless a host named the application first.
/// </summary>
public static class GameIdentity
{
    public const string Identifier = "games.longshot.sniper";

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "Whoever hosts the game, the desktop, a test or a benchmark, the store link must name the game")]
    internal static void NameTheApplication()
    {
        if (Application.Identifier.Length == 0) Application.Identifier = Identifier;
    }
}
