using System.Text;
using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>
/// The host's notices in small type on a dark strip along the bottom of the game, for a few seconds after
/// each new one. Lines are wrapped to the game's width when the text or the width changes, and kept as
/// UTF-8 so that drawing them allocates nothing.
/// </summary>
internal sealed class NoticeBanner
{
    public const int ShownFrames = 600;
    private const int Margin = 8;

    private readonly List<byte[]> _lines = new();
    private int _count;
    private int _wrappedWidth = -1;
    private int _fontSize;
    private int _until;

    public void Draw(GameViewport area, HostNotices notices, int frame)
    {
        int count = notices.Count;
        if (count != _count)
        {
            _count = count;
            _until = frame + ShownFrames;
            _wrappedWidth = -1;
        }
        if (count == 0 || frame >= _until) return;
        if (area.Width != _wrappedWidth) Wrap(notices.ShortTexts(), area);
        Paint(area);
    }

    private unsafe void Paint(GameViewport area)
    {
        int lineHeight = _fontSize + _fontSize / 3;
        int height = _lines.Count * lineHeight + 2 * Margin;
        int top = area.Y + area.Height - height;
        Raylib.DrawRectangle(area.X, top, area.Width, height, new Color(0, 0, 0, 190));
        for (int i = 0; i < _lines.Count; i++)
            fixed (byte* text = _lines[i])
                Raylib.DrawText((sbyte*)text, area.X + Margin, top + Margin + i * lineHeight, _fontSize, new Color(255, 214, 102, 255));
    }

    private void Wrap(string[] texts, GameViewport area)
    {
        _wrappedWidth = area.Width;
        _fontSize = System.Math.Clamp(area.Height / 48, 10, 28);
        _lines.Clear();
        int room = area.Width - 2 * Margin;
        foreach (string text in texts) WrapOne(text, room);
    }

    private void WrapOne(string text, int room)
    {
        var line = new StringBuilder();
        foreach (string word in text.Split(' '))
        {
            string tried = line.Length == 0 ? word : $"{line} {word}";
            if (line.Length > 0 && Raylib.MeasureText(tried, _fontSize) > room)
            {
                _lines.Add(Utf8(line.ToString()));
                line.Clear().Append(word);
            }
            else line.Clear().Append(tried);
        }
        if (line.Length > 0) _lines.Add(Utf8(line.ToString()));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text + '\0');
}
