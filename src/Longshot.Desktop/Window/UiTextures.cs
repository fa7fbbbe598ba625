using Raylib_cs;
using Image = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Longshot.Engine.Texture2D;

namespace Longshot.Desktop.Window;

/// <summary>
/// GPU copies of the UI's textures, with mipmaps and trilinear filtering so that icons painted large stay
/// smooth when drawn small; uploaded again when a texture's Version changes.
/// </summary>
internal sealed unsafe class UiTextures : IDisposable
{
    private readonly Dictionary<Texture2D, (RlTexture Gpu, int Version)> _entries = new(ReferenceEqualityComparer.Instance);

    public uint Id(Texture2D? texture)
    {
        if (texture is null) return Rlgl.GetTextureIdDefault();
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu.Id;
            Raylib.UnloadTexture(entry.Gpu);
        }
        RlTexture gpu = Upload(texture);
        _entries[texture] = (gpu, texture.Version);
        return gpu.Id;
    }

    // Row 0 is the bottom row and also the first row OpenGL reads, so texture coordinates need no flip.
    private static RlTexture Upload(Texture2D texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RlTexture gpu = Raylib.LoadTextureFromImage(image);
            if (texture.Smooth)
            {
                Raylib.GenTextureMipmaps(ref gpu);
                Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            }
            else Raylib.SetTextureFilter(gpu, TextureFilter.Point);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }
}
