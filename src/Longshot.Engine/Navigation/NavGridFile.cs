/*
 * Turns a NavGrid into little-endian bytes and back, so that a baked grid can be stored and
 * reused. Write lays out header, heights and checksum at fixed offsets, and Read and Check use the
 * same offsets, so a layout change must be made in all three. Read first has Check settle length,
 * identity, size and checksum, and only then decodes the placement and heights. No state is kept
 * between calls, and rejected content comes back as null with a fault text instead of an
 * exception.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;

namespace Longshot.Engine.Navigation;

/// <summary>
/// A walkable grid as bytes: a magic word and a version, the key of what it was baked from, the grid's
/// placement and size, its heights, and a SHA-256 of all that. Reading trusts nothing: a wrong length, magic,
/// version or key, a size over <see cref="NavBakePlan.MaxCells"/>, a value out of range or a checksum that
/// does not match gives null and a reason.
/// </summary>
internal static class NavGridFile
{
    public const int Version = 1;

    private static ReadOnlySpan<byte> Magic => "LSNAVGRD"u8;

    /// <summary>
    /// Magic 8, version 4, key 32, four floats 16 and two ints 8 make 68 bytes, so a grid with no
    /// cells takes 100 with its checksum.
    /// </summary>
    private const int HeaderLength = 8 + 4 + NavGridKey.Length + 4 * 4 + 4 * 2;
    private const int ChecksumLength = 32;

    /// <summary>The longest file a grid can take.</summary>
    public const int MaxLength = HeaderLength + NavBakePlan.MaxCells * 4 + ChecksumLength;

    public static byte[] Write(NavGrid grid, byte[] key)
    {
        var data = new byte[HeaderLength + grid.CellCount * 4 + ChecksumLength];
        Span<byte> s = data;
        Magic.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], Version);
        key.CopyTo(s[12..]);
        int at = 12 + NavGridKey.Length;
        foreach (float f in (ReadOnlySpan<float>)[grid.Origin.X, grid.Origin.Y, grid.CellSize, grid.StepHeight])
        {
            BinaryPrimitives.WriteSingleLittleEndian(s[at..], f);
            at += 4;
        }
        BinaryPrimitives.WriteInt32LittleEndian(s[at..], grid.Width);
        BinaryPrimitives.WriteInt32LittleEndian(s[(at + 4)..], grid.Depth);
        at = HeaderLength;
        for (int i = 0; i < grid.CellCount; i++, at += 4) BinaryPrimitives.WriteSingleLittleEndian(s[at..], grid.HeightAt(i));
        // The loop leaves the offset just past the last height, so the hash covers header and
        // heights and fills exactly the 32 bytes left.
        SHA256.HashData(s[..at], s[at..]);
        return data;
    }

    public static NavGrid? Read(ReadOnlySpan<byte> data, byte[] key, out string? fault)
    {
        fault = Check(data, key, out int width, out int depth);
        if (fault is not null) return null;
        int at = 12 + NavGridKey.Length;
        var origin = new Vector2(Single(data, at), Single(data, at + 4));
        float cell = Single(data, at + 8);
        float step = Single(data, at + 12);
        // The cell and step tests are negated ranges so that NaN, which fails every such
        // comparison, is refused too.
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !(cell >= 0.25f && cell <= 0.5f) || !(step >= 0f && step < 100f))
        {
            fault = "its placement is out of range";
            return null;
        }
        var heights = new float[width * depth];
        for (int i = 0; i < heights.Length; i++)
        {
            float h = Single(data, HeaderLength + i * 4);
            // NaN passes, since it marks a cell that cannot be walked; only infinities are
            // refused.
            if (float.IsInfinity(h)) { fault = "a height is infinite"; return null; }
            heights[i] = h;
        }
        return new NavGrid(origin, cell, width, depth, step, heights);
    }

    private static string? Check(ReadOnlySpan<byte> data, byte[] key, out int width, out int depth)
    {
        width = depth = 0;
        // This comes first because the slices below need at least a full header and checksum.
        if (data.Length < HeaderLength + ChecksumLength || data.Length > MaxLength) return $"its length {data.Length} is out of range";
        if (!data[..8].SequenceEqual(Magic)) return "it is not a walkable grid";
        int version = BinaryPrimitives.ReadInt32LittleEndian(data[8..]);
        if (version != Version) return $"its version is {version}, not {Version}";
        if (!data.Slice(12, NavGridKey.Length).SequenceEqual(key)) return "it was baked from other content";
        int at = 12 + NavGridKey.Length + 16;
        width = BinaryPrimitives.ReadInt32LittleEndian(data[at..]);
        depth = BinaryPrimitives.ReadInt32LittleEndian(data[(at + 4)..]);
        // Multiplying as long matters: 65536 × 65536 wraps to 0 as an int and would pass. Once
        // this holds, the int arithmetic below and the array size in Read cannot overflow.
        if (width < 0 || depth < 0 || (long)width * depth > NavBakePlan.MaxCells) return $"its size {width} × {depth} is out of range";
        if (data.Length != HeaderLength + width * depth * 4 + ChecksumLength) return "its length does not match its size";
        Span<byte> sum = stackalloc byte[ChecksumLength];
        SHA256.HashData(data[..^ChecksumLength], sum);
        return sum.SequenceEqual(data[^ChecksumLength..]) ? null : "its checksum does not match";
    }

    private static float Single(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadSingleLittleEndian(data[at..]);
}
