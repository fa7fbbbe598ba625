namespace Longshot.Game.Hud;

/// <summary>The four hit indicators, in the order of their objects "1" to "4".</summary>
public enum HitCorner
{
    LeftTop,
    RightTop,
    LeftDown,
    RightDown,
}
