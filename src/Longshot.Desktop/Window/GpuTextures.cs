using Longshot.Engine;
using Raylib_cs;
using Texture2D = Longshot.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;
using Image = Raylib_cs.Image;

namespace Longshot.Desktop.Window;

/// <summary>The GPU copies of textures made by code, uploaded again whenever a texture's Version changes.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture2D, (RlTexture Gpu, int Version, bool Smooth)> _entries = new(ReferenceEqualityComparer.Instance);

    public RlTexture Get(Texture2D texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version && entry.Smooth == texture.Smooth) return entry.Gpu;
            Raylib.UnloadTexture(entry.Gpu);
        }
        RlTexture gpu = Upload(texture);
        _entries[texture] = (gpu, texture.Version, texture.Smooth);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    // Row 0 of a texture is its bottom row, which is also the first row OpenGL reads, so (0, 0) in a mesh's
    // texture coordinates is the bottom left of the image without any flip.
    private static RlTexture Upload(Texture2D texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            RlTexture gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
            return gpu;
        }
    }
}
