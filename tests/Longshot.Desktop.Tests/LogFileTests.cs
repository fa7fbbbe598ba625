/*
 * Drives the log file to two limits: how many runs' logs stay in the folder, and a disk that takes
 * no more bytes. Both work on LogFile directly, with made-up start times in the first and a Linux
 * device that refuses writes in the second.
 */
using Longshot.Engine.Hosting;

namespace Longshot.Desktop.Tests;

public class LogFileTests
{
    [Fact]
    public void OnlyTheNewestRunsLogsAreKept()
    {
        using var data = new TempFolder();
        var start = new DateTime(2030, 1, 2, 3, 4, 5);
        string? newest = null;

        for (int run = 0; run < LogFile.KeptRuns + 3; run++)
        {
            using LogFile log = LogFile.Start(data.Path, start.AddMinutes(run), out _)!;
            log.Write(LogLevel.Info, $"run {run}");
            // Gives the file the same made-up age as its name, so name and write time agree on
            // which log is oldest.
            File.SetLastWriteTimeUtc(log.Path, start.AddMinutes(run));
            newest = log.Path;
        }

        string[] kept = Directory.GetFiles(data["logs"]).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(LogFile.KeptRuns, kept.Length);
        Assert.Equal(newest, kept[^1]);
        // Three runs too many were started from 03:04:05, a minute apart, so runs 0 to 2 are gone
        // and the oldest kept is run 3, at 03:07:05.
        Assert.Contains("20300102-030705", kept[0]);
        Assert.EndsWith($"[Info] run {LogFile.KeptRuns + 2}", File.ReadAllText(newest!).TrimEnd());
    }

    [Fact]
    public void ALogThatCannotBeWrittenAnyMoreClosesAndSaysSoOnce()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "no /dev/full here to stand in for a full disk");
        var faults = new List<string>();
        var log = new LogFile("/dev/full") { Faulted = faults.Add };

        log.Write(LogLevel.Info, "the disk is full");
        log.Write(LogLevel.Warning, "and stays full");
        log.Dispose();

        Assert.Single(faults);
    }
}
