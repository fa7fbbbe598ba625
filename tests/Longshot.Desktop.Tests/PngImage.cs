/*
 * Decodes screenshots so that tests can compare them pixel by pixel. Read is the only way to get
 * an instance: it checks the signature, walks the chunks, joins and inflates the image data, and
 * passes the result to Unfilter, which undoes the row filters and packs each pixel into a uint.
 * Chunk checksums are skipped over, not verified.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Longshot.Desktop.Tests;

/// <summary>Reads 8-bit RGB and RGBA PNG files, enough to look at the game's screenshots.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>0xRRGGBBAA per pixel, rows from the top.</summary>
    public uint[] Pixels { get; }

    public uint this[int x, int y] => Pixels[y * Width + x];

    public int DistinctColours => Pixels.Distinct().Count();

    public static PngImage Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException($"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        // A PNG may split its image data over several IDAT chunks that form one zlib stream, so
        // they are joined before inflating.
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // In IHDR, byte 8 is the bit depth, byte 9 the colour type (2 is RGB, 6 is RGBA)
                // and byte 12 the interlace method.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]} is not read") };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // The 12 is four bytes each for length, type and checksum: the 13-byte IHDR at 8 puts
            // the next chunk at 33.
            at += 12 + length;
        }
        // Without the rewind, decompression would start at the end of the stream and find nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // Starts as zeros, which is what PNG prescribes for the row above the first. After each
        // row the two buffers swap, so filters see the unfiltered bytes of the row above.
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            // Each row has one filter byte in front: at 540 RGB pixels the stride is 1620, so row
            // 2 starts at 3242.
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            for (int i = 0; i < stride; i++)
            {
                // Left means the same channel of the pixel before, hence the step of a whole
                // pixel, and it is 0 for the first pixel of a row.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int value = raw[rowStart + 1 + i];
                // The cast keeps the low eight bits, as the filters work modulo 256: 200 + 100
                // gives 44.
                current[i] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + left,
                    2 => value + up,
                    3 => value + (left + up) / 2,
                    4 => value + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                });
            }
            for (int x = 0; x < width; x++)
            {
                int p = x * channels;
                byte alpha = channels == 4 ? current[p + 3] : (byte)255;
                pixels[y * width + x] = (uint)(current[p] << 24 | current[p + 1] << 16 | current[p + 2] << 8 | alpha);
            }
            (previous, current) = (current, previous);
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, the distances are 5, 5 and 0, and c is chosen.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
