/*
 * Checks the Inter font files placed beside the test binaries, the metrics read from them, and the
 * glyph requests a Font passes on. The first tests look at the build output on disk, and the
 * metric tests load those same files, so they fail too if the fonts folder is not filled. The
 * request test needs no file: it uses fixed metrics and a cache that records what it is asked for.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class FontTests
{
    private static string InterFile(string face) => Path.Combine(AppContext.BaseDirectory, "fonts", $"Inter-{face}.ttf");

    [Fact]
    public void TheBuildExtractsInterIntoTheOutput()
    {
        foreach (string face in new[] { "Regular", "Bold", "SemiBold" })
            Assert.True(File.Exists(InterFile(face)), $"Inter-{face}.ttf should be in fonts/");
        // The fonts must arrive without bringing Avalonia's assemblies into the output folder.
        Assert.Empty(Directory.GetFiles(AppContext.BaseDirectory, "Avalonia*.dll"));
    }

    [Fact]
    public void TheFontsShipWithTheirLicence()
    {
        string licence = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fonts", "OFL.txt"));

        Assert.Contains("The Inter Project Authors", licence);
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
        // This heading comes late in the licence, so a text cut off after its opening lines would
        // fail here.
        Assert.Contains("TERMINATION", licence);
    }

    [Fact]
    public void InterMeasuresLatinAndCyrillic()
    {
        TrueTypeMetrics regular = TrueTypeMetrics.FromFile(InterFile("Regular"));
        TrueTypeMetrics bold = TrueTypeMetrics.FromFile(InterFile("Bold"));
        // Ascent, descent and advances are shares of the font size, not raw font units, hence
        // ranges below or near 1.
        Assert.InRange(regular.Ascent, 0.85f, 1.05f);
        Assert.InRange(regular.Descent, 0.15f, 0.35f);
        foreach (char c in "AZaz09!?ЖжЁёЯя")
            Assert.True(regular.HasGlyph(c), $"Inter should have {c}");
        Assert.True(regular.Advance('W') > regular.Advance('i'));
        Assert.True(bold.Advance('a') > regular.Advance('a'));
        Assert.InRange(regular.Advance(' '), 0.15f, 0.4f);
        // U+4E00 is a Chinese character that Inter lacks. It must still have a positive advance,
        // so that text with a missing glyph keeps its width.
        Assert.False(regular.HasGlyph(0x4E00));
        Assert.True(regular.Advance(0x4E00) > 0f);
    }

    [Fact]
    public void ABrokenFontFileIsReportedAsSuch()
    {
        byte[] file = File.ReadAllBytes(InterFile("Regular"));
        // The first 400 bytes start like a real font but lack the data that follows; the second
        // input is not a font from its first byte. Both must end in the same exception type.
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.FromBytes(file.AsSpan(0, 400)));
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.FromBytes("not a font at all"u8));
    }

    [Fact]
    public void GlyphRequestsReachTheHostAtTheFontsOwnSizeByDefault()
    {
        var cache = new RecordingCache();
        var font = new Font("Inter", new FixedMetrics(), fontSize: 48) { GlyphCache = cache };
        font.RequestCharactersInTexture("a");
        font.RequestCharactersInTexture("Ж", 20, FontStyle.Bold);
        // An empty request is dropped before it reaches the cache, so three calls leave two
        // records.
        font.RequestCharactersInTexture("");
        Assert.Equal(["a 48 Normal", "Ж 20 Bold"], cache.Requests);
    }

    private sealed class RecordingCache : IGlyphCache
    {
        public readonly List<string> Requests = new();

        public void Request(Font font, string characters, int size, FontStyle style) => Requests.Add($"{characters} {size} {style}");
    }
}
