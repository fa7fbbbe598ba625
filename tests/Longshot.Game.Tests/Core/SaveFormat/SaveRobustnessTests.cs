using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core.SaveFormat;

/// <summary>No file breaks the reader: damaged, cut short, crafted or random bytes end read or in the format error, in little memory.</summary>
public sealed class SaveRobustnessTests
{
    private const long MemoryPerDecode = 4 << 20;

    public static TheoryData<string> Samples => new("new", "full", "spare room 300", "odd values", "absent objects");

    [Theory]
    [MemberData(nameof(Samples))]
    public void EveryTruncationOfAValidFileEndsInTheFormatError(string sample)
    {
        byte[] whole = new SaveEncoder().EncodeToArray(SaveSamples.Make(sample));
        var decoder = new SaveDecoder();
        for (int length = 0; length < whole.Length; length++)
            Assert.Throws<SaveFormatException>(() => decoder.Decode(whole, length));
        decoder.Decode(whole, whole.Length);
    }

    [Fact]
    public void SeededByteFlipsEndReadOrInTheFormatError()
    {
        byte[] whole = new SaveEncoder().EncodeToArray(SaveSamples.Full());
        var random = new Random(7001);
        var decoder = new SaveDecoder();
        int refused = 0;
        for (int i = 0; i < 5000; i++)
        {
            byte[] damaged = (byte[])whole.Clone();
            int flips = 1 + random.Next(3);
            for (int f = 0; f < flips; f++) damaged[random.Next(damaged.Length)] ^= (byte)(1 + random.Next(255));
            if (DecodeOrRefuse(decoder, damaged)) refused++;
        }
        Assert.InRange(refused, 1000, 5000);
    }

    [Fact]
    public void RandomLengthFieldsEndReadOrInTheFormatError()
    {
        byte[] whole = new SaveEncoder().EncodeToArray(SaveSamples.Make("spare room 300"));
        int[] lengths = [int.MaxValue, int.MinValue, -1, 0x7FFFFFF0, 1 << 20, whole.Length, 0, 255, 256, 65536];
        byte[][] prefixes = [[0xFF, 0xFF, 0xFF, 0xFF, 0x07], [0xFF, 0xFF, 0xFF, 0xFF, 0x7F], [0x80, 0x80, 0x80, 0x80, 0x80], [0xFF, 0x7F]];
        var random = new Random(7002);
        var decoder = new SaveDecoder();
        for (int i = 0; i < 5000; i++)
        {
            byte[] damaged = (byte[])whole.Clone();
            int at = random.Next(damaged.Length - 5);
            if (i % 3 == 2)
            {
                byte[] prefix = prefixes[random.Next(prefixes.Length)];
                prefix.CopyTo(damaged, at);
            }
            else
            {
                int value = i % 3 == 0 ? lengths[random.Next(lengths.Length)] : random.Next(int.MinValue, int.MaxValue);
                BitConverter.GetBytes(value).CopyTo(damaged, at);
            }
            DecodeOrRefuse(decoder, damaged);
        }
    }

    [Fact]
    public void RandomBytesEndInTheFormatError()
    {
        var random = new Random(7003);
        var decoder = new SaveDecoder();
        byte[] header = new StreamBuilder().Header(1).ToArray();
        for (int i = 0; i < 3000; i++)
        {
            byte[] bytes = new byte[random.Next(0, 600)];
            random.NextBytes(bytes);
            if (i % 2 == 0 && bytes.Length >= header.Length) header.CopyTo(bytes, 0);
            Assert.True(DecodeOrRefuse(decoder, bytes));
        }
    }

