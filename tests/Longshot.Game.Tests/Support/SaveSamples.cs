/*
 * Builds named progress records for tests of the save format. A test picks a name from Names and
 * passes it to Make, which constructs a new record on every call, so changing one result leaves
 * later ones alone. Full supplies the base that the two string samples then modify, while the
 * others start from a plain new Save.
 */
using Longshot.Engine.Time;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Tests.Support;

/// <summary>Progress records of every shape the save file must carry, by name.</summary>
public static class SaveSamples
{
    /// <summary>
    /// Must stay in step with the switch in Make: a name added here without an arm there throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static readonly string[] Names =
        ["new", "full", "shared strings", "equal but distinct strings", "absent objects", "spare room 1", "spare room 11", "spare room 300", "odd values"];

    public static Save Make(string name) => name switch
    {
        "new" => new Save(),
        "full" => Full(),
        "shared strings" => SharedStrings(),
        "equal but distinct strings" => DistinctStrings(),
        "absent objects" => AbsentObjects(),
        "spare room 1" => WithQueue(4, 5),
        "spare room 11" => WithQueue(5, 16),
        "spare room 300" => WithQueue(3, 303),
        "odd values" => OddValues(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>A record of a player well into the game with the full 22-entry queue of a fresh start.</summary>
    public static Save Full()
    {
        // Seeds the shared generator before anything is built, so whatever is drawn from it below
        // repeats from run to run.
        GameRandom.Seed(11);
        var save = new Save
        {
            money = 123456,
            currLevel = 77,
            levelCountForAds = 190,
            timeToDamageHeroHelp = 0.6f,
            musucEnable = false,
            vibroEnable = true,
            currSkinPers = 3,
            currSkinRiffle = 2,
            timeToCloseStar = "638712345678901234",
            closeStar = true,
            doNotShowStar = false,
            setGDPR = true,
            adsOff = false,
            bulletRifl = 9,
            isHealUpdateBundle = true,
            isHealUpdateInUpdateWindows = false,
            isReloadUpdateBundle = true,
            heroHealth = 175,
            heroDamage = 140,
            aimSpeed = 17.5f,
            reloadSpeed = 1.8f,
            reloadSpeedLevel = 5,
            aimSpeedLevel = 6,
            heroHealthLevel = 4,
            heroDamageLevel = 7,
            damageLevelExp = 3,
            damageLevelExpMax = 4,
            damageLevelExpInner = 2,
            healLevelExp = 2,
            healLevelExpMax = 3,
            healLevelExpInner = 1,
            reloadSpeedLevelExp = 4,
            reloadSpeedLevelExpMax = 5,
            reloadSpeedLevelExpInner = 3,
            aimSpeedLevelExp = 5,
            aimSpeedLevelExpMax = 6,
            aimSpeedLevelExpInner = 4,
            multiMoney = 43.5f,
            currCostUpdata = "12620",
            lastCostUpdata = "11530",
        };
        // Order matters: the queue is built when this method has opened only skin 0 of each kind.
        // Skins 3 and 2, the ones selected above, are opened afterwards, so the queue stays that
        // of a fresh start.
        save.openSkinPers![0] = save.openSkinRiffle![0] = true;
        save.queueBandle = StaticSetting.getQueueBandle(save.openSkinPers, save.openSkinRiffle);
        save.openSkinPers[3] = save.openSkinRiffle[2] = true;
        return save;
    }

    private static Save SharedStrings()
    {
        Save save = Full();
        // Concatenating at run time makes a new "500" object instead of an interned literal. The
        // three fields then hold one and the same reference, and the insert below puts the first
        // queue entry in the list twice, again by reference.
        string price = new string('5', 1) + "00";
        save.currCostUpdata = price;
        save.lastCostUpdata = price;
        save.timeToCloseStar = price;
        save.queueBandle!.Insert(1, save.queueBandle[0]);
        return save;
    }

    private static Save DistinctStrings()
    {
        Save save = Full();
        // Two separate "400" objects, equal in value but not in reference. The queue's second
        // entry likewise becomes a copy of the first, with the entry count unchanged.
        save.currCostUpdata = new string('4', 1) + "00";
        save.lastCostUpdata = new string('4', 1) + "00";
        save.queueBandle![1] = new string(save.queueBandle[0].AsSpan());
        return save;
    }

    private static Save AbsentObjects() => new()
    {
        timeToCloseStar = null,
        currCostUpdata = null,
        lastCostUpdata = null,
        openSkinPers = null,
        openSkinRiffle = null,
        queueBandle = null,
    };

    /// <summary>
    /// Spare room is capacity minus entries: 4 in 5 leaves 1, 5 in 16 leaves 11, 3 in 303 leaves
    /// 300. Entries must not exceed capacity, or the list would grow and choose its own size.
    /// </summary>
    private static Save WithQueue(int entries, int capacity)
    {
        var save = new Save { queueBandle = new List<string>(capacity) };
        for (int i = 0; i < entries; i++) save.queueBandle.Add($"rifle,{i + 1}");
        return save;
    }

    /// <summary>
    /// Values that a loose comparison or a short length would miss: NaN is unequal to itself under
    /// ==, and -0f equals 0f. The long text is 305 chars but 310 bytes in UTF-8.
    /// </summary>
    private static Save OddValues() => new()
    {
        money = int.MinValue,
        currLevel = int.MaxValue,
        timeToDamageHeroHelp = float.NaN,
        aimSpeed = -0f,
        reloadSpeed = float.PositiveInfinity,
        multiMoney = float.Epsilon,
        timeToCloseStar = "ß✓🙂 " + new string('x', 300),
        currCostUpdata = "",
        lastCostUpdata = "-1",
        openSkinPers = new bool[3],
        openSkinRiffle = new bool[40],
    };
}
