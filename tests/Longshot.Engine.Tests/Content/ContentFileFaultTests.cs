using System.Text;
using Longshot.Engine.Animation;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Content;

/// <summary>Faults of a content file as a whole (its encoding, its JSON), named by file and place in it.</summary>
public class ContentFileFaultTests
{
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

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
        using var folder = new ContentFolder().Scene("level", objects);

        List<ContentException> errors = folder.Mount().CheckAll();

        Assert.True(errors.Count == 1, $"{fault}: {string.Join(" | ", errors.Select(e => e.Message))}");
        Assert.Equal(expected, errors[0].Message);
    }

    [Fact]
    public void AByteOrderMarkBeforeTheJsonIsAllowed()
    {
        using var t = new TestHost();
        using var folder = new ContentFolder()
            .WriteBytes("scenes/level.json", [0xEF, 0xBB, 0xBF, .. Utf8("{\"objects\": [{\"name\": \"Боб\"}]}")]);
        folder.Mount();

        t.Host.Open("level");

        Assert.Equal("level", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("Боб"));
    }

    [Fact]
    public void AnimationFilesAreHeldToTheSameEncodingAndKeys()
    {
        using var folder = new ContentFolder()
            .WriteBytes("resources/anim/wave.clip.json", Utf8("{\"length\": 1, \"length\": 2}"))
            .WriteBytes("resources/anim/nod.clip.json", WithByte("{\"length\": 1}", 3, 0xC0));

        List<string> problems = AnimationFiles.CheckAll(Path.Combine(folder.Root, "resources"));

        Assert.Equal(
            [
                "resources/anim/nod.clip.json: not valid UTF-8 at byte offset 3 (line 1)",
                "resources/anim/wave.clip.json: the key \"length\" appears twice in the object at $ (line 1, column 15)",
            ],
            problems);
    }
}
