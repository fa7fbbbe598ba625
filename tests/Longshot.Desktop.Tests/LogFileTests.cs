using Longshot.Engine;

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
            using LogFile log = LogFile.Start(data.Path, start.AddMinutes(run));
            log.Write(LogLevel.Info, $"run {run}");
            File.SetLastWriteTimeUtc(log.Path, start.AddMinutes(run));
            newest = log.Path;
        }

        string[] kept = Directory.GetFiles(data["logs"]).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(LogFile.KeptRuns, kept.Length);
        Assert.Equal(newest, kept[^1]);
        Assert.Contains("20300102-030705", kept[0]);
        Assert.EndsWith($"[Info] run {LogFile.KeptRuns + 2}", File.ReadAllText(newest!).TrimEnd());
    }
}
