using System.Collections;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Game.Core;

/// <summary>
/// Warms the glyph caches of the game's fonts on the splash, one printable ASCII character a frame per
/// font, so the first level draws its texts without a stall.
/// </summary>
public sealed class FontCache : Behaviour
{
    public const string kPrecacheFontGlyphsString =
        "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789!@#$%^&*()-_+=~`[]{}|\\:;\"'<>,.?/ ";

    private const int MaxFonts = 3;

    /// <summary>Each character of the glyph string as a string of its own, made once.</summary>
    private static readonly string[] Glyphs = Split(kPrecacheFontGlyphsString);

    public List<Font> fonts = new();
    private readonly List<CacheFont> _table = new();

    protected override void Awake()
    {
        if (fonts.Count > MaxFonts) Log.Warning($"{GameObject.Path} (FontCache): only the first {MaxFonts} of {fonts.Count} fonts are warmed up");
        for (int i = 0; i < fonts.Count && i < MaxFonts; i++)
            if (fonts[i] != null) _table.Add(new CacheFont(fonts[i], fonts[i].FontSize, FontStyle.Normal));
    }

    /// <summary>Started at the first frame: an object still being created cannot run timed sequences.</summary>
    protected override void Start()
    {
        foreach (CacheFont entry in _table)
            StartCoroutine(PrecacheFontGlyphs(entry.theFont, entry.size, entry.style, Glyphs));
    }

    private static IEnumerator PrecacheFontGlyphs(Font font, int size, FontStyle style, string[] glyphs)
    {
        foreach (string glyph in glyphs)
        {
            font.RequestCharactersInTexture(glyph, size, style);
            yield return null;
        }
    }

    private static string[] Split(string text)
    {
        var characters = new string[text.Length];
        for (int i = 0; i < text.Length; i++) characters[i] = text[i].ToString();
        return characters;
    }
}
