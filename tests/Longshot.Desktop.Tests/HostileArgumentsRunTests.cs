/*
 * Runs the game with a huge drag script and a scene name that imitates a log line, then checks the
 * log file and the error stream. Each has to keep such input on one line, with control characters
 * written as visible escapes and overlong arguments shortened.
 */
namespace Longshot.Desktop.Tests;

/// <summary>What the log file and the terminal keep of a command line built to flood or forge them.</summary>
public sealed class HostileArgumentsRunTests
{
    /// <summary>
    /// After the line break comes text shaped like a real log entry, then the terminal sequence
    /// that clears the screen.
    /// </summary>
    private const string ForgedScene = "range\n12:00:00.000 [Error] forged\u001b[2J";

    /// <summary>
    /// 9,000 points of the form 270,805@1 joined by colons come to 115,892 characters, far above
    /// the 2000 allowed for a log line.
    /// </summary>
    private static string LongDrag() => string.Join(':', Enumerable.Range(1, 9_000).Select(f => $"270,805@{f}"));

    [Fact]
    public void AHundredKilobyteDragAndAForgingSceneNameAreEachOneBoundedLine()
    {
        using var data = new TempFolder();

        var result = DesktopProcess.Run(["--headless", "--frames", "2", "--data-dir", data.Path, "--drag", LongDrag(), "--scene", ForgedScene]);

        Assert.Equal(2, result.ExitCode);
        string[] log = data.LogLines();
        Assert.All(log, line => Assert.True(line.Length <= 2000, $"a line of {line.Length} characters"));
        Assert.All(log, line => Assert.DoesNotContain(line, c => char.IsControl(c)));
        Assert.DoesNotContain(log, line => line.StartsWith("12:00:00.000 [Error] forged", StringComparison.Ordinal));
        string start = Assert.Single(log, line => line.Contains("starting (", StringComparison.Ordinal));
        Assert.Contains("--drag 270,805@1:270,805@2:", start);
        // The drag is cut with a note of how much is missing, yet the scene argument after it is
        // still there, so the shortening applies to the argument and not to the whole line.
        Assert.Contains("more characters) --scene range\\n12:00:00.000 [Error] forged\\u001B[2J", start);
        string said = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Longshot: there is no scene \"range\\n12:00:00.000 [Error] forged\\u001B[2J\"", said);
    }
}
