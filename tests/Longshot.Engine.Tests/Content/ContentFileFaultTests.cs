/*
 * Checks that a fault in a content file gives exactly one error whose whole text names the file
 * and the place in it. Tables of bad input feed the theories, each of which creates a TestHost,
 * writes the input to a temporary ContentFolder, mounts it and compares the single message. Faults
 * range from broken encoding and JSON, through repeated keys, to values that parse as JSON but are
 * not usable text. The last two tests cover a permitted byte order mark and the animation files,
 * which have a checker of their own.
 */
using System.Text;
using Longshot.Engine.Animation;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Content;

/// <summary>Faults of a content file as a whole (its encoding, its JSON), named by file and place in it.</summary>
public class ContentFileFaultTests
{
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Plants a byte that no C# string could encode to. The offset counts UTF-8 bytes, not
    /// characters, so a Cyrillic letter before it takes up two; the length of the text stays the
    /// same.
    /// </summary>
    private static byte[] WithByte(string text, int offset, byte value)
    {
        byte[] bytes = Utf8(text);
        bytes[offset] = value;
        return bytes;
    }

    public static TheoryData<string, byte[], string> FaultyScenes => new()
    {
        {
            "syntax error",
            Utf8("{\"objects\": [\n  {\"name\": \"a\" \"tag\": \"b\"}\n]}"),
            "scenes/level.json: not valid JSON at line 2, column 16: '\"' is invalid after a value. Expected either ',', '}', or ']'."
        },
        {
            "a byte that is not UTF-8",
            WithByte("{\"objects\": [\n  {\"name\": \"bandit?\"}\n]}", 27, 0xFF),
            "scenes/level.json: not valid UTF-8 at byte offset 27 (line 2)"
        },
        {
            "a multi-byte character cut short",
            WithByte("{\"objects\": [{\"name\": \"Бо\"}]}", 24, (byte)'x'),
            "scenes/level.json: not valid UTF-8 at byte offset 23 (line 1)"
        },
        {
            "a key twice in an object",
            Utf8("{\"objects\": [\n  {\"name\": \"a\"},\n  {\"name\": \"b\", \"components\": [{\"type\": \"Guard\", \"maxHP\": 5, \"maxHP\": 6}]}\n]}"),
            "scenes/level.json: the key \"maxHP\" appears twice in the object at $.objects[1].components[0] (line 3, column 62)"
        },
        {
            "a key twice at the top",
            Utf8("{\"objects\": [], \"objects\": []}"),
            "scenes/level.json: the key \"objects\" appears twice in the object at $ (line 1, column 17)"
        },
        {
            "a key twice, once written with an escape",
            Utf8("{\"objects\": [],\n \"obj\\u0065cts\": []}"),
            "scenes/level.json: the key \"objects\" appears twice in the object at $ (line 2, column 2)"
        },
    };

    [Theory]
    [MemberData(nameof(FaultyScenes))]
    public void AFaultyFileIsOneErrorNamingTheFileAndWhereInIt(string fault, byte[] file, string expected)
    {
        using var t = new TestHost();
        using var folder = new ContentFolder().WriteBytes("scenes/level.json", file);

        List<ContentException> errors = folder.Mount().CheckAll();

        // The count comes first, with every message in the failure text, so that a second error is
        // shown and an empty list does not fail on errors[0].
        Assert.True(errors.Count == 1, $"{fault}: {string.Join(" | ", errors.Select(e => e.Message))}");
        Assert.Equal(expected, errors[0].Message);
    }

    public static TheoryData<string, string, string> ValuesThatAreNotText => new()
    {
        {
            "a number for a component type",
            """[{"name": "a", "components": [{"type": 5}]}]""",
            "scenes/level.json, object \"a\", field \"type\": expected a String, found Number"
        },
        {
            "a lone surrogate escape in a string field",
            """[{"name": "a", "components": [{"type": "Guard", "label": "x\ud800"}]}]""",
            "scenes/level.json, object \"a\", component Guard, field \"label\": not valid text: a \\uD800-\\uDFFF escape without its pair"
        },
        {
            "a NUL in a template path",
            """[{"template": "prebaf/a\u0000", "name": "x"}]""",
            "scenes/level.json, object \"x\", field \"template\": the path \"prebaf/a\\u0000\" holds the character U+0000"
        },
        {
            "a NUL in a template path of a field",
            """[{"name": "a", "components": [{"type": "Guard", "bulletTemplate": "prebaf/\u0000a"}]}]""",
            "scenes/level.json, object \"a\", component Guard, field \"bulletTemplate\": the path \"prebaf/\\u0000a\" holds the character U+0000"
        },
    };

