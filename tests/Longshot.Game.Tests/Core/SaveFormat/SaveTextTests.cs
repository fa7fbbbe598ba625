using System.Formats.Nrbf;
using System.Text;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core.SaveFormat;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// Texts in a save file are strict UTF-8, as the platform's standard decoder reads them, and a record is
/// never written in a form the reader would refuse, so an accepted file cannot come back refused.
/// </summary>
public sealed class SaveTextTests
{
    private const string Marker = "QQQQ";

    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "a lone continuation byte", [0x41, 0x80, 0x41, 0x41] },
        { "a two-byte letter cut short", [0x41, 0x41, 0x41, 0xC3] },
        { "an overlong slash", [0xC0, 0xAF, 0x41, 0x41] },
        { "an encoded surrogate", [0xED, 0xA0, 0x80, 0x41] },
        { "a byte UTF-8 never uses", [0xFF, 0x41, 0x41, 0x41] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void TextThatIsNotWellFormedUtf8IsRefusedAsTheStandardDecoderRefusesIt(string why, byte[] text)
    {
        _ = why;
        foreach (byte[] bytes in new[] { WithCloseTime(text), WithQueueEntry(text) })
        {
            Assert.Throws<SaveFormatException>(() => new SaveDecoder().Decode(bytes));
            Assert.ThrowsAny<Exception>(() => NrbfDecoder.Decode(new MemoryStream(bytes)));
        }
    }

    [Fact]
    public void WellFormedTextOfSeveralBytesALetterIsRead()
    {
        Save read = new SaveDecoder().Decode(WithCloseTime([0xC3, 0xA9, 0xC3, 0xA9]));
        Assert.Equal("éé", read.timeToCloseStar);
    }

    [Fact]
    public void ALongRunOfMalformedTextIsMovedAsideInsteadOfBeingWrittenBackLarger()
    {
        using var game = new GameFixture();
        var save = new Save { timeToCloseStar = new string('Q', 700_000) };
        byte[] bytes = new SaveEncoder().EncodeToArray(save);
        int at = bytes.AsSpan().IndexOf("QQQQ"u8);
        bytes.AsSpan(at, 700_000).Fill(0xFF);
        File.WriteAllBytes(game.SavePath, bytes);

        Assert.Equal(1, game.OpenLevel().CurrLevel);

        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(game.KeptAside())));
        Assert.Equal("", game.ReadRecord().timeToCloseStar);
    }

    public static TheoryData<string, int, bool> Sizes => new()
    {
        { "exactly as large as a save file may be", 0, true },
        { "one byte larger", 1, false },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ARecordLargerThanTheReaderTakesIsNotWrittenAndTheOldFileStays(string why, int overLimit, bool written)
    {
        _ = why;
        using var game = new GameFixture();
        var saveFile = new SaveFile(Platform.Storage);
        Assert.True(saveFile.Write(new Save { money = 55 }));
        byte[] old = File.ReadAllBytes(game.SavePath);

        Save large = SizedRecord(SaveDecoder.MaxBytes + overLimit);
        Assert.Equal(written, saveFile.Write(large));

        if (written) Assert.Equal(1_048_576, File.ReadAllBytes(game.SavePath).Length);
        else Assert.Equal(old, File.ReadAllBytes(game.SavePath));
        Assert.Equal(written ? 0 : 55, new SaveFile(Platform.Storage).Load()!.money);
        Assert.Empty(game.Temporaries());
        Assert.Equal(written ? null : "the progress record is too large to be read back", Platform.Storage.SaveStatus.NotSavingReason);
    }

    [Fact]
    public void LettersOfTwoBytesCountTwiceTowardsTheLimit()
    {
        using var game = new GameFixture();
        var saveFile = new SaveFile(Platform.Storage);
        Assert.True(saveFile.Write(new Save { money = 55 }));

        Assert.False(saveFile.Write(new Save { timeToCloseStar = new string('é', 600_000) }));

        Assert.Equal(55, game.ReadRecord().money);
    }

    /// <summary>A new record whose file is the given number of bytes, its close time padded to fit.</summary>
    private static Save SizedRecord(int fileBytes)
    {
        // Past 16383 bytes the text's length prefix stays 3 bytes long, so each further letter adds one byte.
        const int Measured = 20_000;
        int measuredBytes = new SaveEncoder().EncodeToArray(new Save { timeToCloseStar = new string('x', Measured) }).Length;
        return new Save { timeToCloseStar = new string('x', Measured + fileBytes - measuredBytes) };
    }

    private static byte[] WithCloseTime(byte[] text) => Replaced(new Save { timeToCloseStar = Marker }, text);

    private static byte[] WithQueueEntry(byte[] text)
    {
        var save = new Save();
        save.queueBandle!.AddRange(["skin,3", Marker]);
        return Replaced(save, text);
    }

    private static byte[] Replaced(Save save, byte[] text)
    {
        byte[] bytes = new SaveEncoder().EncodeToArray(save);
        int at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(Marker));
        text.CopyTo(bytes, at);
        return bytes;
    }
}
