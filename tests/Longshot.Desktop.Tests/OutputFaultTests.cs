/*
 * Runs the built game with two outputs of the same kind: one at frame 5 whose path cannot be
 * written, and one without a frame whose path can. The error text, exit code, log and second
 * output together show that the fault was reported once and did not cut the 30 frames short.
 * Screenshot cases need a window and so a virtual display; UI dump cases run headless.
 */
namespace Longshot.Desktop.Tests;

/// <summary>A screenshot or UI dump that cannot be written: one line naming the file and why, the game plays on, and the run exits 1 at its end.</summary>
public class OutputFaultTests
{
    [Theory]
    [InlineData("--ui-dump", "a path below a file", "{data}/notes.txt is a file, not a folder")]
    [InlineData("--ui-dump", "an existing folder", "it is a folder, not a file")]
    [InlineData("--screenshot", "a path below a file", "{data}/notes.txt is a file, not a folder")]
    [InlineData("--screenshot", "an existing folder", "it is a folder, not a file")]
    public void AnOutputThatCannotBeWrittenIsToldAndTheRunEndsWithOne(string flag, string fault, string reason)
    {
        using var data = new TempFolder();
        File.WriteAllText(data["notes.txt"], "someone's notes");
        Directory.CreateDirectory(data["taken"]);
        // The two faults are an existing folder used as the file, and a file used as if it were a
        // folder.
        string file = fault == "an existing folder" ? data["taken"] : data["notes.txt/out"];
        bool window = flag == "--screenshot";
        string[] prefix = window ? VirtualDisplay.Prefix(WindowTests.RequireXvfb()) : [];
        string good = data[window ? "good.png" : "good.tsv"];
        string[] flags = [.. (window ? new[] { "--size", "540x960" } : ["--headless"]), "--scene", "level_1", "--frames", "30",
            flag, file + "@5", flag, good, "--data-dir", data.Path];

        var result = DesktopProcess.Run(flags, prefix);

        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}: {result.Errors}");
        string said = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.StartsWith("Longshot", StringComparison.Ordinal));
        string what = window ? "screenshot" : "UI dump";
        // The data folder's name differs from run to run, so the expected reason carries {data}
        // until here.
        Assert.Equal($"Longshot: the {what} could not be written to {file}: {reason.Replace("{data}", data.Path)}", said);
        Assert.Contains(data.LogLines(), line => line.Contains(window ? "Ran 30 frames in the window" : "Ran 30 frames headless", StringComparison.Ordinal));
        Assert.True(File.Exists(good), "the output after the last frame was not written");
        // The file standing in the way must keep its content.
        Assert.Equal("someone's notes", File.ReadAllText(data["notes.txt"]));
    }
}
