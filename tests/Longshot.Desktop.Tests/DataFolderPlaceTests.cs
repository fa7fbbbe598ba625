/*
 * Checks how the game settles on its data folder, by running it with a changed environment or
 * working folder. With neither a usable home nor XDG_DATA_HOME it has to stop with exit code 2 and
 * point to --data-dir; a relative --data-dir has to resolve against the working folder of the
 * process.
 */
namespace Longshot.Desktop.Tests;

/// <summary>Where the data folder is: always an absolute path, and a plain stop when there is nowhere to put it.</summary>
public class DataFolderPlaceTests
{
    [Theory]
    [InlineData(null, "there is no place for the data folder: HOME is not set")]
    [InlineData("/nonexistent/longshot-home", "there is no place for the data folder: the home folder /nonexistent/longshot-home (HOME) does not exist")]
    public void WithoutAHomeOrXdgDataHomeTheStartPointsToDataDir(string? home, string expected)
    {
        var set = new Dictionary<string, string>();
        if (home is not null) set["HOME"] = home;

        // XDG_DATA_HOME is removed in both cases, since a value inherited from the tests' own
        // environment could supply a place. HOME is removed only for the null case; otherwise the
        // value in set replaces it. Only the child process sees these changes.
        var result = DesktopProcess.Run(["--headless", "--frames", "5"], unsetVariables: home is null ? ["HOME", "XDG_DATA_HOME"] : ["XDG_DATA_HOME"], setVariables: set);

        Assert.Equal(2, result.ExitCode);
        string said = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Longshot: {expected}", said);
        Assert.EndsWith("name one with --data-dir DIR", said);
    }

    [Fact]
    public void ARelativeDataDirIsMadeAbsoluteAtStart()
    {
        using var work = new TempFolder();
        // A folder of its own, different from the tests' working folder, so the save can only turn
        // up here if the game resolved "data" against its own.
        string inner = Directory.CreateDirectory(work["elsewhere"]).FullName;

        var result = DesktopProcess.Run(["--headless", "--scene", "level_1", "--frames", "5", "--data-dir", "data"], workingDirectory: inner);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        string data = Path.Combine(inner, "data");
        Assert.True(File.Exists(Path.Combine(data, Longshot.Game.Core.StaticSetting.GameFileName)), "no save in the working folder's data");
        string[] logs = Directory.GetFiles(Path.Combine(data, "logs"), "*.log");
        // The log has to name the absolute path, not the "data" that was passed.
        Assert.Contains(File.ReadAllLines(Assert.Single(logs)), line => line.Contains($"data in {data}", StringComparison.Ordinal));
    }
}
