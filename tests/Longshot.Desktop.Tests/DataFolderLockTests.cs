/*
 * Starts real game processes on one data folder to check that a second start is refused while the
 * first runs, and that the folder can be used again afterwards. The overlapping case starts the
 * first game without waiting, polls for its log file as the sign that it holds the folder, and
 * only then runs the second.
 */
using System.Diagnostics;
using Longshot.Game.Core;

namespace Longshot.Desktop.Tests;

/// <summary>One running game per data folder: a second start on a folder in use says so and leaves the first alone.</summary>
public class DataFolderLockTests
{
    [Fact]
    public void ASecondStartOnAFolderInUseExitsWithFourAndTheFirstRunsOn()
    {
        using var data = new TempFolder();
        using Process first = DesktopProcess.Start(["--headless", "--scene", "level_1", "--frames", "80000", "--data-dir", data.Path]);
        // Without this wait the second process could reach the folder first and the roles would be
        // swapped.
        WaitForTheLog(first, data);

        var second = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", data.Path]);

        // The 80000 frames have to outlast the whole second run. If they do not, the refusal was
        // not tested against a live holder, and this message says so.
        Assert.False(first.HasExited, "the first run ended before the second started; give it more frames");
        Assert.Equal(4, second.ExitCode);
        string said = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Longshot: another Longshot is running on the data folder {data.Path}", said);
        var firstResult = DesktopProcess.Finish(first);
        Assert.True(firstResult.ExitCode == 0, $"exit {firstResult.ExitCode}: {firstResult.Errors}");
        Assert.True(File.ReadAllBytes(data[StaticSetting.GameFileName]).Length > 0, "the first run's save is empty");
        // One log file means that the refused start left none of its own.
        Assert.Single(Directory.GetFiles(data["logs"], "*.log"));
    }

    [Fact]
    public void TheFolderIsFreeAgainOnceTheRunEnds()
    {
        using var data = new TempFolder();
        // Run returns only after the process has exited, so the two runs never overlap.
        var first = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", data.Path]);
        var second = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", data.Path]);

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Errors}");
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Errors}");
    }

    /// <summary>The log file appears once the run holds the folder.</summary>
    private static void WaitForTheLog(Process run, TempFolder data)
    {
        var waited = Stopwatch.StartNew();
        // The folder is checked first because GetFiles throws when it does not exist. The loop
        // gives up if the run ends or the time limit passes, so a broken start cannot hang the
        // test.
        while (!Directory.Exists(data["logs"]) || Directory.GetFiles(data["logs"], "*.log").Length == 0)
        {
            Assert.False(run.HasExited, "the first run ended before it wrote its log");
            Assert.True(waited.Elapsed < DesktopProcess.Timeout, "the first run wrote no log");
            Thread.Sleep(20);
        }
    }
}
