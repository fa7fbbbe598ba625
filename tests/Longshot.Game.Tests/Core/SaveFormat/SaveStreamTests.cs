using System.Collections;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core.SaveFormat;

/// <summary>The save file's bytes against the platform's standard decoder and its old serialiser.</summary>
public sealed class SaveStreamTests
{
    public static TheoryData<string> Samples => new(SaveSamples.Names);

    [Theory]
    [MemberData(nameof(Samples))]
    public void TheStandardDecoderReadsEveryMemberWeWrite(string sample)
    {
        Save save = SaveSamples.Make(sample);
        SaveAssert.DecodesAs(save, new SaveEncoder().EncodeToArray(save));
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void OurBytesAreTheOldSerialisersBytes(string sample)
    {
        Save save = SaveSamples.Make(sample);
        byte[] theirs = MirrorFormatter.Serialize(SaveMirror.From(save));
        byte[] ours = new SaveEncoder().EncodeToArray(save);
        Assert.Equal(Convert.ToHexString(theirs), Convert.ToHexString(ours));
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void WeReadTheOldSerialisersRecordsWithEveryValue(string sample)
    {
        Save save = SaveSamples.Make(sample);
        Save read = new SaveDecoder().Decode(MirrorFormatter.Serialize(SaveMirror.From(save)));
        SaveAssert.Same(save, read);
        if (save.queueBandle is not null) Assert.Equal(save.queueBandle.Capacity, read.queueBandle!.Capacity);
    }

    [Fact]
    public void OneEncoderWritesTheSameBytesEveryTime()
    {
        var encoder = new SaveEncoder();
        Save save = SaveSamples.Full();
        byte[] first = encoder.EncodeToArray(save);
        encoder.EncodeToArray(new Save());
        Assert.Equal(first, encoder.EncodeToArray(save));
    }

    [Fact]
    public void AStringObjectMetTwiceIsWrittenOnceAndReadAsOneObject()
    {
        Save save = SaveSamples.Make("shared strings");
        Save read = new SaveDecoder().Decode(new SaveEncoder().EncodeToArray(save));
        Assert.Same(read.currCostUpdata, read.lastCostUpdata);
        Assert.Same(read.currCostUpdata, read.timeToCloseStar);
        Assert.Same(read.queueBandle![0], read.queueBandle[1]);
    }

    [Fact]
    public void ANewRecordWritesItsEmptyTextOnceForAllThreeStringMembers()
    {
        byte[] bytes = new SaveEncoder().EncodeToArray(new Save());
        int emptyStrings = 0;
        for (int i = 0; i + 6 <= bytes.Length; i++)
            if (bytes[i] == 6 && bytes[i + 5] == 0 && bytes[i + 1] == 5) emptyStrings++;
        Assert.Equal(1, emptyStrings);
        Assert.Equal(2, CountReferencesTo(bytes, 5));
    }

    [Fact]
    public void NullsPastTheEntryCountAreNotEntries()
    {
        var mirror = SaveMirror.From(new Save());
        mirror.queueBandle = new ArrayList(10) { "skin,1", "rifle,4" };
        Save read = new SaveDecoder().Decode(MirrorFormatter.Serialize(mirror));
        Assert.Equal(["skin,1", "rifle,4"], read.queueBandle);
    }

    [Fact]
    public void NullEntriesWithinTheCountAreDropped()
    {
        var mirror = SaveMirror.From(new Save());
        mirror.queueBandle = new ArrayList { "skin,1", null, "rifle,4", null };
        Save read = new SaveDecoder().Decode(MirrorFormatter.Serialize(mirror));
        Assert.Equal(["skin,1", "rifle,4"], read.queueBandle);
    }

    private static int CountReferencesTo(byte[] bytes, int id)
    {
        int count = 0;
        for (int i = 0; i + 5 <= bytes.Length; i++)
            if (bytes[i] == 9 && BitConverter.ToInt32(bytes, i + 1) == id) count++;
        return count;
    }
}
