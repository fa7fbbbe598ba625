/*
 * Lookups and warm-up requests both go through For, which turns a font, style and em size into a
 * dictionary key and stamps the atlas with the current frame. NextFrame advances that stamp, and
 * DropOldest compares stamps when room is needed. The cache owns its atlases, so it disposes of
 * the ones it drops and of those left at the end.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Window;

/// <summary>
/// The window's rasterised glyphs: one atlas per font face and pixel size, made when text first needs
/// it, the least recently used dropped when there are too many. Fonts send their warm-up requests here.
/// </summary>
internal sealed class GlyphCache : IGlyphCache, IDisposable
{
    private const int MaxAtlases = 40;

    private readonly Dictionary<(string File, int Size), GlyphAtlas> _atlases = new();
    private int _frame;

    public void NextFrame() => _frame++;

    public GlyphAtlas For(Font font, FontStyle style, float emPixels)
    {
        IFontMetrics metrics = font.GetMetrics(style);
        string? file = Font.IsBold(style) ? font.BoldFile ?? font.RegularFile : font.RegularFile;
        int size = GlyphAtlas.PixelSizeFor(metrics, emPixels);
        // The built-in font is scaled when drawn, so its em sizes share the key ("", 0) instead of
        // taking an atlas each.
        if (file is null) size = 0;
        var key = (file ?? "", size);
        if (!_atlases.TryGetValue(key, out GlyphAtlas? atlas))
        {
            // Room is made before the insert, so the new atlas, not yet stamped with this frame,
            // cannot be picked as the oldest.
            if (_atlases.Count >= MaxAtlases) DropOldest();
            atlas = new GlyphAtlas(file, metrics, size);
            _atlases[key] = atlas;
        }
        atlas.LastUsedFrame = _frame;
        return atlas;
    }

    public void Request(Font font, string characters, int size, FontStyle style)
    {
        GlyphAtlas atlas = For(font, style, size);
        for (int i = 0; i < characters.Length; i++)
        {
            int c = characters[i];
            // A surrogate pair is two chars but one code point, so ++i steps over its second half.
            if (char.IsHighSurrogate(characters[i]) && i + 1 < characters.Length) c = char.ConvertToUtf32(characters[i], characters[++i]);
            atlas.Want(c);
        }
    }

    private void DropOldest()
    {
        (string, int) oldest = default;
        int oldestFrame = int.MaxValue;
        foreach (var (key, atlas) in _atlases)
            if (atlas.LastUsedFrame < oldestFrame) { oldestFrame = atlas.LastUsedFrame; oldest = key; }
        if (_atlases.Remove(oldest, out GlyphAtlas? dropped)) dropped.Dispose();
    }

    public void Dispose()
    {
        foreach (GlyphAtlas atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }
}
