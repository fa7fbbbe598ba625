/*
 * Turns the bytes of a WAVE file into an AudioClip of float samples. Read walks the chunks,
 * ReadFormat checks the format chunk, and Decode converts the sample bytes through Sample once
 * both chunks are known. Nothing is kept between calls, and input that cannot be used ends in an
 * InvalidDataException that starts with the clip's name.
 */
using System.Buffers.Binary;

namespace Longshot.Engine.Audio;

/// <summary>Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and float PCM of 32 or 64 bits, mono or stereo.</summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip ReadFile(string path, string name) => Read(File.ReadAllBytes(path), name);

    public static AudioClip Read(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a WAVE file");
        Format? format = null;
        ReadOnlySpan<byte> samples = default;
        bool hasData = false;
        int at = 12;
        // A chunk starts with an 8-byte header, four bytes of id and four of size; fewer bytes
        // than that at the end are ignored.
        while (at + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(at, 4);
            // The declared size is cut to the bytes that are left, so a file that breaks off early
            // still gives the samples it has, and the slice below stays in range.
            int size = (int)System.Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4)), (uint)(data.Length - at - 8));
            ReadOnlySpan<byte> body = data.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8)) format = ReadFormat(body, name);
            else if (id.SequenceEqual("data"u8)) { samples = body; hasData = true; }
            // Chunks are padded to an even length and the size leaves the pad byte out: a body of
            // 5 bytes moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        // Checked only after the walk, so the two chunks may come in either order; of a repeated
        // chunk the last one counts.
        if (format is not { } f) throw new InvalidDataException($"{name}: the WAVE file has no format chunk");
        if (!hasData) throw new InvalidDataException($"{name}: the WAVE file has no data chunk");
        return new AudioClip(name, Decode(samples, f), f.Channels, f.Rate);
    }

    private readonly record struct Format(ushort Encoding, int Channels, int Rate, int Bits);

    private static Format ReadFormat(ReadOnlySpan<byte> body, string name)
    {
        if (body.Length < 16) throw new InvalidDataException($"{name}: the WAVE format chunk is too short");
        ushort encoding = BinaryPrimitives.ReadUInt16LittleEndian(body);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        int rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
        // The extensible form keeps the real encoding in the first two bytes of its sub-format, at
        // offset 24. A shorter chunk keeps 0xFFFE and is refused below.
        if (encoding == FormatExtensible && body.Length >= 26) encoding = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
        bool supported = encoding switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!supported) throw new InvalidDataException($"{name}: WAVE encoding {encoding} with {bits} bits is not supported");
        if (channels is < 1 or > 2) throw new InvalidDataException($"{name}: {channels} channels; only mono and stereo are supported");
        if (rate <= 0) throw new InvalidDataException($"{name}: the WAVE file has no sample rate");
        return new Format(encoding, channels, rate, bits);
    }

    private static float[] Decode(ReadOnlySpan<byte> data, Format f)
    {
        int bytes = f.Bits / 8;
        // Whole frames only: 10 bytes of 16-bit stereo give 10 / 4 = 2 frames, and the last 2
        // bytes are dropped.
        int frames = data.Length / (bytes * f.Channels);
        var samples = new float[frames * f.Channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Sample(data.Slice(i * bytes, bytes), f);
        return samples;
    }

    private static float Sample(ReadOnlySpan<byte> b, Format f)
    {
        // Float samples are passed on as stored, without scaling or clamping to -1..1.
        if (f.Encoding == FormatFloat)
            return f.Bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(b) : (float)BinaryPrimitives.ReadDoubleLittleEndian(b);
        // Each width is divided by half its range, so the lowest value becomes -1. 8-bit samples
        // are unsigned with silence at 128. 24-bit ones are shifted into the top of an int so that
        // the sign bit lands right: bytes 00 00 80 give -2147483648, thus -1.
        return f.Bits switch
        {
            8 => (b[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
            24 => ((b[2] << 24) | (b[1] << 16) | (b[0] << 8)) / 2147483648f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
        };
    }
}
