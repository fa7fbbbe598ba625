using Longshot.Engine.Hosting;

namespace Longshot.Engine.UI;

/// <summary>
/// A typeface for texts: measures for its regular and bold faces, the files the host rasterises, and
/// its own size. Fonts are assets; the host registers them at start-up ("fonts/Inter").
/// </summary>
public sealed class Font
{
    private readonly IFontMetrics _regular;
    private readonly IFontMetrics _bold;

    public Font(string name, IFontMetrics regular, IFontMetrics? bold = null, int fontSize = 32)
    {
        Name = name;
        _regular = regular ?? throw new ArgumentNullException(nameof(regular));
        _bold = bold ?? regular;
        FontSize = fontSize;
    }

    /// <summary>The font the current loop's texts use when they name none; a font with plain measures until the host sets one.</summary>
    public static Font Default
    {
        get => RunState.Current.DefaultFont;
        set => RunState.Current.DefaultFont = value;
    }

    public string Name { get; }

    /// <summary>The font's own size, used by glyph requests that give none.</summary>
    public int FontSize { get; set; }

    /// <summary>Font files of the regular and bold faces, for the host's rasteriser; null for its built-in font.</summary>
    public string? RegularFile { get; set; }
    public string? BoldFile { get; set; }

    public IGlyphCache? GlyphCache { get; set; }

    public IFontMetrics GetMetrics(FontStyle style) => IsBold(style) ? _bold : _regular;

    public static bool IsBold(FontStyle style) => style is FontStyle.Bold or FontStyle.BoldAndItalic;

    public bool HasCharacter(int codepoint) => _regular.HasGlyph(codepoint);

    /// <summary>Asks the host to rasterise characters at a size ahead of use (a size of 0 means the font's own size).</summary>
    public void RequestCharactersInTexture(string characters, int size = 0, FontStyle style = FontStyle.Normal)
    {
        if (string.IsNullOrEmpty(characters)) return;
        GlyphCache?.Request(this, characters, size > 0 ? size : FontSize, style);
    }

    public override string ToString() => Name;
}
