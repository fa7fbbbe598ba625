/*
 * Checks the two ways text is made fit for the log. ForLog takes a piece of outside text, doubles
 * its backslashes and cuts it after 512 characters, while ForLine takes a finished line, leaves
 * backslashes alone and keeps the result within a given bound. Both escape control characters and
 * end a cut text with a count of what was left out.
 */
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Hosting;

/// <summary>Outside text made fit for one log line.</summary>
public sealed class OutsideTextTests
{
    /// <summary>
    /// Expected texts spell escapes out literally. In the split pair row 511 + 2 = 513 characters
    /// are one too many, and a cut at 512 would leave half a pair, so both halves go into the
    /// count.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "plain text as it is", "C:/save/sniper_relase", "C:/save/sniper_relase" },
        { "line breaks, tabs and other controls escaped", "a\r\nb\tc\u0000d\u007f", "a\\r\\nb\\tc\\u0000d\\u007F" },
        { "a backslash doubled so escapes stay unambiguous", "a\\nb", "a\\\\nb" },
        { "direction overrides and line separators escaped", "abc\u202Edef\u2028", "abc\\u202Edef\\u2028" },
        { "a lone surrogate escaped, a pair kept", "x\uD800y\uD83D\uDE00", "x\\uD800y\uD83D\uDE00" },
        { "exactly 512 characters kept whole", new string('b', 512), new string('b', 512) },
        { "the 513th character cut", new string('b', 513), new string('b', 512) + "… (1 more characters)" },
        { "a pair split by the cut left out whole", new string('b', 511) + "\uD83D\uDE00", new string('b', 511) + "… (2 more characters)" },
        { "no text at all", null!, "(null)" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void OutsideTextIsCutAndEscapedForTheLog(string why, string text, string logged)
    {
        _ = why;
        Assert.Equal(logged, OutsideText.ForLog(text));
    }

    /// <summary>
    /// Over a bound of 60, 20 characters are kept and the other 40 leave room for the note. An
    /// escape takes six characters, so three fit into 20 (18) and 20 - 3 = 17 are counted. In the
    /// last row the pair would straddle position 20, so 19 are kept and 61 - 19 = 42 counted.
    /// </summary>
    public static TheoryData<string, string, int, string> Lines => new()
    {
        { "a plain line as it is", "Scene \"range\" loaded", 100, "Scene \"range\" loaded" },
        { "controls escaped, backslashes of escaped pieces kept", "a\nb\u001bc\u0000 d\\n", 100, "a\\nb\\u001Bc\\u0000 d\\n" },
        { "a line of exactly the bound kept whole", new string('z', 60), 60, new string('z', 60) },
        { "a longer line cut with room for the note", new string('z', 61), 60, new string('z', 20) + "… (41 more characters)" },
        { "escapes count towards the bound", new string('\u001b', 20), 60, @"\u001B\u001B\u001B" + "… (17 more characters)" },
        { "a pair at the cut left out whole", new string('z', 19) + "\uD83D\uDE00" + new string('z', 40), 60, new string('z', 19) + "… (42 more characters)" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void AWholeLineStaysOneLineWithinItsBound(string why, string text, int maxChars, string line)
    {
        _ = why;
        Assert.Equal(line, OutsideText.ForLine(text, maxChars));
    }
}
