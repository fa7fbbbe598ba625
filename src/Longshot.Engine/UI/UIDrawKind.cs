namespace Longshot.Engine.UI;

public enum UIDrawKind
{
    /// <summary>Textured, coloured triangles: three vertices each.</summary>
    Triangles,

    /// <summary>Glyphs of one font and style, with an optional outline.</summary>
    Text,
}
