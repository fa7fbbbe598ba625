/*
 * Checks the decoder on files in the .NET binary serialisation format that differ from those the
 * game writes. Some are made by running MirrorFormatter over the private classes at the end, whose
 * fields set the members and their order. The others are put together record by record with
 * StreamBuilder, for layouts that are hard to get from a serialiser, such as forward references or
 * broken ids. Each file goes through SaveDecoder.Decode, which must give a full record or throw
 * SaveFormatException.
 */
using System.Collections;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core.SaveFormat;

/// <summary>Reading files laid out otherwise than ours: other order, extra and missing members, other ids and record kinds.</summary>
public sealed class SaveReaderTests
{
    [Fact]
    public void MembersAreTakenByNameInAnyOrderAndUnknownOnesOfAnyKindAreSkipped()
    {
        Save save = SaveSamples.Full();
        var mirror = ReorderedSaveWithExtras.From(save);
        // The library name differs in name, version, culture and key, so the decoder must not
        // depend on which assembly wrote the file.
        byte[] bytes = MirrorFormatter.Serialize(mirror, library: "Some.Other.Library, Version=3.2.1.0, Culture=de-DE, PublicKeyToken=0123456789abcdef");
        SaveAssert.Same(save, new SaveDecoder().Decode(bytes));
    }

    [Fact]
    public void MembersMissingFromAnOlderFileReadAsZeroFalseOrEmpty()
    {
        // Four members only. The values read for all others come from the decoder and not from the
        // file.
        var older = new OlderSave { money = 900, currLevel = 12, musucEnable = true, openSkinPers = new bool[12] };
        Save read = new SaveDecoder().Decode(MirrorFormatter.Serialize(older));
        Assert.Equal(900, read.money);
        Assert.Equal(12, read.currLevel);
        Assert.True(read.musucEnable);
        Assert.NotNull(read.openSkinPers);
        Assert.False(read.vibroEnable);
        Assert.Null(read.openSkinRiffle);
        Assert.Null(read.queueBandle);
        // Missing texts become empty while missing arrays and the queue stay null, so code after
        // the decoder has to handle null for the latter.
        Assert.Equal("", read.timeToCloseStar);
        Assert.Equal("", read.currCostUpdata);
        Assert.Equal(0, read.heroHealth);
        Assert.Equal(0f, read.multiMoney);
        Assert.Equal(0, read.bulletRifl);
    }

    [Fact]
    public void ReferencesResolveBackwardsAndForwardsWithAnyIds()
    {
        byte[] bytes = new StreamBuilder()
            .Header(rootId: 500)
            .Booleans(-7, true, false, true)
            .Text(31, "638000000000000000")
            .Library(4, "anything at all")
            .Byte(5).Int32(500).String("Save").Int32(4)
            .String("openSkinPers").String("timeToCloseStar").String("queueBandle").String("money")
            .Byte(7).Byte(1).Byte(3).Byte(0)
            .Byte(1).String("System.Collections.ArrayList").Byte(8)
            .Int32(4)
            .Reference(-7).Reference(31).Reference(77).Int32(250)
            .Byte(4).Int32(77).String("System.Collections.ArrayList").Int32(3)
            .String("_version").String("_items").String("_size")
            .Byte(0).Byte(5).Byte(0).Byte(8).Byte(8)
            .Int32(9).Reference(78).Int32(2)
            .Byte(17).Int32(78).Int32(3).Reference(31).Text(79, "skin,5").Null()
            .End()
            .ToArray();
        Save read = new SaveDecoder().Decode(bytes);
        Assert.NotNull(read.openSkinPers);
        Assert.Equal([true, false, true], read.openSkinPers);
        Assert.Equal("638000000000000000", read.timeToCloseStar);
        // The item array has three slots, but _size is 2, so the null in the third is not part of
        // the list. The first entry is the same text object, 31, that timeToCloseStar refers to.
        Assert.Equal(["638000000000000000", "skin,5"], read.queueBandle);
        Assert.Equal(250, read.money);
    }

