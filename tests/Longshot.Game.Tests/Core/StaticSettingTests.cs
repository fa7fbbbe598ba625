/*
 * Pins down the game's balance tables and formulas: level names, loop count, reward-box fill,
 * money, upgrade prices and the reward queue. Most cases are pure calls with literal expectations.
 * The loop count and the prices depend on the open level's GameController, so those tests open a
 * level through GameFixture first; prices are also written back to the controller and the save.
 * Tests that involve chance seed GameRandom beforehand to stay repeatable.
 */
using Longshot.Engine.Time;
using Longshot.Game.Core;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>The level, reward-box, money and price tables.</summary>
public sealed class StaticSettingTests
{
    [Theory]
    [InlineData(1, "level_1")]
    [InlineData(4, "level_4(b)")]
    [InlineData(15, "level_15(Boss)")]
    [InlineData(50, "level_50")]
    [InlineData(72, "level_72(b)")]
    [InlineData(75, "level_75(Boss)")]
    [InlineData(76, "level_76")]
    public void LevelNamesMarkBonusAndBossLevels(int level, string name) => Assert.Equal(name, StaticSetting.getLevelName(level));

    [Fact]
    public void FifteenBonusAndFiveBossLevelsLieAmongTheSeventyFive()
    {
        // Level n sits at index n - 1. The pattern repeats every 15 levels: the 4th, 8th and 12th
        // are bonus levels and the 15th is a boss, so 72 = 60 + 12 is a bonus level.
        string[] names = Enumerable.Range(1, StaticSetting.MaxLevel).Select(StaticSetting.getLevelName).ToArray();
        Assert.Equal([4, 8, 12, 19, 23, 27, 34, 38, 42, 49, 53, 57, 64, 68, 72], Enumerable.Range(1, 75).Where(n => names[n - 1].EndsWith("(b)")));
        Assert.Equal([15, 30, 45, 60, 75], Enumerable.Range(1, 75).Where(n => names[n - 1].EndsWith("(Boss)")));
    }

    /// <summary>
    /// The first loop covers 75 levels and later ones 45 each, so past 75 the count is (level - 76)
    /// / 45 + 2 in whole numbers. Level 120 gives 0 + 2, level 121 gives 1 + 2, and int.MaxValue
    /// gives 47721857 + 2, which shows that the sum does not overflow.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(75, 1)]
    [InlineData(76, 2)]
    [InlineData(120, 2)]
    [InlineData(121, 3)]
    [InlineData(int.MaxValue, 47721859)]
    public void TheLoopCountFollowsTheControllersLevel(int level, int loops)
    {
        // getLoopCount takes no argument and reads the level from the open controller, so a level
        // must be open before the call.
        using var game = new GameFixture();
        game.OpenLevel().CurrLevel = level;
        Assert.Equal(loops, StaticSetting.getLoopCount());
    }

    /// <summary>
    /// Levels 1 to 37 read the table. Beyond it the expected values fit (level - 38) % 8 + 1: 38
    /// gives 1, 45 gives 8 and 46 starts again at 1. The two rows below level 1 expect the level
    /// number itself back.
    /// </summary>
    [Theory]
    [InlineData(3, "start", 66)]
    [InlineData(3, "end", 100)]
    [InlineData(1, "start", 0)]
    [InlineData(28, "end", 65)]
    [InlineData(37, "start", 90)]
    [InlineData(38, "start", 1)]
    [InlineData(45, "end", 8)]
    [InlineData(46, "end", 1)]
    [InlineData(0, "start", 0)]
    [InlineData(-3, "end", -3)]
    public void TheBoxFillComesFromTheTableThenInStepsOfEight(int level, string startOrEnd, int fill) =>
        Assert.Equal(fill, StaticSetting.getCurrLevelFilBoxProcent(level, startOrEnd));

    [Fact]
    public void TheFillTableHoldsThirtySevenRowsAfterItsNullEntry()
    {
        // Entry 0 is a placeholder that lets the level serve directly as the index, hence 38
        // entries for 37 levels. The last two fields of a row are the start and end fill, as in 90
        // and 100 for level 37.
        Assert.Equal(38, StaticSetting.LevelSetting.Count);
        Assert.Equal("null", StaticSetting.LevelSetting[0]);
        Assert.Equal("1, null, null, 0, 33", StaticSetting.LevelSetting[1]);
        Assert.Equal("10, riffle, null, 75, 100", StaticSetting.LevelSetting[10]);
        Assert.Equal("37, random, null, 90, 100", StaticSetting.LevelSetting[37]);
        for (int level = 1; level < 38; level++)
            Assert.StartsWith(level + ", ", StaticSetting.LevelSetting[level]);
    }

