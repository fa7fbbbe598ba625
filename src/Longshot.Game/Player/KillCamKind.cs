namespace Longshot.Game.Player;

/// <summary>Which kill-cam the end of a level plays.</summary>
public enum KillCamKind
{
    None,

    /// <summary>Behind the rifle's bullet to the victim, then on the falling body.</summary>
    Bullet,

    /// <summary>A short slowed look at the body a revolver round dropped.</summary>
    Pistol,

    /// <summary>The drum blast that did the last kill, slowed.</summary>
    Blast,
}
