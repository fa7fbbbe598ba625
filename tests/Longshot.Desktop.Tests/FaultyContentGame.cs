/*
 * Builds a copy of the game and writes deliberately broken scenes and templates into its content,
 * so that tests can run the game against a known fault. The constructor does all the writing,
 * callers reach the copy through Game, and disposing this object disposes the copy.
 */
using System.Text;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Tests;

/// <summary>A copy of the game whose content holds one scene for each kind of fault; the build list opens the wrong field type.</summary>
public sealed class FaultyContentGame : IDisposable
{
    /// <summary>
    /// The constructor puts this name into build.json as the only scene there, so it has to match
    /// one of the scene files written below.
    /// </summary>
    public const string FirstScene = "wrong_field_type";

    public FaultyContentGame()
    {
        // The syntax error is a missing comma on the second line of its file. In invalid_utf8 the
        // byte 0xFF, which never occurs in UTF-8, sits inside the name string, so the JSON around
        // it is well formed. The template cycle runs from the scene to a, from a to b and back to
        // a.
        Game = new GameCopy()
            .Write("build.json", Utf8($$"""{"scenes": ["{{FirstScene}}"]}"""))
            .Write("scenes/syntax_error.json", Utf8("{\"objects\": [\n  {\"name\": \"a\" \"tag\": \"b\"}\n]}"))
            .Write("scenes/unknown_component.json", Utf8("""{"objects": [{"name": "Main Camera", "components": [{"type": "Cameraa"}]}]}"""))
            .Write("scenes/wrong_field_type.json", Utf8("""{"objects": [{"name": "Main Camera", "components": [{"type": "Camera", "FieldOfView": "wide"}]}]}"""))
            .Write("scenes/missing_template.json", Utf8("""{"objects": [{"name": "Level_stuff", "children": [{"template": "prebaf/bandit", "name": "bandit 1"}]}]}"""))
            .Write("scenes/invalid_utf8.json", [.. Utf8("""{"objects": [{"name": "bandit"""), 0xFF, .. Utf8("\"}]}")])
            .Write("scenes/duplicate_key.json", Utf8("""{"objects": [{"name": "a", "name": "b"}]}"""))
            .Write("resources/prebaf/a.json", Utf8("""{"name": "a", "children": [{"template": "prebaf/b"}]}"""))
            .Write("resources/prebaf/b.json", Utf8("""{"name": "b", "children": [{"template": "prebaf/a"}]}"""))
            .Write("scenes/template_cycle.json", Utf8("""{"objects": [{"template": "prebaf/a", "name": "a 1"}]}"""));
    }

    public GameCopy Game { get; }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    public void Dispose() => Game.Dispose();
}
