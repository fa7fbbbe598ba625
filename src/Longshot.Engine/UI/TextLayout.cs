/*
 * Turns a list of characters into positioned glyphs in two passes that share _lines: BreakLines
 * fills it with index ranges into the list, then Place walks those ranges and sets the pen
 * positions in Glyphs. Best fit runs BreakLines once for each size it tries, so the text is broken
 * again at the chosen size before it is placed. Measure runs only the first pass: it replaces the
 * lines and Width but leaves Glyphs, FontSize and Height from the last Build.
 */
using Longshot.Engine.Math;

namespace Longshot.Engine.UI;

/// <summary>
/// Lays characters out in a rectangle: lines broken at spaces (or inside a word that is too long),
/// aligned, the size chosen by best fit when asked, lines that do not fit left out when truncating.
/// Buffers are kept, so laying the same text out again allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Line> _lines = new();

    public List<TextLayoutGlyph> Glyphs { get; } = new();

    /// <summary>The font size used (after best fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>The widest line and the height of all lines at the size used.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>
    /// Start and End index the character list, End exclusive. Trailing spaces lie outside the range
    /// and are not in Width.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);

    public void Build(List<RichChar> chars, in TextSettings s, Rect rect)
    {
        float size = s.BestFit ? BestFitSize(chars, s, rect) : s.FontSize;
        FontSize = size;
        // Needed after best fit too, since the last size tried may be one that did not fit.
        BreakLines(chars, s, size, rect.Width);
        Place(chars, s, size, rect);
    }

    /// <summary>The width and height the text needs at its own size without wrapping.</summary>
    public (float Width, float Height) Measure(List<RichChar> chars, in TextSettings s)
    {
        BreakLines(chars, s with { Horizontal = HorizontalWrapMode.Overflow }, s.FontSize, float.PositiveInfinity);
        return (Width, BlockHeight(s, s.FontSize, _lines.Count));
    }

    private float BestFitSize(List<RichChar> chars, in TextSettings s, Rect rect)
    {
        // A MinSize above MaxSize yields to it: 20 and 12 give lo = hi = 12. Sizes below 1 become
        // 1.
        int lo = System.Math.Max(1, System.Math.Min(s.MinSize, s.MaxSize)), hi = System.Math.Max(lo, s.MaxSize);
        if (Fits(chars, s, hi, rect)) return hi;
        // Halves the range, keeping hi a size that failed. With 10 to 40 and text that fits up to
        // 22, it tries 40, 25, 17, 21, 23, 22 and returns 22. The starting lo is not tested, so it
        // is the answer even when nothing fits.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (Fits(chars, s, mid, rect)) lo = mid; else hi = mid;
        }
        return lo;
    }

    private bool Fits(List<RichChar> chars, in TextSettings s, float size, Rect rect)
    {
        BreakLines(chars, s, size, rect.Width);
        if (s.Horizontal == HorizontalWrapMode.Overflow && Width > rect.Width + 0.01f) return false;
        // Breaking inside a word always makes lines narrow enough, so without this test best fit
        // would accept sizes that cut words.
        if (s.Horizontal == HorizontalWrapMode.Wrap && WordWasSplit) return false;
        return BlockHeight(s, size, _lines.Count) <= rect.Height + 0.01f;
    }

    private bool WordWasSplit { get; set; }

    private static float LineStep(in TextSettings s, float size) =>
        (s.Metrics.Ascent + s.Metrics.Descent + s.Metrics.LineGap) * size * s.LineSpacing;

    private static float BlockHeight(in TextSettings s, float size, int lines) =>
        lines == 0 ? 0f : (s.Metrics.Ascent + s.Metrics.Descent) * size + (lines - 1) * LineStep(s, size);

    private void BreakLines(List<RichChar> chars, in TextSettings s, float size, float maxWidth)
    {
        _lines.Clear();
        WordWasSplit = false;
        bool wrap = s.Horizontal == HorizontalWrapMode.Wrap;
        int start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < chars.Count; i++)
        {
            int c = chars[i].Codepoint;
            if (c == '\n')
            {
                AddLine(chars, start, i, s, size);
                start = i + 1; lastSpace = -1; width = 0f;
                continue;
            }
            float advance = s.Metrics.Advance(c) * size;
            // A space never starts a new line itself; it may run past the edge, because AddLine
            // trims it.
            if (c == ' ')
            {
                lastSpace = i; widthAtSpace = width;
                width += advance;
                continue;
            }
            if (wrap && width + advance > maxWidth + 0.01f && i > start)
            {
                if (lastSpace >= start)
                {
                    AddLine(chars, start, lastSpace, s, size);
                    start = lastSpace + 1;
                    // Keeps the width of what follows the space. With advances of 10 and a limit
                    // of 45, "aa bb" breaks at the second b: 40 - (20 + 10) leaves 10 for the
                    // first b.
                    width -= widthAtSpace + s.Metrics.Advance(' ') * size;
                }
                // Splits the word when no space helped. The i > start test leaves at least one
                // character on each line, however narrow the rectangle.
                if (width + advance > maxWidth + 0.01f && i > start)
                {
                    AddLine(chars, start, i, s, size);
                    WordWasSplit = true;
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += advance;
        }
        // Runs for empty text as well, which therefore counts as one empty line.
        AddLine(chars, start, chars.Count, s, size);
        float widest = 0f;
        foreach (Line line in _lines) widest = MathF.Max(widest, line.Width);
        Width = widest;
    }

    private void AddLine(List<RichChar> chars, int start, int end, in TextSettings s, float size)
    {
        int last = end;
        while (last > start && chars[last - 1].Codepoint == ' ') last--;
        float width = 0f;
        for (int i = start; i < last; i++) width += s.Metrics.Advance(chars[i].Codepoint) * size;
        _lines.Add(new Line(start, last, width));
    }

    private void Place(List<RichChar> chars, in TextSettings s, float size, Rect rect)
    {
        Glyphs.Clear();
        int shown = _lines.Count;
        // Drops lines from the bottom, possibly all of them; LineCount and Width still cover the
        // dropped ones.
        if (s.Vertical == VerticalWrapMode.Truncate)
            while (shown > 0 && BlockHeight(s, size, shown) > rect.Height + 0.01f) shown--;
        Height = BlockHeight(s, size, shown);
        // Alignment is read as row * 3 + column, so 5 means row 1, column 2: centred vertically,
        // against the right edge.
        int column = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + Height * 0.5f,
            _ => rect.YMin + Height,
        };
        float baseline = top - s.Metrics.Ascent * size;
        float step = LineStep(s, size);
        for (int l = 0; l < shown; l++, baseline -= step)
        {
            Line line = _lines[l];
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            for (int i = line.Start; i < line.End; i++)
            {
                RichChar rc = chars[i];
                // Spaces and control characters get no glyph but still move the pen below.
                if (rc.Codepoint > ' ') Glyphs.Add(new TextLayoutGlyph(rc.Codepoint, x, baseline, rc.HasColor, rc.Color));
                x += s.Metrics.Advance(rc.Codepoint) * size;
            }
        }
    }
}
