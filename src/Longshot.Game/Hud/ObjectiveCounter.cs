namespace Longshot.Game.Hud;

/// <summary>The enemy counter of the objectives: kills out of enemies, never more than all of them.</summary>
public sealed class ObjectiveCounter
{
    public string Text(int enemies, int kills) => Math.Clamp(kills, 0, enemies) + "/" + enemies;

    /// <summary>The tick comes only when the counts match exactly, so a level without enemies ticks at once.</summary>
    public bool Done(int enemies, int kills) => kills == enemies;
}
