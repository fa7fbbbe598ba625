using System.Globalization;
using System.Text;

namespace Longshot.Engine.Hosting;

/// <summary>
/// Text from outside the program (an argument, a file's content, a key, a path, an error message of the
/// system) made fit for the log. A piece is cut to its first 512 characters with control and format
/// characters, line breaks, lone surrogates and the backslash escaped; a whole line (what the log itself
/// guards) keeps its backslashes, escapes the rest and is cut to a number of written characters. A cut
/// says how much was left out.
/// </summary>
public static class OutsideText
{
    public const int MaxLoggedChars = 512;

    /// <summary>Room kept at the end of a cut line for the note of what was cut.</summary>
    private const int CutNoteRoom = 40;

    /// <summary>One piece of outside text for a log line.</summary>
    public static string ForLog(string? text)
    {
        if (text is null) return "(null)";
        var line = new StringBuilder(System.Math.Min(text.Length, MaxLoggedChars) + 32);
        int kept = Append(line, text, KeptLength(text), int.MaxValue, escapeBackslash: true);
        return Noted(line, text, kept);
    }

    /// <summary>
    /// A whole line of at most maxChars written characters: line breaks, controls and lone surrogates
    /// escaped so it stays one line, backslashes kept as they are (pieces in it were escaped already).
    /// </summary>
    public static string ForLine(string text, int maxChars)
    {
        if (text.Length <= maxChars && !NeedsAnyEscape(text)) return text;
        var line = new StringBuilder(System.Math.Min(text.Length, maxChars) + CutNoteRoom);
        int kept = Append(line, text, text.Length, maxChars, escapeBackslash: false);
        if (kept < text.Length)
        {
            line.Length = 0;
            kept = Append(line, text, text.Length, maxChars - CutNoteRoom, escapeBackslash: false);
        }
        return Noted(line, text, kept);
    }

    private static string Noted(StringBuilder line, string text, int kept)
    {
        if (kept < text.Length) line.Append("… (").Append(text.Length - kept).Append(" more characters)");
        return line.ToString();
    }

    /// <summary>Appends the escaped text of text[..end] while the line stays within maxChars; how many characters were taken.</summary>
    private static int Append(StringBuilder line, string text, int end, int maxChars, bool escapeBackslash)
    {
        int i = 0;
        while (i < end)
        {
            bool pair = char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]);
            int before = line.Length;
            if (pair) line.Append(text[i]).Append(text[i + 1]);
            else AppendEscaped(line, text[i], escapeBackslash);
            if (line.Length > maxChars)
            {
                line.Length = before;
                break;
            }
            i += pair ? 2 : 1;
        }
        return i;
    }

    /// <summary>The first 512 characters, one fewer when the cut would split a surrogate pair.</summary>
    private static int KeptLength(string text)
    {
        if (text.Length <= MaxLoggedChars) return text.Length;
        return char.IsHighSurrogate(text[MaxLoggedChars - 1]) && char.IsLowSurrogate(text[MaxLoggedChars])
            ? MaxLoggedChars - 1
            : MaxLoggedChars;
    }

    private static void AppendEscaped(StringBuilder line, char c, bool escapeBackslash)
    {
        switch (c)
        {
            case '\\': line.Append(escapeBackslash ? @"\\" : @"\"); return;
            case '\n': line.Append(@"\n"); return;
            case '\r': line.Append(@"\r"); return;
            case '\t': line.Append(@"\t"); return;
        }
        if (NeedsEscape(c)) line.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        else line.Append(c);
    }

    private static bool NeedsAnyEscape(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (NeedsEscape(text[i])) return true;
        }
        return false;
    }

    private static bool NeedsEscape(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate;
}