    [Theory]
    [MemberData(nameof(ValuesThatAreNotText))]
    public void AValueThatIsNotTextOrNotAPathIsOneErrorNamingItsPlace(string fault, string objects, string expected)
    {
        using var t = new TestHost();
        // Scene wraps the row's array in an object with the key "objects", so a row holds only the
        // array.
        using var folder = new ContentFolder().Scene("level", objects);

        List<ContentException> errors = folder.Mount().CheckAll();

        Assert.True(errors.Count == 1, $"{fault}: {string.Join(" | ", errors.Select(e => e.Message))}");
        Assert.Equal(expected, errors[0].Message);
    }

    /// <summary>
    /// The doubled backslashes put a single one in the message. Rows for different readers share
    /// this ending, which holds them all to the same wording.
    /// </summary>
    private const string NotText = "not valid text: a \\uD800-\\uDFFF escape without its pair";

    /// <summary>
    /// With two dollar signs only double braces are filled in, so the single outer ones stay as
    /// JSON braces.
    /// </summary>
    private static string Objects(string objects) => $$"""{"objects": {{objects}}}""";

    /// <summary>Each reader of a content value: the file it reads, a bad value and the fault that names its place.</summary>
    public static TheoryData<string, string, string, string> BadValuesOfEachReader => new()
    {
        { "build list: a number", "build.json", """{"scenes": ["level", 5]}""", "build.json, field \"scenes[1]\": expected a String, found Number" },
        { "build list: a lone surrogate", "build.json", """{"scenes": ["x\ud800"]}""", $"build.json, field \"scenes[0]\": {NotText}" },
        { "enum: a lone surrogate", "scenes/level.json", Objects("""[{"name": "a", "components": [{"type": "Guard", "kind": "x\ud800"}]}]"""), $"scenes/level.json, object \"a\", component Guard, field \"kind\": {NotText}" },
        { "enum: 100 KB of text", "scenes/level.json", Objects($$"""[{"name": "a", "components": [{"type": "Guard", "kind": "{{new string('x', 100_000)}}"}]}]"""), $"scenes/level.json, object \"a\", component Guard, field \"kind\": \"{new string('x', 512)}… (99488 more characters)\" is not one of GuardKind: idleShot, runNonStop, civil" },
        { "enum: an array", "scenes/level.json", Objects("""[{"name": "a", "components": [{"type": "Guard", "kind": [1, 2]}]}]"""), "scenes/level.json, object \"a\", component Guard, field \"kind\": expected one of GuardKind: idleShot, runNonStop, civil, found Array" },
        { "colour: a lone surrogate", "scenes/level.json", Objects("""[{"name": "a", "components": [{"type": "Guard", "tint": "#\ud800"}]}]"""), $"scenes/level.json, object \"a\", component Guard, field \"tint\": {NotText}" },
        { "colour: an escape sequence", "scenes/level.json", Objects("""[{"name": "a", "components": [{"type": "Guard", "tint": "\u001b[31m"}]}]"""), "scenes/level.json, object \"a\", component Guard, field \"tint\": \"\\u001B[31m\" is not a colour like \"#RRGGBB\"" },
        { "reference: a number for its component", "scenes/level.json", Objects("""[{"name": "a", "components": [{"type": "Guard", "leader": {"ref": "a", "component": 5}}]}]"""), "scenes/level.json, object \"a\", component Guard, field \"leader.component\": expected a String, found Number" },
        { "reference: a lone surrogate in its path", "scenes/level.json", Objects("""[{"name": "a", "components": [{"type": "Guard", "partner": {"ref": "b\ud800"}}]}]"""), $"scenes/level.json, object \"a\", component Guard, field \"partner.ref\": {NotText}" },
        { "layer: a lone surrogate", "scenes/level.json", Objects("""[{"name": "a", "layer": "x\ud800"}]"""), $"scenes/level.json, object \"a\", field \"layer\": {NotText}" },
        { "a key that is not text", "scenes/level.json", Objects("""[{"name": "a", "k\ud800": 1}]"""), $"scenes/level.json: a key of the object at $.objects[0] (line 1, column 28) is {NotText}" },
        { "a newline in the object's name", "scenes/level.json", Objects("""[{"name": "a\nb", "components": [{"type": "Guard", "maxHP": "x"}]}]"""), "scenes/level.json, object \"a\\nb\", component Guard, field \"maxHP\": expected a number, found String" },
        { "clip: a colour key that is not text", "resources/anim/a.clip.json", """{"curves": [{"property": "color", "keys": [[0, "x\ud800"]]}]}""", $"resources/anim/a.clip.json: curve 0, key 0: \"keys\" is {NotText}" },
        { "clip: a colour key with an escape sequence", "resources/anim/a.clip.json", """{"curves": [{"property": "color", "keys": [[0, "\u001b[2J"]]}]}""", "resources/anim/a.clip.json: curve 0, key 0: \"\\u001B[2J\" is not a colour" },
        { "clip: its name", "resources/anim/a.clip.json", """{"name": "\ud800"}""", $"resources/anim/a.clip.json: \"name\" is {NotText}" },
        { "clip: an event's string", "resources/anim/a.clip.json", """{"events": [{"time": 0, "function": "f", "string": "\udc00"}]}""", $"resources/anim/a.clip.json: event 0: \"string\" is {NotText}" },
        { "clip: a key that is not text", "resources/anim/a.clip.json", """{"lo\ud800op": true}""", $"resources/anim/a.clip.json: a key of the object at $ (line 1, column 2) is {NotText}" },
        { "graph: a state's clip path", "resources/anim/g.controller.json", """{"states": [{"name": "a", "clip": "anim/\ud800"}]}""", $"resources/anim/g.controller.json: state 0 \"a\": \"clip\" is {NotText}" },
        { "graph: a condition", "resources/anim/g.controller.json", """{"states": [{"name": "a"}], "transitions": [{"from": "a", "to": "a", "conditions": ["\ud800"]}]}""", $"resources/anim/g.controller.json: transition 0, condition 0: \"conditions\" is {NotText}" },
        { "graph: a missing clip's path with a newline", "resources/anim/g.controller.json", """{"states": [{"name": "a\nb", "clip": "anim/x\ny"}]}""", "resources/anim/g.controller.json: state 0 \"a\\nb\": clip \"anim/x\\ny\" was not found" },
    };

