namespace Longshot.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryFlagIsReadWithItsValue()
    {
        CommandLine? options = CommandLine.Parse(
            ["--data-dir", "/tmp/d", "--dev", "--seed", "-4", "--frames", "120", "--screenshot", "a.png",
             "--size", "540x960", "--fullscreen", "--scene", "level_3", "--fps", "0", "--headless"], out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(("/tmp/d", true, -4, 120, "a.png"), (options.DataDir, options.Dev, options.Seed, options.Frames, options.Screenshot));
        Assert.Equal((540, 960), options.Size);
        Assert.Equal((true, "level_3", 0, true), (options.Fullscreen, options.Scene, options.Fps, options.Headless));
    }

    [Fact]
    public void WithoutFlagsTheGameRunsUntilClosedAtSixtyFramesAFittedWindow()
    {
        CommandLine options = CommandLine.Parse([], out _)!;

        Assert.Equal((null, 60, null, false), (options.FrameBudget, options.Fps, options.Size, options.Scripted));
    }

    [Fact]
    public void ScreenshotAloneRunsAFixedNumberOfFramesWithoutPausing()
    {
        CommandLine options = CommandLine.Parse(["--screenshot", "x.png"], out _)!;

        Assert.Equal(CommandLine.ScreenshotFrames, options.FrameBudget);
        Assert.True(options.Scripted);
    }

    [Theory]
    [InlineData("unknown flag --window", "--window")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "0")]
    [InlineData("--fps needs a whole number of at least 0", "--fps", "-1")]
    [InlineData("--seed needs a whole number", "--seed", "abc")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "0x960")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "-540x960")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("--scene needs a scene name", "--scene", "--dev")]
    public void FaultyFlagsAreRefusedWithTheReason(string expected, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.StartsWith(expected, error);
    }
}
