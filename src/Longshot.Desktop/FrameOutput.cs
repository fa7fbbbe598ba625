using System.Globalization;

namespace Longshot.Desktop;

/// <summary>A file a run writes (a screenshot, a UI dump): FILE@FRAME during that frame, plain FILE after the last one.</summary>
public readonly record struct FrameOutput(string File, int? Frame)
{
    /// <summary>Reads FILE or FILE@FRAME; an ending after the last '@' that is not a number belongs to the name.</summary>
    public static bool TryParse(string? text, out FrameOutput output)
    {
        output = default;
        if (string.IsNullOrWhiteSpace(text) || text.StartsWith("--", StringComparison.Ordinal)) return false;
        int at = text.LastIndexOf('@');
        string ending = at < 0 ? "" : text[(at + 1)..];
        if (at >= 0 && ending.Length == 0) return false;
        if (at < 0 || !LooksLikeNumber(ending))
        {
            output = new FrameOutput(text, null);
            return true;
        }
        if (at == 0 || !int.TryParse(ending, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int frame) || frame < 1) return false;
        output = new FrameOutput(text[..at], frame);
        return true;
    }

    private static bool LooksLikeNumber(string text)
    {
        int start = text[0] is '-' or '+' ? 1 : 0;
        if (start == text.Length) return false;
        for (int i = start; i < text.Length; i++)
            if (!char.IsAsciiDigit(text[i])) return false;
        return true;
    }

    /// <summary>Whether this one is written during a frame, given whether the frame is the run's last.</summary>
    public bool DueAt(int frame, bool last) => Frame is int at ? at == frame : last;
}
