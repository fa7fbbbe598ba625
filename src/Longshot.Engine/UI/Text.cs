using System.Numerics;
using Longshot.Engine.Math;

namespace Longshot.Engine.UI;

/// <summary>
/// A string painted in its rectangle with a font, size, colour and alignment; optionally sized down to
/// fit (best fit), outlined, and coloured in parts by tags such as "&lt;color=#A68463&gt;…&lt;/color&gt;".
/// Measuring goes through the font's metrics, so the layout is the same with and without a window.
/// </summary>
public sealed class Text : Graphic
{
    public string Value = "";
    public Font? Font;
    public int FontSize = 40;
    public FontStyle FontStyle;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public float LineSpacing = 1f;
    public bool SupportRichText = true;
    public HorizontalWrapMode HorizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow = VerticalWrapMode.Truncate;
    public bool ResizeTextForBestFit;
    public int ResizeTextMinSize = 10;
    public int ResizeTextMaxSize = 40;

    /// <summary>The outline's thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth;
    public Color OutlineColor = new(0f, 0f, 0f, 0.5f);

    private readonly List<RichChar> _chars = new();
    private readonly TextLayout _layout = new();
    private string? _laidText;
    private bool _laidRich;
    private Rect _laidRect;
    private TextSettings _laidSettings;
    private bool _laidOut;
    private TextLayout? _measure;
    private List<RichChar>? _measureChars;

    public Font ActiveFont => Font ?? Font.Default;

    /// <summary>The width the text needs on one line per line feed, at its font size.</summary>
    public float PreferredWidth => MeasureUnwrapped().Width;

    public float PreferredHeight => MeasureUnwrapped().Height;

    /// <summary>The font size used at the last layout (best fit may have chosen a smaller one).</summary>
    public float UsedFontSize => _layout.FontSize;

    /// <summary>How many lines the text took at the last layout.</summary>
    public int LineCount => _layout.LineCount;

    /// <summary>Lays the text out in its rectangle now, as the canvas would.</summary>
    public void Rebuild()
    {
        RectTransform rt = RectTransform;
        rt.SyncFromRoot();
        Layout(rt.CachedRect);
    }

    internal TextLayout Layout(Rect rect)
    {
        TextSettings settings = Settings();
        string text = Value ?? "";
        bool textSame = ReferenceEquals(text, _laidText) || string.Equals(text, _laidText, StringComparison.Ordinal);
        if (_laidOut && textSame && _laidRich == SupportRichText && _laidRect == rect && _laidSettings == settings) return _layout;
        if (!textSame || _laidRich != SupportRichText || !_laidOut) RichText.Parse(text, SupportRichText, _chars);
        _layout.Build(_chars, settings, rect);
        _laidText = text;
        _laidRich = SupportRichText;
        _laidRect = rect;
        _laidSettings = settings;
        _laidOut = true;
        return _layout;
    }

    private (float Width, float Height) MeasureUnwrapped()
    {
        _measure ??= new TextLayout();
        _measureChars ??= new List<RichChar>();
        RichText.Parse(Value ?? "", SupportRichText, _measureChars);
        return _measure.Measure(_measureChars, Settings());
    }

    private TextSettings Settings() => new(
        ActiveFont.GetMetrics(FontStyle), FontSize, Alignment, HorizontalOverflow, VerticalOverflow,
        LineSpacing, ResizeTextForBestFit, ResizeTextMinSize, ResizeTextMaxSize);

    internal override void Populate(UIDrawList list, RectTransform rt, float alpha, float referencePixelsPerUnit)
    {
        Color baseColor = PaintColor(alpha);
        TextLayout layout = Layout(rt.CachedRect);
        if (layout.Glyphs.Count == 0) return;
        Matrix4x4 m = rt.LocalToWorldMatrix;
        float scale = new Vector2(m.M11, m.M12).Length();
        float rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        Color outline = OutlineColor with { A = OutlineColor.A * alpha * Tint.A };
        list.BeginText(ActiveFont, FontStyle, OutlineWidth > 0f ? OutlineWidth * scale : 0f, outline, rotation);
        float size = layout.FontSize * scale;
        foreach (TextLayoutGlyph g in layout.Glyphs)
        {
            Color c = g.HasColor ? (g.Color * Tint) with { A = g.Color.A * Tint.A * Color.A * alpha } : baseColor;
            if (c.A <= 0f) continue;
            Vector3 p = Vector3.Transform(new Vector3(g.X, g.Baseline, 0f), m);
            list.AddGlyph(g.Codepoint, new Vector2(p.X, p.Y), size, c);
        }
    }
}
