using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A region of a texture for UI images, with a border for nine-slice drawing (left, bottom, right, top,
/// in texture pixels) and its pixels per unit. Sprites are assets: scenes name them by resource path.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector4 border = default, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Name = name;
    }

    /// <summary>The whole texture as one sprite.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default, float pixelsPerUnit = 100f, string name = "") =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), border, pixelsPerUnit, name);

    public Texture2D Texture { get; }

    /// <summary>The region in texture pixels, row 0 at the bottom.</summary>
    public Rect Rect { get; }

    /// <summary>Left, bottom, right and top borders in texture pixels.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture coordinates of the region's corners (0 to 1, origin bottom left).</summary>
    public Vector2 UVMin => new(Rect.X / Texture.Width, Rect.Y / Texture.Height);

    public Vector2 UVMax => new(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);

    public override string ToString() => Name;
}
