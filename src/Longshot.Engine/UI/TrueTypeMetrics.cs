/*
 * Reads a font's tables once, in the constructor, into a codepoint-to-glyph dictionary and an
 * array of advances by glyph, after which lookups no longer need the file. Table finds each table
 * by its tag, and ReadCharacterMap picks one character map and hands it to the reader for its
 * format. Numbers in the file are big-endian and in font units; dividing by the units per em makes
 * the public measures multiples of the font size. Bad input surfaces as InvalidDataException.
 */
using System.Buffers.Binary;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.UI;

/// <summary>
/// Measures read from a TrueType or OpenType font file (the first face of a collection): line metrics
/// from "hhea", advances from "hmtx" and the character map from "cmap" (formats 4 and 12).
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    /// <summary>
    /// Holds no entry for glyph 0, the missing glyph, so HasGlyph can simply test for the key.
    /// </summary>
    private readonly Dictionary<int, int> _glyphOf = new();
    private readonly ushort[] _advances;
    private readonly float _unitsPerEm;

    private TrueTypeMetrics(ReadOnlySpan<byte> file)
    {
        int font = FaceOffset(file);
        ReadOnlySpan<byte> head = Table(file, font, "head");
        ReadOnlySpan<byte> hhea = Table(file, font, "hhea");
        ReadOnlySpan<byte> hmtx = Table(file, font, "hmtx");
        ReadOnlySpan<byte> maxp = Table(file, font, "maxp");
        _unitsPerEm = U16(head, 18);
        // Rejected here because every measure is divided by this value.
        if (_unitsPerEm <= 0f) throw new InvalidDataException("the font gives no units per em");
        Ascent = I16(hhea, 4) / _unitsPerEm;
        // The file stores the descent as a negative height below the baseline; it is negated so
        // that callers can add it to Ascent.
        Descent = -I16(hhea, 6) / _unitsPerEm;
        LineGap = I16(hhea, 8) / _unitsPerEm;
        int metricCount = U16(hhea, 34);
        int glyphCount = U16(maxp, 4);
        _advances = new ushort[System.Math.Max(glyphCount, metricCount)];
        // Entries are four bytes, the advance first. Glyphs past the last entry share its advance:
        // with 3 entries, glyph 7 reads entry 2 at byte 8.
        for (int g = 0; g < _advances.Length; g++)
            _advances[g] = metricCount == 0 ? (ushort)0 : U16(hmtx, 4 * System.Math.Min(g, metricCount - 1));
        ReadCharacterMap(Table(file, font, "cmap"));
    }

    public float Ascent { get; }
    public float Descent { get; }
    public float LineGap { get; }
    public int GlyphCount => _advances.Length;

    public static TrueTypeMetrics FromFile(string path) => FromBytes(File.ReadAllBytes(path));

    /// <summary>
    /// Reads past the end of a span throw ArgumentOutOfRangeException, so the readers do without
    /// length checks of their own and the exception is translated here.
    /// </summary>
    public static TrueTypeMetrics FromBytes(ReadOnlySpan<byte> file)
    {
        try
        {
            return new TrueTypeMetrics(file);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("the font file is cut short");
        }
    }

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>The advance of the character's glyph, or of the missing-glyph box when the font lacks it.</summary>
    public float Advance(int codepoint)
    {
        int glyph = _glyphOf.TryGetValue(codepoint, out int g) ? g : 0;
        return glyph < _advances.Length ? _advances[glyph] / _unitsPerEm : 0f;
    }

    private static int FaceOffset(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) throw new InvalidDataException("not a font file");
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (tag == 0x74746366) return (int)BinaryPrimitives.ReadUInt32BigEndian(file[12..]); // "ttcf": first face
        if (tag is 0x00010000 or 0x4F54544F or 0x74727565) return 0; // TrueType, "OTTO", "true"
        throw new InvalidDataException("not a TrueType or OpenType font");
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, int font, string name)
    {
        // The face starts with a 12-byte header, its table count at byte 4, followed by 16-byte
        // records: tag, checksum, offset, length.
        int count = U16(file, font + 4);
        // Packs the four letters as the file stores them: "head" becomes 0x68656164.
        uint wanted = (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);
        for (int i = 0; i < count; i++)
        {
            int record = font + 12 + 16 * i;
            if (BinaryPrimitives.ReadUInt32BigEndian(file[record..]) != wanted) continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 12)..]);
            if (offset < 0 || length < 0 || offset + length > file.Length) throw new InvalidDataException($"the font's {name} table lies outside the file");
            // Offsets count from the start of the file, not of the face, also in a collection.
            return file.Slice(offset, length);
        }
        throw new InvalidDataException($"the font has no {name} table");
    }

    private void ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap[(8 + 8 * i)..]);
            int format = U16(cmap, offset);
            // Format 12 ranks first because it reaches codepoints above 0xFFFF, which format 4
            // cannot. Rank 0 is never chosen, and on a tie the earlier map stays.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, _, 4) => 2,
                _ => 0,
            };
            if (rank > bestRank) { bestRank = rank; best = offset; }
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
        if (U16(cmap, best) == 12) ReadFormat12(cmap[best..]);
        else ReadFormat4(cmap[best..]);
    }

    private void ReadFormat4(ReadOnlySpan<byte> t)
    {
        int segments = U16(t, 6) / 2;
        // Four parallel arrays of two-byte values, with two bytes of padding after the first. Two
        // segments put them at 14, 20, 24 and 28.
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(t, ends + 2 * s), start = U16(t, starts + 2 * s);
            int delta = I16(t, deltas + 2 * s), rangeOffset = U16(t, ranges + 2 * s);
            // Skips the segment that ends the table; it maps no real character.
            if (start == 0xFFFF) continue;
            for (int c = start; c <= end; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry in the ranges
                    // array, so that position is part of the sum.
                    int at = ranges + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(t, at);
                    // A stored 0 means no glyph and must stay 0, so the delta is added only to
                    // other values.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _glyphOf[c] = glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> t)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (int g = 0; g < groups; g++)
        {
            int at = 16 + 12 * g;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(t[at..]);
            uint end = BinaryPrimitives.ReadUInt32BigEndian(t[(at + 4)..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(t[(at + 8)..]);
            // The subtraction is unsigned, so a group with start 10 and end 9 gives 0xFFFFFFFF and
            // is skipped, as is one spanning too many codepoints.
            if (end - start > 0x10FFFF) continue;
            for (uint c = start; c <= end; c++, glyph++)
                if (glyph != 0) _glyphOf[(int)c] = (int)glyph;
        }
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);

    private static short I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);
}
