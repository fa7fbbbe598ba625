using Longshot.Engine.Hosting;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>The player's shots fired since the game started, kept by the game loop across level loads.</summary>
public sealed class RunShots
{
    public int Count { get; private set; }

    /// <summary>The count of the running game loop.</summary>
    public static RunShots Current => RunSlot<RunShots>.Value ??= new RunShots();

    public void Fired() => Count = Saturating.Add(Count, 1);
}