    /// <summary>
    /// Equals (level - 1) % 4 + 1: for 1000002 the remainder of 1000001 is 1, which gives step 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    [InlineData(8, 4)]
    [InlineData(9, 1)]
    [InlineData(1000002, 2)]
    public void TheUpgradeCycleRunsOneToFour(int level, int step) => Assert.Equal(step, StaticSetting.getCurrLevelUpdate(level));

    /// <summary>
    /// A base of 0 still yields 130, so the result cannot be just the base times a factor.
    /// </summary>
    [Theory]
    [InlineData(100, 5f, 140)]
    [InlineData(100, 5.5f, 150)]
    [InlineData(100, 1f, 110)]
    [InlineData(0, 10f, 130)]
    public void LevelMoneyAddsTheMultipliersShareRoundedUpToTens(int baseMoney, float multiplier, int money) =>
        Assert.Equal(money, StaticSetting.getMoneyForLevel(baseMoney, multiplier));

    /// <summary>
    /// The percentage is 1 to 4 plus 5 per headshot, with the money cut to whole units. For 140 and
    /// one headshot, 6 % is 8.4, paid as 8, and 9 % is 12.6, paid as 12. Headshots count from 0 up
    /// to 8: 30 pays the same as 8 (41 to 44 %, 57 to 61), and -4 the same as 0.
    /// </summary>
    [Theory]
    [InlineData(140, 0, 1, 5)]
    [InlineData(140, 1, 8, 12)]
    [InlineData(140, 8, 57, 61)]
    [InlineData(140, 30, 57, 61)]
    [InlineData(140, -4, 1, 5)]
    public void HeadshotMoneyIsOneToFourPercentPlusFivePerHeadshot(int money, int headShots, int low, int high)
    {
        GameRandom.Seed(3);
        var seen = new HashSet<int>();
        // 400 draws make it practically certain that both ends of the range turn up, and the fixed
        // seed makes the outcome the same on every run.
        for (int i = 0; i < 400; i++) seen.Add(StaticSetting.getMoneyHeadShotForLevel(money, headShots));
        Assert.All(seen, share => Assert.InRange(share, low, high));
        Assert.Contains(low, seen);
        Assert.Contains(high, seen);
    }

    /// <summary>
    /// The list ends at level 89 with 16160 after 14940, a step of 1220. Past it the stored price
    /// grows by that step: 16160 becomes 17380. If the stored pair is empty, unreadable or falling
    /// (100 after 900), the price is worked out from the level: 97 is two steps of four levels past
    /// 89, so 16160 + 2440 = 18600. The price stops at int.MaxValue, and levels 3 and 7 get the
    /// first price.
    /// </summary>
    [Theory]
    [InlineData(5, "", "", "400", "0")]
    [InlineData(5, "5400", "4730", "400", "0")]
    [InlineData(89, "", "", "16160", "14940")]
    [InlineData(93, "16160", "14940", "17380", "16160")]
    [InlineData(97, "17380", "16160", "18600", "17380")]
    [InlineData(93, "", "", "17380", "16160")]
    [InlineData(97, "", "", "18600", "17380")]
    [InlineData(3, "", "", "400", "0")]
    [InlineData(7, "", "", "400", "0")]
    [InlineData(93, "oops", "1", "17380", "16160")]
    [InlineData(93, "100", "900", "17380", "16160")]
    [InlineData(int.MaxValue, "", "", "2147483647", "2147482427")]
    public void UpgradePricesComeFromTheListThenGrowByItsLastStep(int level, string current, string last, string price, string previous)
    {
        using var game = new GameFixture();
        GameController controller = game.OpenLevel();
        (controller.CurrCostUpdate, controller.LastCostUpdate) = (current, last);
        Assert.Equal(price, StaticSetting.getCostUpdate(level));
        // The call has side effects: it leaves the new price and the one before it in the
        // controller and, as the next check shows, in the save.
        Assert.Equal((price, previous), (controller.CurrCostUpdate, controller.LastCostUpdate));
        Assert.Equal((price, previous), (game.ReadRecord().currCostUpdata, game.ReadRecord().lastCostUpdata));
    }