    [Fact]
    public void BoxedMembersAndReusedClassMetadataAreRead()
    {
        // Here money is declared as an object, so its int arrives as a boxed record with its own
        // type, whereas multiMoney is stored directly. The unknown members first and second hold
        // two Extra objects; the second gives only the id of the first one's class (3) and its
        // value. Even to skip it, the decoder must remember the layout of that class.
        byte[] bytes = new StreamBuilder()
            .Header(rootId: 1)
            .Library(2, "lib")
            .Byte(5).Int32(1).String("Save").Int32(4)
            .String("money").String("multiMoney").String("first").String("second")
            .Byte(2).Byte(0).Byte(2).Byte(2).Byte(11)
            .Int32(2)
            .Byte(8).Byte(8).Int32(42)
            .Single(7.5f)
            .Byte(4).Int32(3).String("Extra").Int32(1).String("value").Byte(0).Byte(8).Int32(1)
            .Byte(1).Int32(4).Int32(3).Int32(2)
            .End()
            .ToArray();
        Save read = new SaveDecoder().Decode(bytes);
        Assert.Equal(42, read.money);
        Assert.Equal(7.5f, read.multiMoney);
    }

    [Theory]
    [InlineData("the root is not a Save", "NotSave")]
    [InlineData("a member of the wrong type", "wrong type")]
    [InlineData("a member twice", "twice")]
    [InlineData("a reference to nothing", "dangling")]
    [InlineData("an id used twice", "duplicate id")]
    [InlineData("members without types, which the old serialiser wrote only when told to", "untyped")]
    public void FilesThatAreNoProgressRecordEndInTheFormatError(string why, string layout)
    {
        _ = why;
        var b = new StreamBuilder().Header(rootId: 1).Library(2, "lib");
        // Each layout breaks one rule, so that the exception can be traced to it.
        switch (layout)
        {
            // The member is a valid money value; only the class name of the root is wrong.
            case "NotSave":
                b.Byte(5).Int32(1).String("Player").Int32(1).String("money").Byte(0).Byte(8).Int32(2).Int32(5);
                break;
            case "wrong type":
                b.Byte(5).Int32(1).String("Save").Int32(1).String("money").Byte(0).Byte(11).Int32(2).Single(5);
                break;
            // Taking either the 5 or the 6 would be a guess, so the file is refused.
            case "twice":
                b.Byte(5).Int32(1).String("Save").Int32(2).String("money").String("money").Byte(0).Byte(0).Byte(8).Byte(8).Int32(2).Int32(5).Int32(6);
                break;
            // No object 99 ever follows. As forward references are allowed, this can be known only
            // once the whole stream has been read.
            case "dangling":
                b.Byte(5).Int32(1).String("Save").Int32(1).String("timeToCloseStar").Byte(1).Int32(2).Reference(99);
                break;
            // Both texts claim id 3, which would leave a reference to 3 with two meanings.
            case "duplicate id":
                b.Byte(5).Int32(1).String("Save").Int32(2).String("timeToCloseStar").String("currCostUpdata").Byte(1).Byte(1).Int32(2)
                    .Text(3, "a").Text(3, "b");
                break;
            case "untyped":
                b.Byte(3).Int32(1).String("Save").Int32(1).String("money").Int32(2).Byte(8).Byte(8).Int32(42);
                break;
        }
        // End closes the stream properly, so a missing end cannot be the cause of the exception.
        Assert.Throws<SaveFormatException>(() => new SaveDecoder().Decode(b.End().ToArray()));
    }

    [Theory]
    [InlineData(65_536, true)]
    [InlineData(65_537, false)]
    public void AQueueWithRoomForMoreThan65536EntriesIsRefused(int room, bool loads)
    {
        // The file stays small whatever the room: one record stands for a run of room - 1 nulls,
        // and the only text comes last. A limit on file size would not catch such a claim, hence
        // the limit on entries.
        byte[] bytes = new StreamBuilder().Header(rootId: 1).Library(2, "lib")
            .Byte(5).Int32(1).String("Save").Int32(1).String("queueBandle").Byte(2).Int32(2)
            .Byte(4).Int32(3).String("System.Collections.ArrayList").Int32(2).String("_items").String("_size").Byte(5).Byte(0).Byte(8)
            .Byte(16).Int32(4).Int32(room).Byte(14).Int32(room - 1).Text(5, "skin,2")
            .Int32(room)
            .End()
            .ToArray();
        if (!loads)
        {
            Assert.Throws<SaveFormatException>(() => new SaveDecoder().Decode(bytes));
            return;
        }
        List<string> queue = new SaveDecoder().Decode(bytes).queueBandle!;
        // The nulls are dropped and the text after them is still found, so a run of nulls must
        // move the position on by its full count.
        Assert.Equal(["skin,2"], queue);
        // The list does not reserve the 65,536 entries the file claims, only 1,024.
        Assert.Equal(1024, queue.Capacity);
    }

