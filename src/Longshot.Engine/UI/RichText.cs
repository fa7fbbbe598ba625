/*
 * Turns a string into code points with colours in a single pass. At each '<' Parse asks TryTag,
 * which either consumes a whole tag and updates the colour stack or returns 0, so that the '<' is
 * read as an ordinary character. Characters take the colour on top of the stack, and a tag left
 * open colours the rest of the text.
 */
using Longshot.Engine.Math;

namespace Longshot.Engine.UI;

/// <summary>
/// Reads a text's characters, taking colour tags out: "&lt;color=#A68463&gt;Contract &lt;/color&gt;" colours
/// what it encloses (#RGB, #RRGGBB, #RRGGBBAA or a plain colour name); tags nest. Anything that
/// is not a well-formed colour tag stays as text.
/// </summary>
internal static class RichText
{
    private const int MaxDepth = 16;

    public static void Parse(string text, bool tags, List<RichChar> into)
    {
        into.Clear();
        Span<Color> stack = stackalloc Color[MaxDepth];
        int depth = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (tags && text[i] == '<')
            {
                int consumed = TryTag(text, i, stack, ref depth);
                if (consumed > 0) { i += consumed; continue; }
            }
            int codepoint = text[i];
            int width = 1;
            // A surrogate pair becomes one entry; a lone surrogate is kept as its own value.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                width = 2;
            }
            into.Add(new RichChar(codepoint, depth > 0, depth > 0 ? stack[depth - 1] : default));
            i += width;
        }
    }

    /// <summary>
    /// Returns the length of the tag at this position including both brackets, 11 for a tag naming
    /// red without quotes, or 0 with the stack untouched.
    /// </summary>
    private static int TryTag(string text, int at, Span<Color> stack, ref int depth)
    {
        int close = text.IndexOf('>', at + 1);
        if (close < 0) return 0;
        ReadOnlySpan<char> tag = text.AsSpan(at + 1, close - at - 1);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with nothing open stays as text.
            if (depth == 0) return 0;
            depth--;
            return close - at + 1;
        }
        const string open = "color=";
        // An opening tag nested deeper than the stack holds also stays as text, which keeps the
        // push below in bounds.
        if (!tag.StartsWith(open, StringComparison.OrdinalIgnoreCase) || depth >= MaxDepth) return 0;
        ReadOnlySpan<char> value = tag[open.Length..].Trim('"');
        if (!TryColor(value, out Color color)) return 0;
        stack[depth++] = color;
        return close - at + 1;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value.ToString(), out color);
        color = value switch
        {
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => Color.White,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => Color.Black,
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => Color.Red,
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => Color.Green,
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => Color.Blue,
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => Color.Yellow,
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) || value.Equals("gray", StringComparison.OrdinalIgnoreCase) => Color.Gray,
            _ => Color.Clear,
        };
        // Clear doubles as the mark for an unknown name, so a name added to the switch must map to
        // some other colour.
        return color != Color.Clear;
    }
}
