/*
 * Plays two levels in step on two threads to show that static members such as Platform.Analytics
 * and GameController.gameController give each thread its own values. Play sets up a level, then
 * steps it frame by frame with a barrier between the threads, noting every foreign value in its
 * Run. The test thread reads the two Run objects only after both plays are over. The runs differ
 * in scene, developer switch and clock, so a value that crossed over can be recognised.
 */
using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.Tests.Support;
using Longshot.TestDoubles;

namespace Longshot.Game.Tests.Platform;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>Two levels played at the same time on two threads: each keeps its own services, controller and developer switch.</summary>
public sealed class SideBySideRunTests
{
    private const int Frames = 40;

    private sealed class Run(string scene, bool developer, DateTime clock)
    {
        public string Scene { get; } = scene;
        public bool Developer { get; } = developer;
        public DateTime Clock { get; } = clock;
        /// <summary>
        /// Mismatches are gathered here and asserted later; an exception inside the loop would
        /// leave the other thread waiting at the barrier.
        /// </summary>
        public List<string> Faults { get; } = new();
        public List<string> LevelStarts { get; } = new();
        public string? SavedIn { get; set; }
        public string? SaveFolder { get; set; }
    }

    private static void Play(Run run, Barrier together)
    {
        using var level = new LevelFixture();
        StaticSetting.DevMenuEnable = run.Developer;
        Platform.UtcNow = () => run.Clock;
        GameController gc = level.Open(new LevelScene { Enemies = 0, Civilians = 0 }, run.Scene);
        for (int frame = 0; frame < Frames; frame++)
        {
            // Holds both threads until each has arrived, so their frames overlap. Both must pass
            // here equally often, which the shared Frames constant ensures.
            together.SignalAndWait();
            level.Host.Step();
            if (GameController.gameController != gc) run.Faults.Add($"frame {frame}: another level's controller");
            if (!ReferenceEquals(Platform.Analytics, level.Analytics)) run.Faults.Add($"frame {frame}: another run's analytics");
            if (StaticSetting.DevMenuEnable != run.Developer) run.Faults.Add($"frame {frame}: developer switch {StaticSetting.DevMenuEnable}");
            if (Platform.UtcNow() != run.Clock) run.Faults.Add($"frame {frame}: clock {Platform.UtcNow()}");
        }
        foreach (var start in level.Events("level_start"))
            run.LevelStarts.Add((string)start.Parameters.Single(p => p.Key == "level").Value);
        // Read on the playing thread and before the fixture is disposed, since the static Storage
        // is looked up per run.
        run.SavedIn = Platform.Storage.DataFolder;
        run.SaveFolder = level.Game.Folder;
    }


    [Fact]
    public void TwoLevelsOnTwoThreadsReportToTheirOwnServicesAndKeepTheirOwnSwitches()
    {
        var first = new Run("level_1", developer: true, new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc));
        var second = new Run("level_2", developer: false, new DateTime(2025, 6, 1, 20, 0, 0, DateTimeKind.Utc));
        using var together = new Barrier(2);

        OwnThreads.Run(() => Play(first, together), () => Play(second, together));

        Assert.Empty(first.Faults);
        Assert.Empty(second.Faults);
        Assert.Equal(["level_1"], first.LevelStarts);
        Assert.Equal(["level_2"], second.LevelStarts);
        Assert.Equal(first.SaveFolder, first.SavedIn);
        Assert.Equal(second.SaveFolder, second.SavedIn);
        // The test's own thread must not have been given a game loop by either of the runs.
        Assert.Null(GameLoop.Current);
    }
}
