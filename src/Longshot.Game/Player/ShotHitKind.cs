namespace Longshot.Game.Player;

/// <summary>What the rifle's shot does to one object its ray crosses.</summary>
public enum ShotHitKind
{
    /// <summary>Not there for the shot: the bullet passes through untouched.</summary>
    Skip,

    /// <summary>A character: it takes the hero's damage.</summary>
    Damage,

    /// <summary>A loose prop: pushed away from the camera.</summary>
    Push,

    /// <summary>A bottle trap: it bursts.</summary>
    Bottle,

    /// <summary>An explosive barrel: it goes off.</summary>
    Barrel,

    /// <summary>A trap: it falls.</summary>
    Trap,

    /// <summary>Any other surface: the bullet ends there.</summary>
    Stop,
}
