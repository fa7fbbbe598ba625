/*
 * Plays short levels through a LevelFixture and compares the events they leave with the two
 * recording services, analytics and social. Opening a level runs its first frames, which send
 * level_start; a win, a loss or a restart then sends level_finish. Wins and losses also send a
 * social level_end, but a restart does not. Parameter order and value types are compared as well
 * as values, since both are part of what is reported.
 */
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Services;

/// <summary>What a level reports to analytics and the social SDK, with parameter order and types, at each moment.</summary>
public sealed class LevelEventTests
{
    /// <summary>
    /// The order matters: the tests compare it as a sequence with the keys of level_finish.
    /// </summary>
    private static readonly string[] FinishKeys = ["level", "result", "time", "level_count", "level_loop", "progress", "continue", "level_type"];

    /// <summary>
    /// Keys are compared as a whole first, which catches missing, extra and reordered parameters.
    /// The type is compared before the value so that the text "100" and the number 100 give a clear
    /// failure.
    /// </summary>
    private static void AssertParameters(ServiceEvent e, params (string Key, object Value)[] expected)
    {
        Assert.Equal(expected.Select(p => p.Key), e.Parameters.Select(p => p.Key));
        foreach ((string key, object value) in expected)
        {
            Assert.Equal(value.GetType(), e[key]!.GetType());
            Assert.Equal(value, e[key]);
        }
    }

