using System.Numerics;

namespace Longshot.Game.Hud;

/// <summary>
/// The ammunition on screen: the rifle's strip is one tiled image 60 wide per bullet and 85 high; the pistol's
/// magazine is a row of icons, and each shot hides the icon whose index is the bullets left.
/// </summary>
public sealed class AmmoDisplay
{
    public const float StripUnitWidth = 60f;
    public const float StripHeight = 85f;
    public const int LastPistolIcon = 15;

    public Vector2 StripSize(int bullets) => new(bullets * StripUnitWidth, StripHeight);

    /// <summary>The icon a shot hides, never past icon 15 nor the row's last; -1 for an empty row.</summary>
    public int IconToHide(int bulletsLeft, int icons) =>
        icons > 0 ? Math.Clamp(bulletsLeft, 0, Math.Min(LastPistolIcon, icons - 1)) : -1;
}
