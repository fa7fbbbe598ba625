/*
 * Checks that WavWriter output has the expected size and survives a round trip through WavReader.
 */
using Longshot.Engine.Audio;

namespace Longshot.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void AWrittenClipReadsBackAsSixteenBitSamplesWithLoudOnesClipped()
    {
        var clip = new AudioClip("sound/test", [0.5f, -0.5f, 1f, -1f, 0.25f, 1.5f], 2, 11025);

        byte[] file = WavWriter.Write(clip);

        // A 44-byte header, then six samples of two bytes.
        Assert.Equal(44 + 12, file.Length);
        AudioClip back = WavReader.Read(file, "back");
        Assert.Equal((2, 11025), (back.Channels, back.Frequency));
        // 1 would scale to 32768, so it clips to 32767.
        Assert.Equal([0.5f, -0.5f, 32767f / 32768f, -1f, 0.25f, 32767f / 32768f], back.Samples.ToArray());
    }
}
