/*
 * Paints a sprite, or a plain colour, over a UI rectangle in one of four ways. Populate takes the
 * rectangle as the last sync cached it, so layout has to run first, and skips images that are
 * empty or fully transparent. It then works out the sprite's scale in local units and has an
 * ImageGeometry add the triangles to the draw list.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) painted over the rectangle: simple, nine-slice,
/// tiled or filled. The fill amount stays within 0 to 1.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public bool PreserveAspect;

    /// <summary>Sliced images: whether the centre is painted.</summary>
    public bool FillCenter = true;

    public FillMethod FillMethod = FillMethod.Radial360;
    /// <summary>
    /// Linear fills start at the right or top for 1 and at the left or bottom otherwise; radial
    /// fills take 0 to 3 as bottom, right, top, left.
    /// </summary>
    public int FillOrigin;
    public bool FillClockwise = true;

    /// <summary>Scales the sprite's size for sliced borders and tiles.</summary>
    public float PixelsPerUnitMultiplier = 1f;

    [SceneValue] private float _fillAmount = 1f;

    public float FillAmount
    {
        // Clamped on reading too, so a value that reached the field without the setter still stays
        // in range.
        get => MathEx.Clamp01(float.IsNaN(_fillAmount) ? 0f : _fillAmount);
        set => _fillAmount = MathEx.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    /// <summary>Sizes the rectangle to the sprite at its own resolution.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Canvas? canvas = Canvas;
        float ppu = Sprite.PixelsPerUnit / (canvas != null ? canvas.ReferencePixelsPerUnit : 100f);
        RectTransform rt = RectTransform;
        // With the anchors joined, SizeDelta is the plain size: 200 by 100 pixels at 200 per unit
        // and a reference of 100 gives 100 by 50.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height) / ppu;
    }

    internal override void Populate(UIDrawList list, RectTransform rt, float alpha, float referencePixelsPerUnit)
    {
        Color color = PaintColor(alpha);
        if (color.A <= 0f) return;
        Rect rect = rt.CachedRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var mesh = new ImageGeometry(list, rt.LocalToWorldMatrix, Sprite, color);
        // At a reference of 100, a sprite with 200 pixels per unit gets 0.5, so a 20 pixel border
        // is 10 units wide.
        float unitsPerPixel = Sprite is null ? 1f : referencePixelsPerUnit / (Sprite.PixelsPerUnit * NonZero(PixelsPerUnitMultiplier));
        switch (Type)
        {
            // A sliced image without a border, or a tiled one without a sprite, falls through to
            // simple painting.
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                mesh.Sliced(rect, Sprite.Border * unitsPerPixel, FillCenter);
                break;
            case ImageType.Tiled when Sprite is not null:
                mesh.Tiled(rect, Sprite.Rect.Size * unitsPerPixel);
                break;
            case ImageType.Filled:
                mesh.Filled(AspectRect(rect, rt.Pivot), FillMethod, FillOrigin, FillClockwise, FillAmount);
                break;
            default:
                mesh.Simple(AspectRect(rect, rt.Pivot));
                break;
        }
    }

    private Rect AspectRect(Rect rect, Vector2 pivot)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Rect.Height <= 0f) return rect;
        float spriteRatio = Sprite.Rect.Width / Sprite.Rect.Height;
        float rectRatio = rect.Width / rect.Height;
        if (rectRatio > spriteRatio)
        {
            // A square sprite in a 200 by 100 rectangle gets width 100, and a pivot of 0.5 moves
            // it right by half the spare 100.
            float width = rect.Height * spriteRatio;
            return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
        }
        float height = rect.Width / spriteRatio;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
    }

    private static float NonZero(float v) => v > 1e-6f ? v : 1f;
}
