/*
 * Lays out a clip as one byte array, a fixed 44-byte header followed by the interleaved samples,
 * which WavReader can read back. Samples are rounded to 16 bits and clamped on the way.
 */
using System.Buffers.Binary;

namespace Longshot.Engine.Audio;

/// <summary>Writes a clip as a RIFF WAVE file of 16-bit integer PCM, as many channels as the clip has.</summary>
public static class WavWriter
{
    /// <summary>
    /// 12 bytes of RIFF header, 24 of format chunk and 8 of data chunk header.
    /// </summary>
    private const int HeaderBytes = 44;

    public static void WriteFile(string path, AudioClip clip) => File.WriteAllBytes(path, Write(clip));

    public static byte[] Write(AudioClip clip)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        Span<byte> b = bytes;
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first 8 bytes, its own id and size field.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(b[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], clip.Frequency);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(b[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(b[(HeaderBytes + i * 2)..], ToInt16(samples[i]));
        return bytes;
    }

    /// <summary>
    /// The upper limit is just below 1 because 1 * 32768 does not fit a short: 1 becomes 32767, -1
    /// becomes -32768 and 0.5 becomes 16384.
    /// </summary>
    private static short ToInt16(float sample) => (short)MathF.Round(System.Math.Clamp(sample, -1f, 32767f / 32768f) * 32768f);
}
