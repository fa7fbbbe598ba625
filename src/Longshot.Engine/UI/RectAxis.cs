/*
 * Picks whether RectTransform.SetSizeWithCurrentAnchors sets the width or the height.
 */
namespace Longshot.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
