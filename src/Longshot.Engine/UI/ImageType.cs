namespace Longshot.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners kept, edges and centre stretched.</summary>
    Sliced,

    /// <summary>The sprite repeated at its own size across the rectangle.</summary>
    Tiled,

    /// <summary>Part of the sprite shown by the fill amount, method and origin.</summary>
    Filled,
}
