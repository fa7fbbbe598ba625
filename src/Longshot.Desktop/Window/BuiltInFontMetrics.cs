/*
 * Answers layout questions about Raylib's built-in font in shares of the em, so a caller
 * multiplies by the text size.
 */
using Longshot.Engine.Hosting;
using RlFont = Raylib_cs.Font;

namespace Longshot.Desktop.Window;

/// <summary>Measures of Raylib's built-in font (printable ASCII only), for when no font file exists.</summary>
internal sealed unsafe class BuiltInFontMetrics(RlFont font) : IFontMetrics
{
    public const float AscentShare = 0.8f;

    public float Ascent => AscentShare;
    public float Descent => 1f - AscentShare;
    public float LineGap => 0.1f;

    public bool HasGlyph(int codepoint) => codepoint is >= 32 and < 127;

    public float Advance(int codepoint)
    {
        int index = Raylib_cs.Raylib.GetGlyphIndex(font, codepoint);
        int advance = font.Glyphs[index].AdvanceX;
        // Without a stored advance the glyph's rectangle width serves; width 5 at base size 10
        // gives (5 + 1) / 10 = 0.6 em.
        float width = advance == 0 ? font.Recs[index].Width : advance;
        return (width + 1f) / font.BaseSize;
    }
}
