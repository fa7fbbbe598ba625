/*
 * Checks the limits SaveInput sets on the decoder: 65,536 reads in all, and no byte past the given
 * length.
 */
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Tests.Core.SaveFormat;

/// <summary>The budget of reads the decoder may make of one save file.</summary>
public sealed class SaveInputTests
{
    [Fact]
    public void The65537thReadIsRefusedWithWhereItStood()
    {
        // More bytes than reads allowed, so the refusal comes from the count and not from the end
        // of the data.
        byte[] bytes = new byte[100_000];
        using var input = new SaveInput(bytes, bytes.Length);
        for (int i = 0; i < 65_536; i++) input.ReadByte();

        var refused = Assert.Throws<SaveFormatException>(() => input.ReadByte());

        Assert.Equal("the stream holds too many records (at byte 65536)", refused.Message);
    }

    [Fact]
    public void EveryKindOfReadCountsOnceHoweverManyBytesItTakes()
    {
        byte[] bytes = new byte[1 << 20];
        using var input = new SaveInput(bytes, bytes.Length);
        var chunk = new byte[32];
        // 21,845 rounds of three reads make 65,535, and the single ReadByte after them uses up the
        // budget. The 742,731 bytes taken fit in the buffer, so only the number of calls can cause
        // the refusal.
        for (int i = 0; i < 21_845; i++)
        {
            input.ReadByte();
            input.ReadExactly(chunk.AsSpan());
            _ = input.Read(chunk, 0, 1);
        }
        input.ReadByte();

        Assert.Throws<SaveFormatException>(() => input.Read(chunk, 0, 1));
    }

    [Fact]
    public void OnlyTheGivenLengthIsRead()
    {
        // The array is longer than the length given: the third read must report the end with -1,
        // not return the 3.
        using var input = new SaveInput([1, 2, 3, 4], 2);

        Assert.Equal((1, 2, -1), (input.ReadByte(), input.ReadByte(), input.ReadByte()));
    }
}
