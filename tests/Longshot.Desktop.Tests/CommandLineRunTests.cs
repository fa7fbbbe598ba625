/*
 * Runs the game as a process with flags that end it before play, and checks the exit code and what
 * is printed. Help and version go to standard output with code 0, faults to standard error with
 * code 2.
 */
namespace Longshot.Desktop.Tests;

/// <summary>What the game prints for its flags alone: the help, its version, and one line and a hint for a wrong flag.</summary>
public class CommandLineRunTests
{
    [Fact]
    public void VersionPrintsTheGamesVersionAndExitsWithZero()
    {
        var result = DesktopProcess.Run(["--version"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal("Longshot 1.0.0", result.Output.Trim());
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    public void HelpPrintsTheFlagsAndExitsWithZero(string flag)
    {
        var result = DesktopProcess.Run([flag]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--size WxH", result.Output);
        Assert.Contains("--version", result.Output);
    }

    /// <summary>
    /// The first value is the expected line; the rest are passed on as arguments.
    /// </summary>
    [Theory]
    [InlineData("Longshot: --size needs WIDTHxHEIGHT in pixels, such as 540x960 (got \"540by960\")", "--size=540by960")]
    [InlineData("Longshot: unknown flag --window", "--window")]
    public void AWrongFlagIsOneLineAndAHintWithExitCodeTwo(string line, params string[] args)
    {
        var result = DesktopProcess.Run(args);

        Assert.Equal(2, result.ExitCode);
        // Exactly two lines may remain once the final line break is trimmed.
        Assert.Equal([line, "Try 'longshot --help'."], result.Errors.TrimEnd().Split('\n'));
    }
}