    /// <summary>
    /// Each crafted stream and how it ends: the format error it is refused with, or null when it loads. Offsets
    /// count from the stream's first byte: a header of 17 bytes and a library record of 9 come before the rest;
    /// "{length}" stands for the length of the stream.
    /// </summary>
    public static TheoryData<string, string?> CraftedStreams => new()
    {
        // records of 21 bytes from byte 26, each the only member of the one before; the last one's member is the end record,
        // refused just after its type byte (11)
        { "objects nested a thousand deep", "the stream is malformed: Invalid value: `11`. (at byte 21027)" },
        // classes of 11 bytes from byte 68, five reads each: the budget of 65 536 reads runs out at the last null of the 13 102nd
        { "class metadata reused a hundred thousand times", "the stream holds too many records (at byte 144189)" },
        // one run of nulls fills the array; the record's only member is unknown, so every member reads as missing
        { "an array of two billion nulls", null },
        // the platform's arrays cannot be that long: the root record ends at byte 52, the array's length at 61
        { "an array of 2^31 - 1 nulls", "the stream is malformed: Invalid value: `2147483647`. (at byte 61)" },
        // the string's five-byte length prefix ends at byte 71, and asks for 2^31 - 1 bytes; the end record is read as text
        { "a string longer than the file", "the stream ends early (at byte 72)" },
        { "a file over one mebibyte", "the stream is larger than 1048576 bytes" },
        { "a stream with no end record", "the stream ends early (at byte {length})" },
    };

