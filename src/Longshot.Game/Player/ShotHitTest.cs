namespace Longshot.Game.Player;

/// <summary>How a row of the shot's hit table looks at the hit object.</summary>
public enum ShotHitTest
{
    NameIs,
    NameContains,
    TagIs,
}