    [Theory]
    [MemberData(nameof(BadValuesOfEachReader))]
    public void EachReadersBadValueIsOneErrorNamingItsPlace(string fault, string file, string text, string expected)
    {
        using var t = new TestHost();
        using var folder = new ContentFolder().Write(file, text);

        // Rows cover scenes, the build list, clips and graphs, so the errors of both checkers are
        // gathered before they are counted.
        List<string> errors = AllErrors(folder);

        Assert.True(errors.Count == 1, $"{fault}: {string.Join(" | ", errors)}");
        Assert.Equal(expected, errors[0]);
    }

    /// <summary>
    /// Joins the findings of the content library and of the animation checker into one list of
    /// messages. Since the theory expects exactly one, a fault that both reported would fail it
    /// too.
    /// </summary>
    private static List<string> AllErrors(ContentFolder folder)
    {
        var errors = new List<string>();
        try
        {
            // A fault may also be thrown from this chain as a ContentException instead of being
            // listed; the catch turns it into one message, so the caller need not know which way
            // it came. Other exception types pass through and fail the test.
            errors.AddRange(folder.Mount().CheckAll().Select(e => e.Message));
        }
        catch (ContentException ex)
        {
            errors.Add(ex.Message);
        }
        // Runs even after the catch, because it reads the folder from disk and does not need the
        // mounted library.
        errors.AddRange(AnimationFiles.CheckAll(Path.Combine(folder.Root, "resources")));
        return errors;
    }

    [Fact]
    public void AByteOrderMarkBeforeTheJsonIsAllowed()
    {
        using var t = new TestHost();
        using var folder = new ContentFolder()
            .WriteBytes("scenes/level.json", [0xEF, 0xBB, 0xBF, .. Utf8("{\"objects\": [{\"name\": \"Боб\"}]}")]);
        folder.Mount();

        // The build list is still the empty one from the ContentFolder constructor, so the scene
        // opens by name without being listed there.
        t.Host.Open("level");

        Assert.Equal("level", SceneManager.GetActiveScene().Name);
        // Finding the Cyrillic name shows that the text after the mark was decoded intact, not
        // merely accepted.
        Assert.NotNull(GameObject.Find("Боб"));
    }

    [Fact]
    public void AnimationFilesAreHeldToTheSameEncodingAndKeys()
    {
        // No TestHost is made here: the folder is never mounted, and the checker works from a path
        // alone.
        using var folder = new ContentFolder()
            .WriteBytes("resources/anim/wave.clip.json", Utf8("{\"length\": 1, \"length\": 2}"))
            .WriteBytes("resources/anim/nod.clip.json", WithByte("{\"length\": 1}", 3, 0xC0));

        List<string> problems = AnimationFiles.CheckAll(Path.Combine(folder.Root, "resources"));

        // The order counts in this comparison: "nod" comes before "wave" although it was written
        // second. The paths start at "resources/", not at the temporary root.
        Assert.Equal(
            [
                "resources/anim/nod.clip.json: not valid UTF-8 at byte offset 3 (line 1)",
                "resources/anim/wave.clip.json: the key \"length\" appears twice in the object at $ (line 1, column 15)",
            ],
            problems);
    }
}
