/*
 * Checks that WAVE bytes decode to float samples, that faulty bytes are refused with a reason, and
 * that clips load by resource path. Wav builds the input files in memory, so each table row states
 * only the encoding, layout and sample bytes that matter to it. The last test goes through a
 * mounted ContentFolder and Resources, where a bad file becomes a logged error and a null result
 * instead of an exception.
 */
using System.Buffers.Binary;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Tests.Content;

namespace Longshot.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>A WAVE file with a format chunk, an unrelated chunk of odd length, then the data.</summary>
    private static byte[] Wav(ushort encoding, int channels, int rate, int bits, byte[] data, bool extensible = false)
    {
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        // The zero holds the place of the RIFF size, which is known only once all chunks are
        // written.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(extensible ? 40 : 16);
        w.Write(extensible ? (ushort)0xFFFE : encoding);
        w.Write((ushort)channels); w.Write(rate); w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8)); w.Write((ushort)bits);
        // The extension brings the format chunk from 16 to 40 bytes: 2 + 2 + 4 + 2 + 14 = 24. The
        // real encoding sits in it, since the main encoding field only says "extensible".
        if (extensible) { w.Write((ushort)22); w.Write((ushort)bits); w.Write(0); w.Write(encoding); w.Write(new byte[14]); }
        // The chunk declares 3 bytes but takes 4, as chunks are padded to an even length. A reader
        // that skips only 3 would miss the data chunk.
        w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        byte[] bytes = stream.ToArray();
        // The RIFF size leaves out the 8 bytes of the tag and the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    private static byte[] Int16s(params short[] v) => v.SelectMany(BitConverter.GetBytes).ToArray();

    /// <summary>
    /// Integers are divided by their negative full scale, so -32768 is exactly -1 but 32767 falls
    /// just short of 1. 8-bit samples are unsigned around 128: 192 gives 64 / 128 = 0.5. 24-bit
    /// ones need their sign extended: 0xC00000 is -0x400000, or -0.5.
    /// </summary>
    public static TheoryData<string, byte[], int, int, float[]> Files => new()
    {
        { "16-bit stereo", Wav(1, 2, 44100, 16, Int16s(16384, -16384, 32767, -32768)), 2, 44100, [0.5f, -0.5f, 32767f / 32768f, -1f] },
        { "8-bit mono", Wav(1, 1, 8000, 8, [128, 255, 0, 192]), 1, 8000, [0f, 127f / 128f, -1f, 0.5f] },
        { "24-bit mono", Wav(1, 1, 22050, 24, [0, 0, 0x40, 0, 0, 0xC0]), 1, 22050, [0.5f, -0.5f] },
        { "float mono", Wav(3, 1, 48000, 32, BitConverter.GetBytes(0.25f).Concat(BitConverter.GetBytes(-0.75f)).ToArray()), 1, 48000, [0.25f, -0.75f] },
        { "extensible 16-bit", Wav(1, 1, 11025, 16, Int16s(8192), extensible: true), 1, 11025, [0.25f] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void WaveFilesDecodeToSamplesFromMinusOneToOne(string what, byte[] file, int channels, int rate, float[] samples)
    {
        AudioClip clip = WavReader.Read(file, what);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.Frequency);
        Assert.Equal(samples, clip.Samples.ToArray());
        Assert.Equal(samples.Length / channels, clip.Frames);
    }

    /// <summary>
    /// The last row keeps 36 bytes, 12 of RIFF header and 24 of format chunk, so the file ends
    /// before any data chunk.
    /// </summary>
    public static TheoryData<byte[], string> Faulty => new()
    {
        { "RIFX0000WAVE"u8.ToArray(), "not a WAVE file" },
        { Wav(2, 1, 8000, 4, [0]), "encoding 2 with 4 bits is not supported" },
        { Wav(1, 6, 8000, 16, new byte[12]), "only mono and stereo" },
        { Wav(1, 1, 8000, 16, [])[..36], "no data chunk" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void AFaultyFileIsRefusedWithAReason(byte[] file, string reason)
    {
        var ex = Assert.Throws<InvalidDataException>(() => WavReader.Read(file, "sound/bad"));
        Assert.Contains(reason, ex.Message);
    }

    [Fact]
    public void ClipsAreLoadedByResourcePathFromTheSoundFolder()
    {
        using var t = new TestHost();
        using var folder = new ContentFolder();
        string sound = Path.Combine(folder.Root, "resources", "sound", "other");
        Directory.CreateDirectory(sound);
        File.WriteAllBytes(Path.Combine(sound, "win.wav"), Wav(1, 1, 8000, 16, Int16s(1, 2, 3, 4)));
        File.WriteAllBytes(Path.Combine(sound, "lose.wav"), [1, 2, 3]);
        folder.Mount();
        AudioClip? win = Resources.Load<AudioClip>("sound/other/win");
        Assert.NotNull(win);
        Assert.Equal("sound/other/win", win.Name);
        // Four mono frames at 8000 per second last 4 / 8000 = 0.0005 seconds.
        Assert.Equal(0.0005f, win.Length, 6);
        // A second load must return the cached clip, not decode the file again.
        Assert.Same(win, Resources.Load<AudioClip>("sound/other/win"));
        Assert.Null(Resources.TryLoad("sound/other/win", typeof(AnimationClip)));
        // The three-byte file yields null to the caller; its reason goes to the log with the
        // file's path.
        Assert.Null(Resources.TryLoad("sound/other/lose", typeof(AudioClip)));
        Assert.Contains(t.LogLines.Errors, e => e.Contains("resources/sound/other/lose.wav") && e.Contains("not a WAVE file"));
    }
}
