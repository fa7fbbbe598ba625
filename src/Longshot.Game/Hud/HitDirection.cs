namespace Longshot.Game.Hud;

/// <summary>Which hit indicator a shot lights, from the shooter's place in the main camera's viewport.</summary>
public sealed class HitDirection
{
    /// <summary>The centre lines count as left and as top.</summary>
    public HitCorner CornerOf(float viewportX, float viewportY)
    {
        bool top = viewportY >= 0.5f;
        if (viewportX <= 0.5f) return top ? HitCorner.LeftTop : HitCorner.LeftDown;
        return top ? HitCorner.RightTop : HitCorner.RightDown;
    }
}
