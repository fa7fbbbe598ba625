/*
 * Plays one script twice, each time into a data folder of its own, and compares what the two runs
 * leave behind. The runs differ in the --fps value, 60 against 0, so anything that depended on
 * real time would show as a difference. Where a click is needed, FindButton first makes a short
 * run to learn where the button lies. RunWindow adds the pictures and the UI dump, and Run starts
 * the process and checks that it ended without an error.
 */
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Desktop.Tests;

/// <summary>A script and a seed give one run, frame for frame, however fast the machine draws it.</summary>
public class ReproducibleRunTests
{
    private const string Accept = "Canvas/PRIVACY_window/ACCEPT";

    [Fact]
    public void OneScriptAndSeedGiveTheSameLevelAndSaveAtSixtyFramesAndUncapped()
    {
        string xvfb = WindowTests.RequireXvfb();
        string[] level = ["--scene", "level_1", "--size", "540x960", "--seed", "7"];
        // The probe uses the same level flags and display as the real runs, so the button's centre
        // holds for them too. The click is set to frame 30, and the drag below starts at frame 50,
        // after it.
        string click = FindButton(level, VirtualDisplay.Prefix(xvfb)).Centre(Accept, 30);
        string[] script = [.. level, "--click", click, "--drag", "150,700@50:400,650@80:400,650@90", "--frames", "100"];

        using var capped = new TempFolder();
        using var uncapped = new TempFolder();
        RunWindow(capped, [.. script, "--fps", "60"], xvfb);
        RunWindow(uncapped, [.. script, "--fps", "0"], xvfb);

        // Guards the comparisons below: had the click missed, two runs stuck behind the privacy
        // window could still look alike.
        Assert.False(new UiDumpFile(capped["after.txt"]).Has(Accept), "the scripted click accepts the privacy terms and closes their window");
        // Frame 31 follows the click, and frame 60 falls inside the drag, which runs from 50 to
        // 90.
        foreach (string shot in new[] { "at31.png", "at60.png", "last.png" }) AssertSamePicture(capped[shot], uncapped[shot]);
        AssertSameBytes(capped, uncapped, StaticSetting.GameFileName);
        AssertSameBytes(capped, uncapped, DesktopServices.AnalyticsFile);
    }

    [Fact]
    public void AMovingSceneShowsTheSameMomentAtSixtyFramesAndUncapped()
    {
        string xvfb = WindowTests.RequireXvfb();
        string[] script = ["--scene", "anim_demo", "--size", "540x960", "--seed", "3", "--frames", "100"];

        using var capped = new TempFolder();
        using var uncapped = new TempFolder();
        RunWindow(capped, [.. script, "--fps", "60"], xvfb);
        RunWindow(uncapped, [.. script, "--fps", "0"], xvfb);

        // The scene must really move between the two frames, or equal pictures from both runs
        // would prove nothing about time.
        Assert.NotEqual(PngImage.Read(capped["at31.png"]).Pixels, PngImage.Read(capped["at60.png"]).Pixels);
        foreach (string shot in new[] { "at31.png", "at60.png", "last.png" }) AssertSamePicture(capped[shot], uncapped[shot]);
    }

    [Fact]
    public void AHeadlessRunRepeatsItselfWithOneSeedAndScript()
    {
        string[] level = ["--headless", "--scene", "level_1", "--seed", "11"];
        // Found anew with the headless flags, which set no --size, so a point from the window
        // tests need not fit here.
        string click = FindButton(level, null).Centre(Accept, 30);
        string[] script = [.. level, "--click", click, "--drag", "300,1400@50:800,1300@80", "--frames", "100"];

        using var first = new TempFolder();
        using var second = new TempFolder();
        Run(first, [.. script, "--fps", "60", "--ui-dump", first["dump.txt"]], null);
        Run(second, [.. script, "--fps", "0", "--ui-dump", second["dump.txt"]], null);

        Assert.False(new UiDumpFile(first["dump.txt"]).Has(Accept), "the scripted click accepts the privacy terms and closes their window");
        AssertSameBytes(first, second, "dump.txt");
        AssertSameBytes(first, second, StaticSetting.GameFileName);
        AssertSameBytes(first, second, DesktopServices.AnalyticsFile);
    }

    /// <summary>The UI of the scene's twentieth frame, from a run of its own.</summary>
    private static UiDumpFile FindButton(string[] scene, string[]? prefix)
    {
        using var probe = new TempFolder();
        // Without a frame after the path the dump is taken at the end of the run, here frame 20,
        // ahead of the scripted click at 30.
        Run(probe, [.. scene, "--frames", "20", "--ui-dump", probe["probe.txt"]], prefix);
        UiDumpFile dump = new(probe["probe.txt"]);
        // Fails here with a clear reason if something covers the button, before the longer runs
        // are started.
        Assert.True(dump.Reachable(Accept), "the privacy terms' button takes a press at its centre");
        return dump;
    }

    /// <summary>A window run that takes pictures during frames 31 and 60 and of its last frame, and dumps its UI at the end.</summary>
    private static void RunWindow(TempFolder data, string[] flags, string xvfb) =>
        Run(data, [.. flags, "--screenshot", data["at31.png"] + "@31", "--screenshot", data["at60.png"] + "@60", "--screenshot", data["last.png"],
            "--ui-dump", data["after.txt"]], VirtualDisplay.Prefix(xvfb));

    /// <summary>
    /// Every run of this class goes through here. A null prefix starts the game directly, which is
    /// enough for headless runs; window runs pass the virtual display's command.
    /// </summary>
    private static void Run(TempFolder data, string[] flags, string[]? prefix)
    {
        var result = DesktopProcess.Run([.. flags, "--data-dir", data.Path], prefix);
        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.Errors}");
        Assert.DoesNotContain(data.LogLines(), line => line.Contains("[Error]"));
    }

    private static void AssertSamePicture(string expected, string actual)
    {
        PngImage a = PngImage.Read(expected), b = PngImage.Read(actual);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        // Zip stops at the shorter sequence, so the sizes are compared first. The count serves the
        // failure message, and the files are then compared byte for byte as well.
        int differing = a.Pixels.Zip(b.Pixels).Count(p => p.First != p.Second);
        Assert.True(differing == 0, $"{Path.GetFileName(expected)}: {differing} pixels differ between the runs");
        Assert.Equal(File.ReadAllBytes(expected), File.ReadAllBytes(actual));
    }

    private static void AssertSameBytes(TempFolder a, TempFolder b, string file)
    {
        // Names the missing file when the first run wrote none; if only the second lacks it,
        // ReadAllBytes throws.
        Assert.True(File.Exists(a[file]), $"no {file} was written");
        Assert.True(File.ReadAllBytes(a[file]).AsSpan().SequenceEqual(File.ReadAllBytes(b[file])), $"{file} differs between the runs");
    }
}
