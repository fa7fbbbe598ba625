/*
 * Tells SetSizeWithCurrentAnchors whether to change the width or the height.
 */
namespace Longshot.Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