    /// <summary>The record's members in reverse order, among members of kinds the record never has.</summary>
    [Serializable]
    private sealed class ReorderedSaveWithExtras
    {
#pragma warning disable CS0649 // From sets the record's members by reflection
        public string? lastCostUpdata;
        /// <summary>
        /// A rectangular array has a rank and several lengths in its record, all of which must be
        /// read before its size is known.
        /// </summary>
        public int[,] grid = { { 1, 2 }, { 3, 4 } };
        public string? currCostUpdata;
        public float multiMoney;
        public int aimSpeedLevelExpInner;
        /// <summary>
        /// A dictionary brings further objects of library classes with it, so skipping this one
        /// member means walking through several nested records.
        /// </summary>
        public Dictionary<string, int> table = new() { ["a"] = 1 };
        public int aimSpeedLevelExpMax;
        public int aimSpeedLevelExp;
        public int reloadSpeedLevelExpInner;
        public DateTime when = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        public int reloadSpeedLevelExpMax;
        public int reloadSpeedLevelExp;
        public int healLevelExpInner;
        /// <summary>
        /// The format writes a decimal as text with a length in front, unlike the other numbers
        /// here, which have a fixed width.
        /// </summary>
        public decimal price = 12.345m;
        public int healLevelExpMax;
        public int healLevelExp;
        public int damageLevelExpInner;
        public char letter = 'ж';
        public int damageLevelExpMax;
        public int damageLevelExp;
        public int heroDamageLevel;
        /// <summary>
        /// Characters are stored as UTF-8 but counted as characters: these three take 1, 2 and 3
        /// bytes, so skipping three bytes would lose the place in the stream.
        /// </summary>
        public char[] letters = ['a', 'ß', '✓'];
        public int heroHealthLevel;
        public int aimSpeedLevel;
        public int reloadSpeedLevel;
        public double ratio = 0.25;
        public float reloadSpeed;
        public float aimSpeed;
        public int heroDamage;
        public long big = long.MinValue;
        public int heroHealth;
        public bool isReloadUpdateBundle;
        public bool isHealUpdateInUpdateWindows;
        public object boxed = 5;
        public bool isHealUpdateBundle;
        public ArrayList? queueBandle;
        public int bulletRifl;
        /// <summary>
        /// The elements differ in kind, so each has to be read by its own record: boxed numbers, a
        /// text, a null and a class.
        /// </summary>
        public object?[] mixed = [1, "two", null, 3.0, new Extra()];
        public bool adsOff;
        public bool setGDPR;
        public bool doNotShowStar;
        public string[] names = ["x", "y"];
        public bool closeStar;
        public string? timeToCloseStar;
        public int currSkinRiffle;
        public Extra nested = new();
        public int currSkinPers;
        public bool[]? openSkinRiffle;
        public bool[]? openSkinPers;
        /// <summary>
        /// A struct, where nested above is a class, so both kinds of composite value are skipped.
        /// </summary>
        public Spot spot = new() { X = 3, Y = 4 };
        public bool vibroEnable;
        public bool musucEnable;
        public float timeToDamageHeroHelp;
        /// <summary>
        /// Its elements are arrays themselves, each a separate object that the outer one refers to.
        /// </summary>
        public int[][] jagged = [[1], [2, 3]];
        public int levelCountForAds;
        public int currLevel;
        public int money;
        public TimeSpan span = TimeSpan.FromSeconds(90);
        public byte small = 200;
#pragma warning restore CS0649

        public static ReorderedSaveWithExtras From(Save save)
        {
            var mirror = new ReorderedSaveWithExtras();
            SaveMirror flat = SaveMirror.From(save);
            // Copies by name, so the order here does not matter. Each public field of SaveMirror
            // needs a field of the same name and a fitting type in this class; one that is missing
            // makes GetField return null and the test fail here, before anything is decoded.
            foreach (var field in typeof(SaveMirror).GetFields())
                typeof(ReorderedSaveWithExtras).GetField(field.Name)!.SetValue(mirror, field.GetValue(flat));
            return mirror;
        }
    }

    [Serializable]
    private sealed class Extra
    {
        public string name = "extra";
        public int[] values = [1, 2, 3];
        public ArrayList list = new() { "q" };
    }

    [Serializable]
    private struct Spot
    {
        public int X;
        public int Y;
    }

    /// <summary>An early record with fewer members.</summary>
    [Serializable]
    private sealed class OlderSave
    {
        /// <summary>
        /// Adding a member here takes it out of the "missing" set, and the test that reads it as
        /// zero, false or empty would no longer prove anything about it.
        /// </summary>
        public int money;
        public int currLevel;
        public bool musucEnable;
        public bool[]? openSkinPers;
    }
}