    /// <summary>
    /// The level name loses its bracketed suffix, so level_4(b) is reported as level_4. The type
    /// follows the Bonus flag and not the name, which is why the Boss scene is still normal. Level
    /// 76 is the first of the second loop.
    /// </summary>
    public static TheoryData<string, bool, int, string, string> Starts => new()
    {
        { "level_1", false, 1, "level_1", "normal" },
        { "level_4(b)", true, 4, "level_4", "bonus" },
        { "level_15(Boss)", false, 15, "level_15", "normal" },
        { "level_31", false, 76, "level_31", "normal" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheFirstFrameReportsTheLevelStartAndFlushesIt(string scene, bool bonus, int currLevel, string levelName, string type)
    {
        using var level = new LevelFixture();
        // The saved count is 4 and the start is reported with 5, so the level being opened is
        // counted before its event is sent.
        level.Open(new LevelScene { Bonus = bonus }, scene, LevelFixture.SaveAt(currLevel, s => s.levelCountForAds = 4));
        ServiceEvent start = Assert.Single(level.Events("level_start"));
        AssertParameters(start, ("level", levelName), ("level_type", type), ("level_count", 5), ("level_loop", currLevel > 75 ? 2 : 1));
        Assert.Equal([1], level.Analytics.FlushPoints);
    }

    [Fact]
    public void AWinSendsTheSocialLevelEndBeforeTheFinishWithProgressAsTheString100()
    {
        using var level = new LevelFixture();
        level.Open(new LevelScene { Enemies = 2 }, "level_3", LevelFixture.SaveAt(3));
        // With the two opening frames this makes 152 frames, about 2.53 seconds, which rounds to
        // the 3 reported below. Exactly 2.5 would round down to 2.
        level.Host.Step(150);
        level.Kill("bandit_0");
        level.Kill("bandit_1");
        level.Kill("target_0");
        level.Host.Step();
        ServiceEvent end = Assert.Single(level.SocialEvents("level_end"));
        Assert.Equal(0f, end.ValueToSum);
        AssertParameters(end, ("num", -1), ("case", "win"));
        ServiceEvent finish = Assert.Single(level.Events("level_finish"));
        // Equal times are accepted because both events are sent in the same frame and the clock
        // may not have moved between them.
        Assert.True(end.TimeUtc <= finish.TimeUtc);
        AssertParameters(finish, ("level", "level_3"), ("result", "win"), ("time", 3), ("level_count", 1), ("level_loop", 1),
            ("progress", "100"), ("continue", 0), ("level_type", "normal"));
        // Both events flush at once: the first flush finds one event recorded, the second finds
        // two.
        Assert.Equal([1, 2], level.Analytics.FlushPoints);
    }

    public static TheoryData<string, string> Losses => new()
    {
        { "heroDead", "lose_kill" },
        { "saveZonaLose", "lose_escape" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void ALossByDeathOrEscapeReportsItsCaseWithProgressAsAnInteger(string loss, string result)
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 3 });
        // One of three enemies dead gives 33 percent, with the fraction dropped.
        level.Kill("bandit_0");
        if (loss == "heroDead") gc.heroDead();
        else gc.saveZonaLose();
        Assert.Equal(result, Assert.Single(level.SocialEvents("level_end"))["case"]);
        ServiceEvent finish = Assert.Single(level.Events("level_finish"));
        Assert.Equal(FinishKeys, finish.Parameters.Select(p => p.Key));
        Assert.Equal(result, finish["result"]);
        Assert.Equal(33, finish["progress"]);
        // The two losses leave different marks: an escape sets LoseEscape and leaves the hero
        // alive, a death does the opposite.
        Assert.Equal(loss == "saveZonaLose", gc.LoseEscape);
        Assert.Equal(loss == "heroDead", gc.hero!.GetComponent<HeroController>()!.HeroDead);
    }

    /// <summary>
    /// The first death ends the level, so a repeated call must not send a second finish.
    /// </summary>
    [Fact]
    public void ASecondDeathOfTheHeroReportsNothingMore()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene());
        gc.heroDead();
        gc.heroDead();
        Assert.Single(level.Events("level_finish"));
    }

    [Fact]
    public void ARestartReportsItsFinishWithoutASocialEventAndCountsTheContinues()
    {
        using var level = new LevelFixture();
        // A restart loads a level scene, so level_1 has to be registered with the host before
        // restart is called.
        level.RegisterLevels(new LevelScene(), "level_1");
        GameController gc = level.Open(new LevelScene { Enemies = 2 });
        level.Kill("civil_0");
        level.Host.Step();
        // Each continue adds one to the count, and the restart reports the total of 2. One of the
        // two bandits is killed afterwards, which gives the progress of 50.
        gc.continueWithAds();
        gc.continueWithAds();
        level.Kill("bandit_1");
        gc.restart();
        Assert.Empty(level.SocialEvents("level_end"));
        ServiceEvent finish = Assert.Single(level.Events("level_finish"));
        Assert.Equal(FinishKeys, finish.Parameters.Select(p => p.Key));
        Assert.Equal("restart", finish["result"]);
        Assert.Equal(2, finish["continue"]);
        Assert.Equal(50, finish["progress"]);
    }

    /// <summary>
    /// Ties go to the even second: 0.5 gives 0, 1.5 and 2.5 both give 2, and 3.5 gives 4. The 0.75
    /// row shows ordinary rounding up.
    /// </summary>
    public static TheoryData<int, float, int> PlayTimes => new()
    {
        { 0, 0.5f, 0 },
        { 1, 0.75f, 1 },
        { 4, 1.5f, 2 },
        { 8, 2.5f, 2 },
        { 12, 3.5f, 4 },
    };

    /// <summary>Quarter-second frames add up exactly: the two first frames give half a second, each frame adds a quarter.</summary>
    [Theory]
    [MemberData(nameof(PlayTimes))]
    public void PlayTimeIsReportedInWholeSecondsRoundedHalfToEven(int moreFrames, float played, int reported)
    {
        using var level = new LevelFixture();
        // Set before the level opens so that the first frames already use it. A quarter has an
        // exact binary form, so the play time can be compared without a tolerance.
        level.Host.Delta = 0.25f;
        level.Open(new LevelScene());
        level.Host.Step(moreFrames);
        Assert.Equal(played, level.Gc.TimerLevelPlay);
        level.Gc.heroDead();
        Assert.Equal(reported, level.Events("level_finish")[0]["time"]);
    }
}
