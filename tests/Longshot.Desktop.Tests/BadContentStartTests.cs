/*
 * Starts the game as a process on content with planted faults and checks its exit code, its error
 * output and its log. The fixture's one game folder serves all the tests, while each run gets its
 * own data folder. A scene is reached in two ways, by name with --scene or as the first of the
 * build list, and both must end in the same kind of message.
 */
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Desktop.Tests;

/// <summary>A first scene with a fault stops the game at once: one line on the terminal naming the fault, and exit code 2.</summary>
public sealed class BadContentStartTests(FaultyContentGame faulty) : IClassFixture<FaultyContentGame>
{
    /// <summary>
    /// Expected by the runs that name no scene, so the fixture's build list has to start with
    /// wrong_field_type. The text after the colon repeats that scene's row in Faults.
    /// </summary>
    private const string WrongFieldType =
        "Longshot: scene \"wrong_field_type\" could not be loaded: scenes/wrong_field_type.json, object \"Main Camera\", component Camera, field \"FieldOfView\": expected a number, found String";

    /// <summary>
    /// Each row pairs a scene name with the fault text that follows the common prefix. The template
    /// cycle is reported against the template's own file, not against the scene that was asked for.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "syntax_error", "scenes/syntax_error.json: not valid JSON at line 2, column 16: '\"' is invalid after a value. Expected either ',', '}', or ']'." },
        { "unknown_component", "scenes/unknown_component.json, object \"Main Camera\", component Cameraa: unknown component type \"Cameraa\"" },
        { "wrong_field_type", "scenes/wrong_field_type.json, object \"Main Camera\", component Camera, field \"FieldOfView\": expected a number, found String" },
        { "missing_template", "scenes/missing_template.json, object \"Level_stuff/bandit 1\", field \"template\": template \"prebaf/bandit\" was not found" },
        { "invalid_utf8", "scenes/invalid_utf8.json: not valid UTF-8 at byte offset 29 (line 1)" },
        { "template_cycle", "resources/prebaf/a.json: template cycle: prebaf/a → prebaf/b → prebaf/a" },
        { "duplicate_key", "scenes/duplicate_key.json: the key \"name\" appears twice in the object at $.objects[0] (line 1, column 28)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ASceneAskedForWithAFaultStopsTheStartWithTheFault(string scene, string fault)
    {
        using var data = new TempFolder();

        var result = faulty.Game.Run(["--headless", "--scene", scene, "--frames", "5", "--data-dir", data.Path]);

        Assert.Equal(2, result.ExitCode);
        // The whole error output is compared, so a stack trace or a second line would fail the
        // test.
        Assert.Equal($"Longshot: scene \"{scene}\" could not be loaded: {fault}", result.Errors.Trim());
        // The exit code alone would not show whether the scene had been reported as loaded before
        // the stop.
        Assert.DoesNotContain(data.LogLines(), line => line.Contains($"Scene \"{scene}\" loaded"));
    }

    [Fact]
    public void TheFirstSceneOfTheBuildListWithAFaultStopsTheStart()
    {
        using var data = new TempFolder();

        var result = faulty.Game.Run(["--headless", "--data-dir", data.Path]);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal(WrongFieldType, result.Errors.Trim());
    }

    [Fact]
    public void TheWindowStopsOnAFaultyFirstSceneInsteadOfStayingBlack()
    {
        string xvfb = WindowTests.RequireXvfb();
        using var data = new TempFolder();

        // The frame limit keeps the run short should the game start in spite of the fault; exit
        // code 2 tells the two endings apart.
        var result = faulty.Game.Run(["--size", "540x960", "--frames", "60", "--data-dir", data.Path], VirtualDisplay.Prefix(xvfb));

        Assert.Equal(2, result.ExitCode);
        // Other text may stand around the message in a window run, so it is only searched for; the
        // line break after it proves that nothing is appended to the line.
        Assert.Contains(WrongFieldType + Environment.NewLine, result.Errors);
        Assert.DoesNotContain(data.LogLines(), line => line.Contains("frames in the window"));
    }
}
