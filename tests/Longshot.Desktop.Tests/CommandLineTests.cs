/*
 * Calls CommandLine.Parse directly, without starting the game, and checks the options it returns
 * or the reason it gives for refusing. A good command line yields options and a null error, a
 * faulty one null and a message. Later tests cover values derived from several flags together: the
 * frame budget, the fixed step, whether the run counts as scripted and whether the kill cam plays.
 */
using Longshot.Engine.Input;

namespace Longshot.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryFlagIsReadWithItsValue()
    {
        // The seed shows that a value may begin with a minus sign and is not taken for a flag.
        CommandLine? options = CommandLine.Parse(
            ["--data-dir", "/tmp/d", "--dev", "--seed", "-4", "--frames", "120", "--screenshot", "a.png",
             "--size", "540x960", "--fullscreen", "--scene", "level_3", "--fps", "0", "--headless", "--ads", "off"], out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(("/tmp/d", true, -4, 120), (options.DataDir, options.Dev, options.Seed, options.Frames));
        Assert.Equal([new FrameOutput("a.png", null)], options.Screenshots);
        Assert.Equal((540, 960), options.Size);
        Assert.Equal((true, "level_3", 0, true), (options.Fullscreen, options.Scene, options.Fps, options.Headless));
        Assert.True(options.AdsOff);
    }

    [Theory]
    [InlineData("--size=540x960", "--seed=-4", "--screenshot=a.png@30", "--click=5,5@3")]
    [InlineData("--size", "540x960", "--seed", "-4", "--screenshot", "a.png@30", "--click", "5,5@3")]
    public void AFlagTakesItsValueAfterASpaceOrAnEqualsSign(params string[] args)
    {
        CommandLine? options = CommandLine.Parse(args, out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(((540, 960), -4), (options.Size, options.Seed));
        Assert.Equal([new FrameOutput("a.png", 30)], options.Screenshots);
        Assert.False(options.Pointer.IsEmpty);
    }

    /// <summary>
    /// The row with --dev shows that help may follow another flag. The pair is compared as a whole,
    /// so asking for one must not set the other.
    /// </summary>
    [Theory]
    [InlineData(true, false, "-h")]
    [InlineData(true, false, "--help")]
    [InlineData(true, false, "--dev", "-h")]
    [InlineData(false, true, "--version")]
    public void HelpAndVersionAreAskedForWithoutFault(bool help, bool version, params string[] args)
    {
        CommandLine? options = CommandLine.Parse(args, out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal((help, version), (options.Help, options.Version));
    }

    /// <summary>
    /// Key 4 is asked for at frame 200, so it is down at 200 and up again at 201. Key 1 at frame 5
    /// shows that each press keeps its own frame, even when the later frame is given first.
    /// </summary>
    [Fact]
    public void AScriptedKeyIsHeldDuringItsFrameOnly()
    {
        CommandLine options = CommandLine.Parse(["--key", "4@200", "--key", "1@5"], out string? error)!;

        Assert.Null(error);
        Assert.True(options.Scripted);
        Assert.True(options.Keys.Held(KeyCode.Alpha4, 200));
        Assert.False(options.Keys.Held(KeyCode.Alpha4, 201));
        Assert.False(options.Keys.Held(KeyCode.Alpha1, 200));
        Assert.True(options.Keys.Held(KeyCode.Alpha1, 5));
    }

    /// <summary>
    /// A null budget means no last frame, and a null size means none was asked for.
    /// </summary>
    [Fact]
    public void WithoutFlagsTheGameRunsUntilClosedAtSixtyFramesAFittedWindow()
    {
        CommandLine options = CommandLine.Parse([], out _)!;

        Assert.Equal((null, 60, null, false, false), (options.FrameBudget, options.Fps, options.Size, options.Scripted, options.AdsOff));
    }

    [Fact]
    public void ScreenshotAloneRunsAFixedNumberOfFramesWithoutPausing()
    {
        CommandLine options = CommandLine.Parse(["--screenshot", "x.png"], out _)!;

        // No frame is named, so the budget falls back to the constant instead of staying null,
        // which would leave the run without an end.
        Assert.Equal(CommandLine.ScreenshotFrames, options.FrameBudget);
        Assert.True(options.Scripted);
    }

    /// <summary>
    /// The first value is only the start of the expected message, so a row can leave out the part
    /// that quotes the input. The overlap rows rest on one rule: a press is held through its last
    /// frame and released on the next, and a new press may start only after that. The drag from
    /// frame 2 to 5 is released at 6, so a click at 6 is refused and 7 is the earliest. A click at
    /// 4 is released at 5, which rules out a click at 5. The flag given second is the one named.
    /// </summary>
    [Theory]
    [InlineData("unknown flag --window", "--window")]
    [InlineData("unknown flag stray", "--dev", "stray")]
    [InlineData("unknown flag --window=5", "--window=5")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "0")]
    [InlineData("--fps needs a whole number of at least 0", "--fps", "-1")]
    [InlineData("--seed needs a whole number", "--seed", "abc")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "0x960")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "-540x960")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("--ads needs on or off (got \"no\")", "--ads", "no")]
    [InlineData("--killcam needs on or off (got \"slow\")", "--killcam", "slow")]
    [InlineData("--killcam needs on or off (got \"\")", "--killcam")]
    [InlineData("--scene needs a scene name", "--scene", "--dev")]
    [InlineData("--click needs X,Y@FRAME", "--click", "10,20")]
    [InlineData("--click needs X,Y@FRAME", "--click", "10,20@0")]
    [InlineData("--click needs X,Y@FRAME", "--click", "ten,20@5")]
    [InlineData("--click needs X,Y@FRAME", "--click", "-1,20@5")]
    [InlineData("--click needs X,Y@FRAME", "--click", "NaN,20@5")]
    [InlineData("--click needs X,Y@FRAME", "--click", "10,20,30@5")]
    [InlineData("--click needs X,Y@FRAME", "--click")]
    [InlineData("--drag needs at least two points", "--drag", "10,20@5")]
    [InlineData("--drag needs each point at a later frame than the one before", "--drag", "10,20@5:30,40@5")]
    [InlineData("--drag needs each point at a later frame than the one before", "--drag", "10,20@5:30,40@9:50,60@8")]
    [InlineData("--drag needs X1,Y1@F1:X2,Y2@F2", "--drag", "10,20@5;30,40@8")]
    [InlineData("--drag needs X1,Y1@F1:X2,Y2@F2", "--drag", "10,20@5:")]
    [InlineData("--drag needs X1,Y1@F1:X2,Y2@F2", "--drag", "10,20@5:30,40")]
    [InlineData("--drag needs X1,Y1@F1:X2,Y2@F2", "--drag")]
    [InlineData("--key needs K@FRAME", "--key", "4")]
    [InlineData("--key needs K@FRAME", "--key", "12@5")]
    [InlineData("--key needs K@FRAME", "--key", "a@5")]
    [InlineData("--key needs K@FRAME", "--key", "4@0")]
    [InlineData("--key needs K@FRAME", "--key")]
    [InlineData("--click 10,10@6 overlaps another press: the button held from frame 2 to 5 is released at frame 6, so the next press may start at frame 7 at the earliest",
        "--drag", "0,0@2:5,5@5", "--click", "10,10@6")]
    [InlineData("--drag 0,0@2:5,5@5 overlaps another press: the button held from frame 2 to 5 is released at frame 6",
        "--click", "10,10@6", "--drag", "0,0@2:5,5@5")]
    [InlineData("--click 20,20@3 overlaps another press", "--click", "10,10@3", "--click", "20,20@3")]
    [InlineData("--click 20,20@5 overlaps another press", "--click", "10,10@4", "--click", "20,20@5")]
    [InlineData("--drag 5,5@4:6,6@9 overlaps another press", "--click", "10,10@6", "--drag", "5,5@4:6,6@9")]
    [InlineData("--screenshot needs a file name, FILE or FILE@FRAME, FRAME a whole number of at least 1 (got \"a.png@0\")", "--screenshot", "a.png@0")]
    [InlineData("--screenshot needs a file name, FILE or FILE@FRAME, FRAME a whole number", "--screenshot", "a.png@")]
    [InlineData("--screenshot needs a file name, FILE or FILE@FRAME, FRAME a whole number", "--screenshot", "@30")]
    [InlineData("--screenshot needs a file name, FILE or FILE@FRAME", "--screenshot")]
    [InlineData("--ui-dump needs a file name, FILE or FILE@FRAME, FRAME a whole number", "--ui-dump", "d.txt@-3")]
    [InlineData("--ui-dump needs a file name", "--ui-dump")]
    [InlineData("--screenshot a.png@60 comes after the last frame (--frames 50)", "--frames", "50", "--screenshot", "a.png@60")]
    [InlineData("--ui-dump d.txt@51 comes after the last frame (--frames 50)", "--ui-dump", "d.txt@51", "--frames", "50")]
    public void FaultyFlagsAreRefusedWithTheReason(string expected, params string[] args)
    {
        // A refusal needs both signs: no options, and a message that says why.
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void ScreenshotsAndDumpsAreTakenAtTheirFramesOrAfterTheLast()
    {
        CommandLine options = CommandLine.Parse(
            ["--screenshot", "shot@2x.png", "--screenshot", "dir/s.png@30", "--ui-dump", "d.txt@7", "--ui-dump", "e.txt", "--frames", "40"], out _)!;

        Assert.Equal([new FrameOutput("shot@2x.png", null), new FrameOutput("dir/s.png", 30)], options.Screenshots);
        Assert.Equal([new FrameOutput("d.txt", 7), new FrameOutput("e.txt", null)], options.UiDumps);
    }

    /// <summary>
    /// The budget comes from the latest frame named by a screenshot or a dump, unless --frames sets
    /// it: 300 beats 200, while --frames 90 stands although the screenshot is due at 30. A
    /// screenshot without a frame asks for at least 120, so one at 30 beside it still gives 120. A
    /// dump without a frame and a click set no budget.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(null, "--ui-dump", "d.txt")]
    [InlineData(null, "--click", "5,5@500")]
    [InlineData(30, "--screenshot", "a.png@30")]
    [InlineData(45, "--ui-dump", "d.txt@45")]
    [InlineData(120, "--screenshot", "a.png@30", "--screenshot", "b.png")]
    [InlineData(300, "--screenshot", "a.png@300", "--screenshot", "b.png", "--ui-dump", "d.txt@200")]
    [InlineData(10, "--frames", "10", "--screenshot", "a.png")]
    [InlineData(90, "--frames", "90", "--screenshot", "a.png@30")]
    public void WithoutFramesTheRunLastsUntilTheLastFrameAskedFor(int? budget, params string[] args)
    {
        Assert.Equal(budget, CommandLine.Parse(args, out _)!.FrameBudget);
    }

    /// <summary>
    /// A run counts as scripted when it is headless, has a frame limit, has pointer input, or takes
    /// a screenshot or dump; size, seed and frame rate alone do not make it so. The step is one
    /// over the frame rate, such as 1/30 for --fps 30, and --fps 0 falls back to 1/60 because there
    /// is no rate to divide by.
    /// </summary>
    [Theory]
    [InlineData(false, 1f / 60f)]
    [InlineData(false, 1f / 60f, "--fps", "0", "--size", "540x960", "--seed", "3")]
    [InlineData(true, 1f / 60f, "--headless")]
    [InlineData(true, 1f / 60f, "--frames", "10", "--fps", "0")]
    [InlineData(true, 1f / 30f, "--click", "5,5@3", "--fps", "30")]
    [InlineData(true, 1f / 144f, "--drag", "5,5@3:9,9@6", "--fps", "144")]
    [InlineData(true, 1f / 60f, "--screenshot", "a.png@3")]
    [InlineData(true, 1f / 60f, "--ui-dump", "d.txt")]
    public void AScriptedRunStepsOneFixedFrameOfTheFrameRateAtATime(bool scripted, float step, params string[] args)
    {
        CommandLine options = CommandLine.Parse(args, out _)!;

        // The floats are compared exactly, so the step must be worked out in single precision as
        // in the rows.
        Assert.Equal((scripted, step), (options.Scripted, options.FrameStep));
    }

    /// <summary>
    /// An explicit --killcam decides in both kinds of run; without it the answer is on for a
    /// player's run and off for a scripted one. When the flag is repeated the last one counts, as
    /// in the row with on followed by off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false, "--killcam", "off")]
    [InlineData(false, "--headless")]
    [InlineData(false, "--frames", "10")]
    [InlineData(false, "--screenshot", "a.png@3")]
    [InlineData(false, "--click", "5,5@3")]
    [InlineData(false, "--drag", "5,5@3:9,9@6")]
    [InlineData(false, "--ui-dump", "d.txt")]
    [InlineData(true, "--headless", "--killcam", "on")]
    [InlineData(true, "--killcam=on", "--screenshot", "a.png@3")]
    [InlineData(false, "--killcam", "on", "--killcam", "off", "--frames", "10")]
    public void TheKillCamPlaysInAPlayersRunAndInAScriptedRunOnlyWhenAskedFor(bool on, params string[] args)
    {
        Assert.Equal(on, CommandLine.Parse(args, out _)!.KillCamOn);
    }
}
