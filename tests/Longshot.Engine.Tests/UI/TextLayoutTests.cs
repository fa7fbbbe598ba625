/*
 * Checks line breaking, alignment, fitting, rich text and scaling by reading the glyphs the canvas
 * system puts in a draw list. MakeText installs a font with fixed measures, so each expected
 * position can be worked out by hand. No test steps a frame: building the draw list is what lays
 * the text out, so it must follow each property change.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>Layout with fixed measures at size 40: characters 20 wide, spaces 10, lines 40 apart, ascent 32.</summary>
public class TextLayoutTests
{
    /// <summary>
    /// The default font is static and is replaced before the component is added. The box starts at
    /// (100, 100), which is why expected positions carry that offset.
    /// </summary>
    private static Text MakeText(UIKit ui, string value, float width, float height, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        Font.Default = new Font("fixed", new FixedMetrics());
        Text text = UIKit.Box("text", ui.Root, 100f, 100f, width, height).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 40;
        text.Alignment = alignment;
        return text;
    }

    private static UIGlyph[] Glyphs(UIKit ui) => ui.Draw().Glyphs.ToArray();

    /// <summary>
    /// Rebuilds the visible lines from glyph positions: a shared baseline makes a row, rows run
    /// from the highest y down, and characters from left to right. Spaces produce no glyph, so "aaa
    /// bbb" on one line reads "aaabbb".
    /// </summary>
    private static string Lines(UIGlyph[] glyphs)
    {
        var rows = glyphs.GroupBy(g => g.Position.Y).OrderByDescending(g => g.Key);
        return string.Join("|", rows.Select(r => new string(r.OrderBy(g => g.Position.X).Select(g => (char)g.Codepoint).ToArray())));
    }

    /// <summary>
    /// At width 150, "aaa bbb" takes 130 and fits, while adding " ccc" would need 200. A word too
    /// long by itself is cut after seven characters, 140 wide. Its remaining five take 100, and "
    /// bbb" would bring that to 170, so bbb starts a new line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 150f, "aaabbb|ccc")]
    [InlineData("aaa  bbb", 70f, "aaa|bbb")]
    [InlineData("aaaaaaaaaa", 150f, "aaaaaaa|aaa")]
    [InlineData("ab\ncd", 400f, "ab|cd")]
    [InlineData("aaaaaaaaaaaa bbb", 150f, "aaaaaaa|aaaaa|bbb")]
    public void LinesBreakAtSpacesOrInsideAWordTooLong(string value, float width, string lines)
    {
        using var ui = new UIKit();
        MakeText(ui, value, width, 1000f);
        Assert.Equal(lines, Lines(Glyphs(ui)));
    }

    [Fact]
    public void OverflowKeepsOneLinePerLineFeed()
    {
        using var ui = new UIKit();
        Text text = MakeText(ui, "aaa bbb ccc", 50f, 1000f);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal("aaabbbccc", Lines(Glyphs(ui)));
        Assert.Equal(9 * 20f + 2 * 10f, text.PreferredWidth);
        Assert.Equal(40f, text.PreferredHeight);
    }

    /// <summary>
    /// The baseline is the top of the line minus the ascent of 32. For the middle centre, "ab" is
    /// 40 wide and starts (400 - 40) / 2 = 180 in; its line top is 100 + 20 above the box's bottom
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 100f + 200f - 32f)]
    [InlineData(TextAnchor.MiddleCenter, 100f + 180f, 100f + 100f + 20f - 32f)]
    [InlineData(TextAnchor.LowerRight, 100f + 360f, 100f + 40f - 32f)]
    [InlineData(TextAnchor.MiddleLeft, 100f, 100f + 120f - 32f)]
    public void AlignmentPlacesTheLineInTheRectangle(TextAnchor alignment, float x, float baseline)
    {
        using var ui = new UIKit();
        MakeText(ui, "ab", 400f, 200f, alignment);
        UIGlyph first = Glyphs(ui)[0];
        Assert.Equal(new Vector2(x, baseline), first.Position);
        Assert.Equal(40f, first.Size);
    }

    /// <summary>
    /// At size 25 the whole text is 106.25 wide, over the 100 allowed, so it takes two lines that
    /// fill the height of 50 exactly. Size 26 would need 52. Lowering the maximum to 20 then caps
    /// the result.
    /// </summary>
    [Fact]
    public void BestFitChoosesTheLargestSizeThatFits()
    {
        using var ui = new UIKit();
        Text text = MakeText(ui, "aaaa bbbb", 100f, 50f);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 60;
        // The glyphs are not needed; the call makes the layout run so that UsedFontSize is up to
        // date.
        Glyphs(ui);
        Assert.Equal(25f, text.UsedFontSize);
        Assert.Equal(2, text.LineCount);
        text.ResizeTextMaxSize = 20;
        Glyphs(ui);
        Assert.Equal(20f, text.UsedFontSize);
    }

    /// <summary>
    /// Each word takes a line, since two need 90 of the 50 available. Two lines use 80 of the 100
    /// units of height and a third would need 120.
    /// </summary>
    [Theory]
    [InlineData(VerticalWrapMode.Truncate, "aa|bb")]
    [InlineData(VerticalWrapMode.Overflow, "aa|bb|cc")]
    public void LinesThatDoNotFitAreLeftOutWhenTruncating(VerticalWrapMode mode, string lines)
    {
        using var ui = new UIKit();
        Text text = MakeText(ui, "aa bb cc", 50f, 100f);
        text.VerticalOverflow = mode;
        Assert.Equal(lines, Lines(Glyphs(ui)));
    }

    /// <summary>
    /// Indices 0 to 2 are "Con", 3 is the tagged "7" and 4 is "x", which falls back to the text's
    /// own colour. With rich text off, the first tag is drawn as characters.
    /// </summary>
    [Fact]
    public void ColourTagsColourTheirCharactersAndOtherTagsStayText()
    {
        using var ui = new UIKit();
        Text text = MakeText(ui, "<color=#A68463>Con</color><color=#FF7062>7</color>x<b>", 2000f, 100f);
        text.Color = new Color(0f, 0f, 1f);
        UIGlyph[] glyphs = Glyphs(ui);
        Assert.Equal("Con7x<b>", new string(glyphs.Select(g => (char)g.Codepoint).ToArray()));
        Color.TryParseHex("#A68463", out Color brown);
        Assert.Equal(brown, glyphs[0].Color);
        Assert.Equal(new Color(1f, 0x70 / 255f, 0x62 / 255f), glyphs[3].Color);
        Assert.Equal(text.Color, glyphs[4].Color);
        text.SupportRichText = false;
        Assert.Equal('<', (char)Glyphs(ui)[0].Codepoint);
    }

    /// <summary>
    /// The emoji is two chars in a C# string but must give one glyph; the space gives none, leaving
    /// six.
    /// </summary>
    [Fact]
    public void CyrillicAndCharactersBeyondTheBasicPlaneAreWholeCodepoints()
    {
        using var ui = new UIKit();
        MakeText(ui, "Жизнь 😀", 2000f, 100f);
        int[] codepoints = Glyphs(ui).Select(g => g.Codepoint).ToArray();
        Assert.Equal([0x416, 0x438, 0x437, 0x43D, 0x44C, 0x1F600], codepoints);
    }

    /// <summary>
    /// At scale 0.5 the second glyph is at x = (100 + 20) / 2 = 60, and the baseline is (100 + 200
    /// - 32) / 2 = 134.
    /// </summary>
    [Fact]
    public void GlyphsAndOutlineScaleWithTheCanvas()
    {
        using var ui = new UIKit(540, 960);
        Text text = MakeText(ui, "ab", 400f, 200f);
        text.OutlineWidth = 4f;
        UIDrawList list = ui.Draw();
        Assert.Equal(20f, list.Glyphs[0].Size);
        Assert.Equal(2f, list.Batches[0].OutlineWidth);
        Assert.Equal(new Vector2(60f, 50f + 100f - 16f), list.Glyphs[1].Position);
    }
}
