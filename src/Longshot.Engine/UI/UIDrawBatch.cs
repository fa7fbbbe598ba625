using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// A run of the draw list that the host paints with one texture or one font: vertices or glyphs from
/// Start, Count of them, clipped to a screen rectangle when Clipped is set.
/// </summary>
public struct UIDrawBatch
{
    public UIDrawKind Kind;
    public Texture2D? Texture;
    public Font? Font;
    public FontStyle Style;
    public int Start;
    public int Count;
    public bool Clipped;
    public Rect Clip;

    /// <summary>Text only: the outline's thickness in screen pixels (0 for none) and colour.</summary>
    public float OutlineWidth;
    public Color OutlineColor;

    /// <summary>Text only: the baseline's angle in degrees, counter-clockwise.</summary>
    public float Rotation;
}
