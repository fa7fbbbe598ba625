using System.Buffers.Text;
using Longshot.Engine.Hosting;
using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>
/// The developer's view of where a frame's time goes: the mean of each section of the loop's
/// <see cref="FrameProfile"/> over the last report, in a dark box at the left of the game area. On in a
/// --dev run, where F3 hides and shows it; a release run never shows it. The lines are written into a
/// buffer kept from frame to frame.
/// </summary>
internal sealed unsafe class FrameTimeOverlay(bool developer)
{
    private const int FontSize = 16;
    private const int LineHeight = 19;
    private const int Padding = 6;
    private const int BoxWidth = 236;
    private const int LineLength = 40;

    private static readonly (string Label, FrameSection? Section)[] Lines =
    [
        ("frame     ", null),
        ("logic     ", FrameSection.Logic),
        ("physics   ", FrameSection.Physics),
        ("animation ", FrameSection.Animation),
        ("draw      ", FrameSection.DrawSubmit),
        ("HUD       ", FrameSection.Hud),
        ("present   ", FrameSection.Present),
        ("rest      ", null),
    ];

    private readonly byte[] _text = new byte[Lines.Length * LineLength];
    private int _writtenReport = -1;

    private readonly bool _developer = developer;

    public bool Visible { get; private set; } = developer;

    public void Draw(FrameProfile profile, GameViewport area)
    {
        if (!_developer) return;
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) Visible = !Visible;
        if (!Visible) return;
        if (_writtenReport != profile.Reports) Write(profile);
        int x = area.X + Padding, y = area.Y + area.Height / 4;
        Raylib.DrawRectangle(x, y, BoxWidth, Lines.Length * LineHeight + 2 * Padding, new Color(0, 0, 0, 170));
        fixed (byte* text = _text)
            for (int i = 0; i < Lines.Length; i++)
                Raylib.DrawText((sbyte*)(text + i * LineLength), x + Padding, y + Padding + i * LineHeight, FontSize, Color.RayWhite);
    }

    private void Write(FrameProfile profile)
    {
        _writtenReport = profile.Reports;
        for (int i = 0; i < Lines.Length; i++)
        {
            Span<byte> line = _text.AsSpan(i * LineLength, LineLength);
            line.Clear();
            int at = WriteAscii(line, Lines[i].Label);
            at += Format(line[at..], Figure(profile, i));
            at += WriteAscii(line[at..], " ms");
            if (i == 0) WriteDraws(line[at..], profile.Draws);
        }
    }

    private static double Figure(FrameProfile profile, int line) => Lines[line].Section switch
    {
        FrameSection section => profile.Milliseconds(section),
        null when line == 0 => profile.FrameMilliseconds,
        null => profile.RestMilliseconds,
    };

    private static void WriteDraws(Span<byte> line, double draws)
    {
        int at = WriteAscii(line, ", ");
        Utf8Formatter.TryFormat((int)System.Math.Round(draws), line[at..^1], out int written);
        WriteAscii(line[(at + written)..], " draws");
    }

    private static int Format(Span<byte> into, double milliseconds)
    {
        Utf8Formatter.TryFormat((float)milliseconds, into[..^1], out int written, new System.Buffers.StandardFormat('F', 2));
        return written;
    }

    /// <summary>Writes as much of an ASCII text as fits, leaving the last byte for the terminating zero.</summary>
    private static int WriteAscii(Span<byte> into, string text)
    {
        int n = System.Math.Min(text.Length, into.Length - 1);
        for (int i = 0; i < n; i++) into[i] = (byte)text[i];
        return System.Math.Max(0, n);
    }
}
