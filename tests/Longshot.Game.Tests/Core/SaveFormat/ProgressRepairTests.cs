/*
 * Checks how a loaded record is brought back into range and when Repair reports that it did so.
 * Most tests take the record from Sound, which needs no repair, damage one part of it, and compare
 * the result of Repair and the values left behind. Repair changes the record it is given;
 * NewRecord builds a fresh one.
 */
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Tests.Core.SaveFormat;

/// <summary>The repairs of a loaded progress record, without a scene or a file.</summary>
public sealed class ProgressRepairTests
{
    private readonly ProgressRepair _repair = new();

    /// <summary>A record with every value in range: only skin 1 is missing, so its reward queue needs no draw.</summary>
    private static Save Sound()
    {
        // With one skin missing, a redrawn reward queue can only be "skin,1". Two missing skins
        // would leave the draw open and the queue rows below could not name their result.
        bool[] skins = Enumerable.Repeat(true, 12).ToArray();
        skins[1] = false;
        return new Save
        {
            currLevel = 7,
            bulletRifl = 5,
            heroHealth = 110,
            heroDamage = 95,
            reloadSpeed = 1.2f,
            aimSpeed = 27f,
            multiMoney = 6.5f,
            openSkinPers = skins,
            openSkinRiffle = Enumerable.Repeat(true, 12).ToArray(),
            currSkinPers = 3,
            currSkinRiffle = 11,
            queueBandle = ["skin,1"],
            heroHealthLevel = 2,
            healLevelExp = 3,
            healLevelExpMax = 4,
            healLevelExpInner = 2,
        };
    }

    [Fact]
    public void ANewRecordOwnsTheFirstSkinsOnly()
    {
        Save save = _repair.NewRecord();
        Assert.Equal([true, false, false, false, false, false, false, false, false, false, false, false], save.openSkinPers!);
        Assert.Equal(save.openSkinPers, save.openSkinRiffle);
        // Equal content is not enough: with one shared array, unlocking a skin would unlock the
        // rifle of the same index too.
        Assert.NotSame(save.openSkinPers, save.openSkinRiffle);
    }

    [Fact]
    public void ASoundRecordIsLeftAlone()
    {
        Save save = Sound();
        // False means that there was nothing to report. The values are compared as well, since the
        // result alone does not prove that the record is unchanged.
        Assert.False(_repair.Repair(save));
        Assert.Equal((7, 5, 110, 95, 1.2f, 27f, 6.5f), (save.currLevel, save.bulletRifl, save.heroHealth, save.heroDamage, save.reloadSpeed, save.aimSpeed, save.multiMoney));
        Assert.Equal((3, 11), (save.currSkinPers, save.currSkinRiffle));
        Assert.Equal(["skin,1"], save.queueBandle);
    }

    /// <summary>
    /// Each row holds its name, the damage, how to read the value back and what it must become. The
    /// NaN rows matter because comparisons such as NaN &lt; 1 are false, so a plain check for
    /// "below 1" would let them through. Skin 12 is one past the last index, 11.
    /// </summary>
    public static TheoryData<string, Action<Save>, Func<Save, object>, object> Repairs => new()
    {
        { "a level below 1 becomes 1", s => s.currLevel = 0, s => s.currLevel, 1 },
        { "an empty magazine holds 4", s => s.bulletRifl = 0, s => s.bulletRifl, 4 },
        { "a worn skin past the last becomes the first", s => s.currSkinPers = 12, s => s.currSkinPers, 0 },
        { "a negative worn rifle becomes the first", s => s.currSkinRiffle = -1, s => s.currSkinRiffle, 0 },
        { "a multiplier below 1 becomes 5", s => s.multiMoney = 0.5f, s => s.multiMoney, 5f },
        { "a damaged multiplier becomes 5", s => s.multiMoney = float.NaN, s => s.multiMoney, 5f },
        { "a reload speed below 1 becomes 1", s => s.reloadSpeed = 0f, s => s.reloadSpeed, 1f },
        { "an aim speed below 1 becomes 30", s => s.aimSpeed = float.NaN, s => s.aimSpeed, 30f },
        { "a damage of 0 becomes 80", s => s.heroDamage = 0, s => s.heroDamage, 80 },
        { "an empty queue is drawn again from the skins not owned", s => s.queueBandle = [], s => string.Join(";", s.queueBandle!), "skin,1" },
        { "a missing queue is drawn again", s => s.queueBandle = null, s => string.Join(";", s.queueBandle!), "skin,1" },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void AnOutOfRangeValueIsMendedAndReported(string why, Action<Save> damage, Func<Save, object> value, object mended)
    {
        // Used only to name the row in the test results.
        _ = why;
        Save save = Sound();
        damage(save);
        Assert.True(_repair.Repair(save));
        Assert.Equal(mended, value(save));
    }

    [Fact]
    public void AHealthOfZeroResetsTheHealthSkillToItsFirstLevel()
    {
        Save save = Sound();
        // A negative health takes the skill levels with it. Sound sets all five fields to values
        // other than the expected ones (110, 2, 3, 4, 2), so a field that is not reset fails the
        // comparison.
        save.heroHealth = -3;
        Assert.True(_repair.Repair(save));
        Assert.Equal((100, 1, 1, 1, 0), (save.heroHealth, save.heroHealthLevel, save.healLevelExp, save.healLevelExpMax, save.healLevelExpInner));
    }

    [Fact]
    public void ASkinArrayOfTheWrongLengthIsResizedKeepingItsEntries()
    {
        Save save = Sound();
        // The entry at index 2 survives, the missing nine are filled with false, and index 0 turns
        // true because the first skin is owned in any case. The null array below gets the same
        // treatment with nothing to keep.
        save.openSkinPers = [false, false, true];
        save.openSkinRiffle = null;
        Assert.True(_repair.Repair(save));
        Assert.Equal([true, false, true, false, false, false, false, false, false, false, false, false], save.openSkinPers!);
        Assert.Equal([true, false, false, false, false, false, false, false, false, false, false, false], save.openSkinRiffle!);
    }

    [Fact]
    public void TheFirstSkinIsOwnedAgainWithoutCountingAsARepair()
    {
        Save save = Sound();
        save.openSkinRiffle![0] = false;
        // False although the entry is put right, so a caller must not read false as "the record
        // was not touched".
        Assert.False(_repair.Repair(save));
        Assert.True(save.openSkinRiffle[0]);
    }
}
