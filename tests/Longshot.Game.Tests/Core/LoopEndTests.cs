/*
 * Ends a game loop in two ways, by disposing its host or by starting another one, and checks that
 * the static access points and the ad pacing are reset. A second test plays the first level twice
 * in fresh hosts and counts the pacing objects in each run.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Player;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>What the end of a game loop leaves for the next one: none of the level's global access points and a fresh pacing.</summary>
public sealed class LoopEndTests
{
    public static TheoryData<string> Ends => new() { "host disposed", "new loop" };

    [Theory]
    [MemberData(nameof(Ends))]
    public void EndingALoopRunsOnDestroyAndClearsTheController(string how)
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene());
        // Marks an ad as just shown, so the pacing can be ready again below only because the
        // loop's end reset it.
        TimerForAds.showed();
        if (how == "host disposed") level.Host.Dispose();
        using HeadlessHost? next = how == "new loop" ? new HeadlessHost() : null;

        // Engine objects compare equal to null once destroyed, even though the variable still
        // holds a reference.
        Assert.True(gc == null);
        // The cast to object bypasses that comparison: the static field itself must be cleared, or
        // it would keep the old level in memory.
        Assert.Null((object?)GameController.gameController);
        Assert.Null((object?)SoundControll.sound);
        Assert.True(TimerForAds.isReadyToShow());
    }

    [Fact]
    public void EachRunOfTheFirstLevelHasItsOwnPacingObject()
    {
        var counts = new List<int>();
        try
        {
            for (int run = 0; run < 2; run++)
            {
                using var level = new LevelFixture();
                ContentLibrary.Mount(ContentLibrary.Locate()!);
                level.Host.Open("level_1");
                level.Host.Step(2);
                // Counted while the level is running; a pacing object that survived the first run
                // would make the second count 2.
                counts.Add(EngineObject.FindObjectsOfType<TimerForAds>().Count);
            }
        }
        finally
        {
            Resources.ClearSources();
        }
        Assert.Equal([1, 1], counts);
    }
}
