using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Longshot.Desktop.Window;

/// <summary>
/// The glyphs of one font file rasterised by Raylib at one pixel size, grown when text needs a character
/// it does not hold yet. Draws a glyph at a pen position on the baseline (window pixels, y down), scaled
/// to the exact em size the layout asked for. Without a file it wraps Raylib's built-in font.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly string? _file;
    private readonly IFontMetrics _metrics;
    private readonly HashSet<int> _codepoints = new();
    private RlFont _font;
    private bool _loaded;
    private bool _stale = true;

    public GlyphAtlas(string? file, IFontMetrics metrics, int pixelSize)
    {
        _file = file;
        _metrics = metrics;
        PixelSize = System.Math.Max(1, pixelSize);
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
    }

    /// <summary>Raylib's font size: the pixels from the highest ascent to the lowest descent.</summary>
    public int PixelSize { get; }

    public int LastUsedFrame { get; set; }

    /// <summary>The Raylib font size that gives a font an em of the given pixels.</summary>
    public static int PixelSizeFor(IFontMetrics metrics, float emPixels) =>
        System.Math.Max(1, (int)MathF.Round(emPixels * (metrics.Ascent + metrics.Descent)));

    /// <summary>Notes a character text wants; the atlas is rebuilt before it is next drawn if it was missing.</summary>
    public void Want(int codepoint)
    {
        if (_file is null || codepoint < 32 || !_metrics.HasGlyph(codepoint)) return;
        if (_codepoints.Add(codepoint)) _stale = true;
    }

    private void Prepare()
    {
        if (_file is null)
        {
            if (!_loaded) { _font = Raylib.GetFontDefault(); _loaded = true; }
            _stale = false;
            return;
        }
        if (!_stale) return;
        if (_loaded) Raylib.UnloadFont(_font);
        int[] codepoints = new int[_codepoints.Count];
        _codepoints.CopyTo(codepoints);
        // Raylib warns about every glyph taller than the line (a bar, a bracket); that is expected here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        _font = Raylib.LoadFontEx(_file, PixelSize, codepoints, codepoints.Length);
        Raylib.SetTraceLogLevel(Log.DebugEnabled ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _loaded = true;
        _stale = false;
    }

    /// <summary>Draws one glyph with its pen at a window point on the baseline, rotated by degrees counter-clockwise.</summary>
    public void Draw(int codepoint, Vector2 pen, float emPixels, Color tint, float rotation)
    {
        Prepare();
        int index = Raylib.GetGlyphIndex(_font, codepoint);
        Rectangle rec = _font.Recs[index];
        GlyphInfo glyph = _font.Glyphs[index];
        if (rec.Width <= 0f || rec.Height <= 0f) return;
        float k = emPixels * (_metrics.Ascent + _metrics.Descent) / (_file is null ? _font.BaseSize : PixelSize);
        float ascent = _file is null ? BuiltInFontMetrics.AscentShare * _font.BaseSize : (int)(PixelSize * _metrics.Ascent / (_metrics.Ascent + _metrics.Descent));
        float pad = _font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var offset = new Vector2(glyph.OffsetX - pad, glyph.OffsetY - ascent - pad) * k;
        if (rotation == 0f)
        {
            var topLeft = new Vector2(MathF.Round(pen.X + offset.X), MathF.Round(pen.Y + offset.Y));
            Raylib.DrawTexturePro(_font.Texture, source, new Rectangle(topLeft, source.Width * k, source.Height * k), Vector2.Zero, 0f, tint);
            return;
        }
        Raylib.DrawTexturePro(_font.Texture, source, new Rectangle(pen, source.Width * k, source.Height * k), -offset, -rotation, tint);
    }

    public void Dispose()
    {
        if (_loaded && _file is not null) Raylib.UnloadFont(_font);
        _loaded = false;
    }
}
