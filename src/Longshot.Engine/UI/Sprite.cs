using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// A region of a texture for UI images, with a border for nine-slice drawing (left, bottom, right, top,
/// in texture pixels) and its pixels per unit. Sprites are assets: scenes name them by resource path.
/// </summary>
public sealed class Sprite
{
    private readonly Lazy<Texture2D> _texture;

    public Sprite(Texture2D texture, Rect rect, Vector4 border = default, float pixelsPerUnit = 100f, string name = "")
        : this(new Lazy<Texture2D>(texture ?? throw new ArgumentNullException(nameof(texture))), rect, border, pixelsPerUnit, name)
    {
    }

    private Sprite(Lazy<Texture2D> texture, Rect rect, Vector4 border, float pixelsPerUnit, string name)
    {
        _texture = texture;
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Name = name;
    }

    /// <summary>A sprite of a whole texture that is painted the first time it is needed.</summary>
    public static Sprite Painted(int width, int height, Func<Texture2D> paint, Vector4 border = default, float pixelsPerUnit = 100f, string name = "") =>
        new(new Lazy<Texture2D>(paint), new Rect(0f, 0f, width, height), border, pixelsPerUnit, name);

    /// <summary>The whole texture as one sprite.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default, float pixelsPerUnit = 100f, string name = "") =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), border, pixelsPerUnit, name);

    public Texture2D Texture => _texture.Value;

    /// <summary>Whether the texture exists yet (a painted sprite paints it on first use, on any thread, once).</summary>
    public bool IsPainted => _texture.IsValueCreated;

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
