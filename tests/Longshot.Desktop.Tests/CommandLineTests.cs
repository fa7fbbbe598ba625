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
    [InlineData("--click needs X,Y@FRAME", "--click", "10,20")]
    [InlineData("--click needs X,Y@FRAME", "--click", "10,20@0")]
    [InlineData("--click needs X,Y@FRAME", "--click", "ten,20@5")]
    [InlineData("--ui-dump needs a file name", "--ui-dump")]
    public void FaultyFlagsAreRefusedWithTheReason(string expected, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void ScriptedClicksPressForOneFrameAndLeaveTheMouseWhereTheyWere()
    {
        CommandLine options = CommandLine.Parse(["--click", "270,687@20", "--click", "100.5,40@30", "--ui-dump", "t.txt"], out _)!;

        Assert.True(options.Scripted);
        Assert.Equal("t.txt", options.UiDump);
        Assert.Equal((new System.Numerics.Vector2(0f, 0f), false), ScriptedClick.At(options.Clicks, 5));
        Assert.Equal((new System.Numerics.Vector2(270f, 687f), true), ScriptedClick.At(options.Clicks, 20));
        Assert.Equal((new System.Numerics.Vector2(270f, 687f), false), ScriptedClick.At(options.Clicks, 21));
        Assert.Equal((new System.Numerics.Vector2(100.5f, 40f), true), ScriptedClick.At(options.Clicks, 30));
        Assert.Equal((new System.Numerics.Vector2(100.5f, 40f), false), ScriptedClick.At(options.Clicks, 90));
    }
}
