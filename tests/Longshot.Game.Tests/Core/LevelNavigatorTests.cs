/*
 * Checks how level numbers and scene names map to each other, to worlds and to the texts of the
 * card for a level not yet made, using plain values and no running engine. Two shared navigators
 * hold the same 75 scenes and loop of 45, and differ only in the replay flag. The tests only query
 * them, so one pair serves all tests in any order.
 */
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

/// <summary>Level numbers, their scenes and worlds, without a scene.</summary>
public sealed class LevelNavigatorTests
{
    private static readonly LevelNavigator Normal = new(75, 45, false);
    private static readonly LevelNavigator Replay = new(75, 45, true);

    /// <summary>
    /// Level 76 is one past the last scene and steps back by 45 to 31, and 120 becomes 75. Level
    /// 121 needs two steps (121 - 90 = 31) and 166 three (166 - 135 = 31), so the loop covers
    /// scenes 31 to 75.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(75, 75)]
    [InlineData(76, 31)]
    [InlineData(120, 75)]
    [InlineData(121, 31)]
    [InlineData(166, 31)]
    public void PastTheLastSceneTheLevelsLoopBackBy45(int level, int scene) => Assert.Equal(scene, Normal.SceneLevel(level));

    /// <summary>
    /// The prefix is matched in any letter case and the bracketed mark is dropped. A name without
    /// the prefix comes back whole.
    /// </summary>
    [Theory]
    [InlineData("level_7", "7")]
    [InlineData("level_4(b)", "4")]
    [InlineData("level_15(Boss)", "15")]
    [InlineData("LEVEL_60(BOSS)", "60")]
    [InlineData("Splash", "Splash")]
    public void TheLevelNumberIsTheSceneNameWithoutItsMarks(string scene, string number) =>
        Assert.Equal(number, Normal.LevelNumberOf(scene));

    [Fact]
    public void TheLevelParameterHasNoMark() => Assert.Equal("level_8", Normal.LevelParameter("level_8(b)"));

    /// <summary>
    /// The rows are both edges of each world, where an off-by-one would show: (15 - 1) / 15 is
    /// world 0 and (16 - 1) / 15 is world 1.
    /// </summary>
    [Theory]
    [InlineData("level_1", 0)]
    [InlineData("level_15(Boss)", 0)]
    [InlineData("level_16", 1)]
    [InlineData("level_30(Boss)", 1)]
    [InlineData("level_31", 2)]
    [InlineData("level_45(Boss)", 2)]
    [InlineData("level_46", 3)]
    [InlineData("level_60(Boss)", 3)]
    [InlineData("level_61", 4)]
    [InlineData("level_75(Boss)", 4)]
    public void EachWorldHoldsFifteenLevels(string scene, int world)
    {
        Assert.True(Normal.TryWorldOf(scene, out int found));
        Assert.Equal(world, found);
    }

    [Fact]
    public void ASceneNotNamedAfterALevelHasNoWorld()
    {
        Assert.False(Normal.TryWorldOf("Splash", out int world));
        // 0 is also the first world's index, so a caller has to look at the returned flag.
        Assert.Equal(0, world);
    }

    [Fact]
    public void AReplayPlaysTheReplayedLevelsOwnNumber()
    {
        Assert.True(Replay.IsReplay);
        Assert.Equal(40, Replay.PlayedLevel("level_40", 41));
        // "Splash" holds no number to replay, so the record's level 41 is used.
        Assert.Equal(41, Replay.PlayedLevel("Splash", 41));
    }

    [Fact]
    public void OutsideAReplayTheRecordsLevelIsPlayed()
    {
        Assert.False(Normal.IsReplay);
        Assert.Equal(41, Normal.PlayedLevel("level_40", 41));
    }

    [Fact]
    public void TheNotMadeCardOffersTheReplayOfTheLastLevelMade()
    {
        Assert.Equal("Level 41 is not in this version yet", Normal.NotMadeTitle(41));
        Assert.Equal("You have played every level made so far. Your progress is kept: level 41 waits for you in a later version.",
            Normal.NotMadeMessage(41, 40));
        Assert.Equal("REPLAY LEVEL 40", Normal.NotMadeButton(40));
    }

    [Fact]
    public void WithNothingMadeTheNotMadeCardOnlyKeepsTheProgress()
    {
        // The second argument is the last level made; 0 means there is none to replay, so the
        // button only confirms.
        Assert.Equal("Your progress is kept for a later version.", Normal.NotMadeMessage(1, 0));
        Assert.Equal("OK", Normal.NotMadeButton(0));
    }
}
