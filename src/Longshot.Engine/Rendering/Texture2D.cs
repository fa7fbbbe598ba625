using Longshot.Engine.Math;

namespace Longshot.Engine.Rendering;

/// <summary>
/// An image made by code: RGBA pixels, row 0 at the bottom. The host uploads it to the GPU and uploads
/// again whenever Version changes (after Apply).
/// </summary>
public sealed class Texture2D
{
    private readonly byte[] _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Smooth (bilinear) or blocky (nearest) sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Raised by Apply so the host knows to upload the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>RGBA bytes, row by row from the bottom row up.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public Span<byte> WritablePixels => _pixels;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        _pixels[i] = ToByte(c.R);
        _pixels[i + 1] = ToByte(c.G);
        _pixels[i + 2] = ToByte(c.B);
        _pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        x = System.Math.Clamp(x, 0, Width - 1);
        y = System.Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)MathF.Round(MathEx.Clamp01(v) * 255f);
}
