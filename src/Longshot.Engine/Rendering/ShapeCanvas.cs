using System.Numerics;
using Longshot.Engine.Math;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Paints anti-aliased shapes into an image, given as signed distance functions in pixels (origin bottom
/// left): fills, strokes, soft shadows and vertical gradients, each laid over what is there already.
/// The edge is one pixel of coverage wide, so shapes stay smooth at any size they are drawn at.
/// </summary>
public sealed class ShapeCanvas
{
    private readonly Vector4[] _pixels;

    public ShapeCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs a positive size");
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    public void Fill(Func<Vector2, float> shape, Color color) => Paint(shape, _ => color, 0f);

    /// <summary>Fills with a colour from top to bottom of the given span of rows.</summary>
    public void FillGradient(Func<Vector2, float> shape, Color top, Color bottom, float fromY, float toY) =>
        Paint(shape, p => Color.Lerp(bottom, top, (p.Y - fromY) / MathF.Max(toY - fromY, 1e-3f)), 0f);

    /// <summary>A line along the shape's edge, centred on it.</summary>
    public void Stroke(Func<Vector2, float> shape, float width, Color color) =>
        Paint(p => MathF.Abs(shape(p)) - width * 0.5f, _ => color, 0f);

    /// <summary>The shape grown by the width and filled: an outline when the shape is then filled over it.</summary>
    public void Outline(Func<Vector2, float> shape, float width, Color color) => Paint(p => shape(p) - width, _ => color, 0f);

    /// <summary>A soft shadow: the shape moved by the offset, fading out over the blur distance.</summary>
    public void Shadow(Func<Vector2, float> shape, Vector2 offset, float blur, Color color) =>
        Paint(p => shape(p - offset), _ => color, blur);

    private void Paint(Func<Vector2, float> shape, Func<Vector2, Color> colorAt, float blur)
    {
        float soft = MathF.Max(blur, 1f);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape(p);
                float coverage = blur > 0f ? 1f - SmoothStep(-soft * 0.5f, soft * 0.5f, d) : MathEx.Clamp01(0.5f - d);
                if (coverage <= 0f) continue;
                Color c = colorAt(p);
                Over(ref _pixels[y * Width + x], c, c.A * coverage);
            }
    }

    /// <summary>
    /// Gives fully transparent pixels next to painted ones the painted colour (still transparent), so
    /// that filtering and mipmaps blend an edge with its own colour instead of with black.
    /// </summary>
    private void BleedEdges(int passes)
    {
        var next = new Vector4[_pixels.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            Array.Copy(_pixels, next, _pixels.Length);
            bool changed = false;
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    int i = y * Width + x;
                    if (_pixels[i].W > 0f || (_pixels[i].X + _pixels[i].Y + _pixels[i].Z) > 0f) continue;
                    Vector3 sum = Vector3.Zero;
                    int count = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
                            Vector4 n = _pixels[ny * Width + nx];
                            if (n.W <= 0f && n.X + n.Y + n.Z <= 0f) continue;
                            sum += new Vector3(n.X, n.Y, n.Z);
                            count++;
                        }
                    if (count == 0) continue;
                    next[i] = new Vector4(sum / count, 0f);
                    changed = true;
                }
            Array.Copy(next, _pixels, _pixels.Length);
            if (!changed) break;
        }
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = MathEx.Clamp01((x - a) / (b - a));
        return t * t * (3f - 2f * t);
    }

    // Straight alpha "over": the new colour laid on the old.
    private static void Over(ref Vector4 dst, Color c, float alpha)
    {
        float outA = alpha + dst.W * (1f - alpha);
        if (outA <= 0f) { dst = Vector4.Zero; return; }
        var src = new Vector3(c.R, c.G, c.B);
        var old = new Vector3(dst.X, dst.Y, dst.Z);
        Vector3 rgb = (src * alpha + old * dst.W * (1f - alpha)) / outA;
        dst = new Vector4(rgb, outA);
    }

    public Texture2D ToTexture(string name = "")
    {
        BleedEdges(6);
        var texture = new Texture2D(Width, Height, name);
        Span<byte> bytes = texture.WritablePixels;
        for (int i = 0; i < _pixels.Length; i++)
        {
            Vector4 v = Vector4.Clamp(_pixels[i], Vector4.Zero, Vector4.One);
            bytes[i * 4] = (byte)MathF.Round(v.X * 255f);
            bytes[i * 4 + 1] = (byte)MathF.Round(v.Y * 255f);
            bytes[i * 4 + 2] = (byte)MathF.Round(v.Z * 255f);
            bytes[i * 4 + 3] = (byte)MathF.Round(v.W * 255f);
        }
        texture.Apply();
        return texture;
    }
}
