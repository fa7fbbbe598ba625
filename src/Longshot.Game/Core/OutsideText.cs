using System.Globalization;
using System.Text;
using Longshot.Engine.UI;

namespace Longshot.Game.Core;

/// <summary>
/// Text from outside the game (a link, a file's content, a path, an error message of the system) made fit
/// for one log line: at most its first 512 characters, with control and format characters, line breaks,
/// lone surrogates and the backslash escaped, and a note of how much was cut.
/// </summary>
public static class OutsideText
{
    public const int MaxLoggedChars = 512;

    public static string ForLog(string? text)
    {
        if (text is null) return "(null)";
        int kept = KeptLength(text);
        var line = new StringBuilder(kept + 32);
        for (int i = 0; i < kept; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < kept && char.IsLowSurrogate(text[i + 1])) line.Append(text[i]).Append(text[++i]);
            else AppendEscaped(line, text[i]);
        }
        if (kept < text.Length) line.Append("… (").Append(text.Length - kept).Append(" more characters)");
        return line.ToString();
    }

    /// <summary>The first 512 characters, one fewer when the cut would split a surrogate pair.</summary>
    private static int KeptLength(string text)
    {
        if (text.Length <= MaxLoggedChars) return text.Length;
        return char.IsHighSurrogate(text[MaxLoggedChars - 1]) && char.IsLowSurrogate(text[MaxLoggedChars])
            ? MaxLoggedChars - 1
            : MaxLoggedChars;
    }

    private static void AppendEscaped(StringBuilder line, char c)
    {
        switch (c)
        {
            case '\\': line.Append(@"\\"); return;
            case '\n': line.Append(@"\n"); return;
            case '\r': line.Append(@"\r"); return;
            case '\t': line.Append(@"\t"); return;
        }
        if (NeedsEscape(c)) line.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        else line.Append(c);
    }

    private static bool NeedsEscape(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate;
}
