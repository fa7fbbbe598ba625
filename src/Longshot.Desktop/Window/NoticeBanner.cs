/*
 * Shows the host's notices as wrapped text along the bottom edge of the game area. Draw watches
 * the notice count against the caller's frame number: a change restarts the display time and marks
 * the wrapped lines stale. Wrap then rebuilds the lines and picks the type size, and Paint works
 * from that stored result, so Wrap has to come before Paint.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Raylib_cs;
using Font = Longshot.Engine.UI.Font;

namespace Longshot.Desktop.Window;

/// <summary>
/// The host's notices in small type on a dark strip along the bottom of the game, for a few seconds after
/// each new one, in the game's own font (the glyphs the canvases use). Lines are wrapped to the game's width
/// when the text or the width changes, and kept as code points so that drawing them allocates nothing.
/// </summary>
internal sealed class NoticeBanner(GlyphCache glyphs)
{
    public const int ShownFrames = 600;
    private const int Margin = 8;
    private static readonly Color Ink = new(255, 214, 102, 255);

    private readonly List<int[]> _lines = new();
    private int _count;
    /// <summary>
    /// -1 matches no real width, so the next drawn frame wraps the texts anew.
    /// </summary>
    private int _wrappedWidth = -1;
    private float _em;
    private int _until;

    public void Draw(GameViewport area, HostNotices notices, int frame)
    {
        int count = notices.Count;
        // A changed count is the signal for new text. Going from 0 to 1 at frame 100 sets _until
        // to 700, so the strip shows in frames 100 to 699.
        if (count != _count)
        {
            _count = count;
            _until = frame + ShownFrames;
            _wrappedWidth = -1;
        }
        if (count == 0 || frame >= _until) return;
        Font font = Font.Default;
        IFontMetrics metrics = font.GetMetrics(FontStyle.Normal);
        if (area.Width != _wrappedWidth) Wrap(notices.ShortTexts(), area, metrics);
        Paint(area, glyphs.For(font, FontStyle.Normal, _em), metrics);
    }

    private void Paint(GameViewport area, GlyphAtlas atlas, IFontMetrics metrics)
    {
        float lineHeight = (metrics.Ascent + metrics.Descent + metrics.LineGap) * _em;
        int height = (int)MathF.Ceiling(_lines.Count * lineHeight) + 2 * Margin;
        int top = area.Y + area.Height - height;
        Raylib.DrawRectangle(area.X, top, area.Width, height, new Color(0, 0, 0, 190));
        for (int i = 0; i < _lines.Count; i++)
        {
            int[] line = _lines[i];
            foreach (int c in line) atlas.Want(c);
            // The pen's y is the baseline, one ascent below the top of the line.
            var pen = new Vector2(area.X + Margin, top + Margin + i * lineHeight + metrics.Ascent * _em);
            foreach (int c in line)
            {
                atlas.Draw(c, pen, _em, Ink, 0f);
                pen.X += metrics.Advance(c) * _em;
            }
        }
    }

    private void Wrap(string[] texts, GameViewport area, IFontMetrics metrics)
    {
        _wrappedWidth = area.Width;
        // Integer division comes before the clamp: a height of 1080 gives 22, while 400 gives 8
        // and is raised to 10. It must be set before WrapOne, because Width measures with it.
        _em = System.Math.Clamp(area.Height / 48, 10, 28);
        _lines.Clear();
        float room = area.Width - 2 * Margin;
        foreach (string text in texts) WrapOne(text, room, metrics);
    }

    private void WrapOne(string text, float room, IFontMetrics metrics)
    {
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string tried = line.Length == 0 ? word : $"{line} {word}";
            // A break needs a non-empty line before it, so a single word wider than the room stays
            // whole on its own line.
            if (line.Length > 0 && Width(tried, metrics) > room)
            {
                _lines.Add(CodePoints(line));
                line = word;
            }
            else line = tried;
        }
        if (line.Length > 0) _lines.Add(CodePoints(line));
    }

    private float Width(string text, IFontMetrics metrics)
    {
        float width = 0f;
        foreach (int c in CodePoints(text)) width += metrics.Advance(c) * _em;
        return width;
    }

    private static int[] CodePoints(string text)
    {
        var points = new List<int>(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            // A surrogate pair becomes one entry, and ++i steps over its second half.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) points.Add(char.ConvertToUtf32(text[i], text[++i]));
            else points.Add(text[i]);
        }
        return points.ToArray();
    }
}