    [Theory]
    [MemberData(nameof(CraftedStreams))]
    public void CraftedStreamsLoadOrAreRefusedAsTheirCaseSaysInLittleMemory(string craft, string? refusal)
    {
        byte[] bytes = Crafted(craft);

        string? refused = Decode(new SaveDecoder(), bytes, out Save? save);

        Assert.Equal(refusal?.Replace("{length}", bytes.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)), refused);
        if (refusal is not null) return;
        Assert.NotNull(save);
        Assert.Equal((0, 0, 0, 0f), (save.currLevel, save.money, save.heroHealth, save.multiMoney));
        Assert.Equal((false, false), (save.musucEnable, save.vibroEnable));
        Assert.Equal(("", ""), (save.timeToCloseStar, save.currCostUpdata));
        Assert.Null(save.openSkinPers);
        Assert.Null(save.queueBandle);
    }

    public static TheoryData<string> BadFiles => new("garbage", "empty", "cut short", "not a record", "wrong member type", "too large");

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsKeptAsideAndTheGameStartsWithANewRecord(string kind)
    {
        using var game = new GameFixture();
        byte[] bad = BadFile(kind);
        File.WriteAllBytes(game.SavePath, bad);

        GameController controller = game.OpenLevel();

        Assert.Same(controller, GameController.gameController);
        Assert.Equal((0, 1, 22), (controller.Money, controller.CurrLevel, controller.QueueBandle.Count));
        Assert.Equal(1, game.ReadRecord().currLevel);
        string aside = Assert.Single(game.KeptAside());
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Contains(game.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains(aside));
        Assert.Empty(game.LogLines.Errors);
    }

    [Fact]
    public void DamagedFilesTheReaderRefusesLeaveTheGameStartingWithANewRecord()
    {
        byte[] whole = new SaveEncoder().EncodeToArray(SaveSamples.Full());
        var random = new Random(7004);
        var decoder = new SaveDecoder();
        for (int started = 0; started < 25;)
        {
            byte[] damaged = (byte[])whole.Clone();
            damaged[random.Next(damaged.Length)] ^= (byte)(1 + random.Next(255));
            if (!DecodeOrRefuse(decoder, damaged)) continue;
            using var game = new GameFixture();
            File.WriteAllBytes(game.SavePath, damaged);
            Assert.Equal(1, game.OpenLevel().CurrLevel);
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(game.KeptAside())));
            Assert.Equal(22, game.ReadRecord().queueBandle!.Count);
            started++;
        }
    }

    [Fact]
    public void ABadFileThatCannotBeMovedAsideIsLeftAsItIs()
    {
        FaultyFileLayer? files = null;
        using var game = new GameFixture(disk => files = new FaultyFileLayer(disk));
        byte[] bad = BadFile("garbage");
        File.WriteAllBytes(game.SavePath, bad);
        files!.Arm(FileStep.Move);

        GameController controller = game.OpenLevel();
        controller.saveGame();

        Assert.Equal(1, controller.CurrLevel);
        Assert.Equal(bad, File.ReadAllBytes(game.SavePath));
        Assert.Empty(game.KeptAside());
    }

    [Fact]
    public void TwoBadFilesInOneSecondAreBothKept()
    {
        using var game = new GameFixture();
        File.WriteAllBytes(game.SavePath, BadFile("garbage"));
        game.OpenLevel();
        File.WriteAllBytes(game.SavePath, BadFile("cut short"));
        game.OpenLevel();
        Assert.Equal(2, game.KeptAside().Length);
    }

    /// <summary>Decodes; true when refused with the format error. Any other exception, or a large allocation, fails the test.</summary>
    private static bool DecodeOrRefuse(SaveDecoder decoder, byte[] bytes) => Decode(decoder, bytes, out _) is not null;

    /// <summary>
    /// Decodes; the format error's message when refused, else null and the record read. Any other exception,
    /// or a large allocation, fails the test.
    /// </summary>
    private static string? Decode(SaveDecoder decoder, byte[] bytes, out Save? save)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        string? refused = null;
        save = null;
        try
        {
            save = decoder.Decode(bytes);
        }
        catch (SaveFormatException ex)
        {
            refused = ex.Message;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < MemoryPerDecode, $"decoding {bytes.Length} bytes allocated {allocated} bytes");
        return refused;
    }

    private static byte[] Crafted(string craft)
    {
        var b = new StreamBuilder().Header(1).Library(2, "lib");
        switch (craft)
        {
            case "objects nested a thousand deep":
                for (int i = 0; i < 1000; i++) b.Byte(5).Int32(i == 0 ? 1 : i + 2).String("Save").Int32(1).String("x").Byte(2).Int32(2);
                break;
            case "class metadata reused a hundred thousand times":
                b.Byte(5).Int32(1).String("Save").Int32(2).String("a").String("b").Byte(2).Byte(2).Int32(2);
                b.Byte(16).Int32(3).Int32(100_000);
                b.Byte(16).Int32(4).Int32(60_000);
                for (int i = 0; i < 60_000; i++) b.Byte(1).Int32(10 + i).Int32(1).Null().Null();
                break;
            case "an array of two billion nulls":
                b.Byte(5).Int32(1).String("Save").Int32(1).String("x").Byte(2).Int32(2).Reference(3);
                b.Byte(16).Int32(3).Int32(2_000_000_000).Byte(14).Int32(2_000_000_000);
                break;
            case "an array of 2^31 - 1 nulls":
                b.Byte(5).Int32(1).String("Save").Int32(1).String("x").Byte(2).Int32(2).Reference(3);
                b.Byte(16).Int32(3).Int32(int.MaxValue).Byte(14).Int32(int.MaxValue);
                break;
            case "a string longer than the file":
                b.Byte(5).Int32(1).String("Save").Int32(1).String("timeToCloseStar").Byte(1).Int32(2);
                b.Byte(6).Int32(3).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0x07);
                break;
            case "a file over one mebibyte":
                b.Byte(5).Int32(1).String("Save").Int32(1).String("timeToCloseStar").Byte(1).Int32(2).Text(3, new string('x', SaveDecoder.MaxBytes));
                break;
            case "a stream with no end record":
                return new SaveEncoder().EncodeToArray(new Save())[..^1];
        }
        return b.End().ToArray();
    }

    private static byte[] BadFile(string kind) => kind switch
    {
        "garbage" => Enumerable.Range(0, 700).Select(i => (byte)(i * 37 + 11)).ToArray(),
        "empty" => [],
        "cut short" => new SaveEncoder().EncodeToArray(SaveSamples.Full())[..900],
        "not a record" => MirrorFormatter.Serialize(new SaveMirror(), className: "Settings"),
        "wrong member type" => new StreamBuilder().Header(1).Library(2, "lib")
            .Byte(5).Int32(1).String("Save").Int32(1).String("currLevel").Byte(1).Int32(2).Text(3, "12").End().ToArray(),
        "too large" => new byte[SaveDecoder.MaxBytes + 1],
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