    [Fact]
    public void PricesRepeatAtAListedLevelAndRiseWithEachCallPastTheList()
    {
        using var game = new GameFixture();
        game.OpenLevel();
        Assert.Equal("400", StaticSetting.getCostUpdate(5));
        Assert.Equal("400", StaticSetting.getCostUpdate(5));
        Assert.Equal("16160", StaticSetting.getCostUpdate(89));
        // Past the list each call builds on the price stored by the last one, so asking twice for
        // level 93 raises it from 17380 to 18600. Callers must ask once per upgrade.
        Assert.Equal("17380", StaticSetting.getCostUpdate(93));
        Assert.Equal("18600", StaticSetting.getCostUpdate(93));
    }

    [Fact]
    public void AFreshQueueHoldsTwentyTwoRewardsInItsFixedOrder()
    {
        GameRandom.Seed(5);
        bool[] skins = Owned(0), rifles = Owned(0);
        List<string> queue = StaticSetting.getQueueBandle(skins, rifles);

        // Eleven skins and eleven rifles, as index 0 is marked owned. After the first four entries
        // 8 skins and 10 rifles remain, which make 16 alternating entries and then 2 rifles.
        Assert.Equal(22, queue.Count);
        Assert.Equal(["skin,1", "skin,5"], queue.Take(2));
        Assert.StartsWith("rifle,", queue[2]);
        Assert.Equal("skin,11", queue[3]);
        string[] rest = queue.Skip(4).ToArray();
        for (int i = 0; i < 16; i++) Assert.StartsWith(i % 2 == 0 ? "rifle," : "skin,", rest[i]);
        Assert.All(rest[16..], entry => Assert.StartsWith("rifle,", entry));
        // Both sides are sorted as text, so it does not matter that "rifle,10" comes before
        // "rifle,2"; only the set of rewards is compared.
        Assert.Equal(Enumerable.Range(1, 11).Select(i => "rifle," + i).Order(), queue.Where(e => e.StartsWith("rifle,")).Order());
        Assert.Equal(Enumerable.Range(1, 11).Select(i => "skin," + i).Order(), queue.Where(e => e.StartsWith("skin,")).Order());
        // The ownership arrays are input only: building the queue must not mark anything as owned.
        Assert.Equal(Owned(0), skins);
        Assert.Equal(Owned(0), rifles);
    }

    /// <summary>
    /// Owned rewards drop out and the rest keep their order: without skin 5, the fixed opening
    /// shrinks to skin 1, rifle 3, skin 11. Expected entries are compared as prefixes, so a bare
    /// "skin," accepts whichever skin was drawn.
    /// </summary>
    [Theory]
    [InlineData("everything owned", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, new string[0])]
    [InlineData("only rifle 3 missing", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, new[] { 0, 1, 2, 4, 5, 6, 7, 8, 9, 10, 11 }, new[] { "rifle,3" })]
    [InlineData("rifle 3 and skins 1 and 11 missing", new[] { 0, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, new[] { 0, 1, 2, 4, 5, 6, 7, 8, 9, 10, 11 }, new[] { "skin,1", "rifle,3", "skin,11" })]
    [InlineData("only skins missing", new[] { 0, 1, 5, 11 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, new[] { "skin,", "skin,", "skin,", "skin,", "skin,", "skin,", "skin,", "skin," })]
    public void TheQueueOffersOnlyWhatIsNotOwned(string why, int[] skins, int[] rifles, string[] expected)
    {
        // Only labels the case in the test output.
        _ = why;
        GameRandom.Seed(9);
        List<string> queue = StaticSetting.getQueueBandle(Owned(skins), Owned(rifles));
        Assert.Equal(expected.Length, queue.Count);
        for (int i = 0; i < expected.Length; i++) Assert.StartsWith(expected[i], queue[i]);
    }

    [Fact]
    public void TheQueueDrawsFromTheEnginesSeededRandom()
    {
        GameRandom.Seed(21);
        List<string> first = StaticSetting.getQueueBandle(Owned(0), Owned(0));
        GameRandom.Seed(21);
        Assert.Equal(first, StaticSetting.getQueueBandle(Owned(0), Owned(0)));
    }

    /// <summary>
    /// Takes the indices that are owned, not a count: Owned(0) marks slot 0 and leaves 1 to 11
    /// open. An index outside 0 to 11 throws.
    /// </summary>
    private static bool[] Owned(params int[] indices)
    {
        var owned = new bool[12];
        foreach (int i in indices) owned[i] = true;
        return owned;
    }
}
