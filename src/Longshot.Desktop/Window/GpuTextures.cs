using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Longshot.Engine.Rendering.Texture2D;

namespace Longshot.Desktop.Window;

/// <summary>
/// The GPU copies of textures made by code, uploaded again whenever a texture's Version or Smooth changes.
/// The scene's copies repeat past their edges; the UI's are clamped and, when smooth, carry mipmaps with
/// trilinear filtering so that icons painted large stay smooth when drawn small.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture2D, (RlTexture Gpu, int Version, bool Smooth)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly TextureWrap _wrap;
    private readonly bool _smoothMipmaps;

    private GpuTextures(TextureWrap wrap, bool smoothMipmaps)
    {
        _wrap = wrap;
        _smoothMipmaps = smoothMipmaps;
    }

    public static GpuTextures ForScene() => new(TextureWrap.Repeat, smoothMipmaps: false);

    public static GpuTextures ForUi() => new(TextureWrap.Clamp, smoothMipmaps: true);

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

    /// <summary>The GL name of a texture's copy; Raylib's default white texture for none.</summary>
    public uint Id(Texture2D? texture) => texture == null ? Rlgl.GetTextureIdDefault() : Get(texture).Id;

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    // Row 0 of a texture is its bottom row, which is also the first row OpenGL reads, so (0, 0) in a mesh's
    // texture coordinates is the bottom left of the image without any flip.
    private RlTexture Upload(Texture2D texture)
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
            bool mipmaps = _smoothMipmaps && texture.Smooth;
            if (mipmaps) Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, Filter(texture.Smooth, mipmaps));
            Raylib.SetTextureWrap(gpu, _wrap);
            return gpu;
        }
    }

    private static TextureFilter Filter(bool smooth, bool mipmaps) =>
        !smooth ? TextureFilter.Point : mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear;
}
