/*
 * Tests reading animator graphs and clips from JSON, first straight from text and then through a
 * mounted content folder. Hero and Idle are the shared good inputs: Hero refers to the idle clip
 * by path, so a graph can be read only with something that resolves that path. The tables of bad
 * input pair a document with a fragment of the message it must produce. The last tests go through
 * Resources and ContentLibrary, where faults are logged or returned as a list instead of thrown to
 * the caller.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;
using Longshot.Engine.Tests.Content;

namespace Longshot.Engine.Tests.Animation;

public class AnimationFileTests
{
    /// <summary>
    /// The comment line and the comma after the last state are deliberate input: the reader has to
    /// accept both. The idle clip is used by two states, and Hero_reload turns its looping off for
    /// itself.
    /// </summary>
    private const string Hero = """
    {
      // the hero in cover and at the rifle
      "parameters": [
        { "name": "ToShot", "type": "trigger" },
        { "name": "ToCover", "type": "trigger" },
        { "name": "reloadSpeed", "type": "float", "default": 1.5 }
      ],
      "entry": "Hero_cover_idle",
      "states": [
        { "name": "Hero_cover_idle", "clip": "anim/idle" },
        { "name": "Hero_aim", "clip": { "length": 0.4, "curves": [{ "property": "localPosition", "keys": [[0, 0,0,0], [0.4, 0,1,0]] }] } },
        { "name": "Hero_reload", "clip": "anim/idle", "speedParameter": "reloadSpeed", "loop": false },
      ],
      "transitions": [
        { "from": "Hero_cover_idle", "to": "Hero_aim", "conditions": ["ToShot"], "duration": 0.1 },
        { "from": "*", "to": "Hero_cover_idle", "conditions": [{ "parameter": "ToCover" }], "duration": 0.2, "canTransitionToSelf": true }
      ]
    }
    """;

    /// <summary>
    /// Loops every 2 s with an event halfway through, which needs a component with checkToReload
    /// beside the animator.
    /// </summary>
    private const string Idle = """{ "name": "idle", "length": 2, "loop": true, "events": [{ "time": 1, "function": "checkToReload" }] }""";

    [Fact]
    public void AGraphFileReadsWithInlineAndSharedClips()
    {
        AnimationClip idle = AnimationFixture.Clip(Idle);
        AnimatorController graph = AnimationFixture.Graph(Hero, ("anim/idle", idle));
        Assert.Equal(["Hero_cover_idle", "Hero_aim", "Hero_reload"], graph.States.Select(s => s.Name));
        Assert.Equal("Hero_cover_idle", graph.EntryState.Name);
        // The state holds the very clip that was handed in, not a copy.
        Assert.Same(idle, graph.States[2].Clip);
        // This state says nothing about looping and takes it from the clip; the reload state's own
        // "loop": false wins over the same clip.
        Assert.True(graph.States[0].Loop);
        Assert.False(graph.States[2].Loop);
        Assert.Equal(0.4f, graph.States[1].Length);
        Assert.Equal(1.5f, graph.Parameters[2].DefaultValue);
        AnimatorTransition back = graph.Transitions[1];
        // A "from" of "*" marks a transition that can start in any state.
        Assert.True(back.IsFromAnyState);
        Assert.True(back.CanTransitionToSelf);
        Assert.Equal(0.2f, back.Duration);
        // The idle clip is listed once although two states share it, in the order of first use.
        Assert.Equal([idle, graph.States[1].Clip!], graph.Clips);
    }

    /// <summary>
    /// Rows carry a single fault where they can: the transitions to or from unknown states have an
    /// exit time, so they do not also fail for lacking a condition. The last row leaves out the
    /// closing brace.
    /// </summary>
    public static TheoryData<string, string> BadGraphs => new()
    {
        { """{ "states": [{ "name": "a" }], "transitions": [{ "from": "a", "to": "b", "exitTime": 1 }] }""", "state \"b\" does not exist" },
        { """{ "states": [{ "name": "a" }], "transitions": [{ "from": "c", "to": "a", "exitTime": 1 }] }""", "state \"c\" does not exist" },
        { """{ "states": [{ "name": "a" }], "transitions": [{ "from": "a", "to": "a", "conditions": ["jump"] }] }""", "parameter \"jump\" does not exist" },
        { """{ "parameters": [{ "name": "t", "type": "trigger" }], "states": [{ "name": "a" }], "transitions": [{ "from": "a", "to": "a", "conditions": [{ "parameter": "t", "mode": "greater" }] }] }""", "does not fit the Trigger parameter" },
        { """{ "parameters": [{ "name": "f", "type": "float" }], "states": [{ "name": "a" }], "transitions": [{ "from": "a", "to": "a", "conditions": ["f"] }] }""", "does not fit the Float parameter" },
        { """{ "states": [{ "name": "a" }], "transitions": [{ "from": "*", "to": "a" }] }""", "needs a condition or an exit time" },
        { """{ "states": [{ "name": "a" }, { "name": "a" }] }""", "state \"a\" is declared twice" },
        { """{ "states": [] }""", "has no state" },
        { """{ "states": [{ "name": "a" }], "entry": "b" }""", "entry state \"b\" does not exist" },
        { """{ "states": [{ "name": "a", "speedParameter": "s" }] }""", "speed parameter \"s\" is not a float parameter" },
        { """{ "states": [{ "name": "a", "clip": "anim/none" }] }""", "clip \"anim/none\" was not found" },
        { """{ "states": [{ "name": "a", "sped": 2 }] }""", "unknown property \"sped\"" },
        { """{ "parameters": [{ "name": "p", "type": "number" }], "states": [{ "name": "a" }] }""", "\"number\" is not one of" },
        { """{ "states": [{ "name": "a" }] """, "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadGraphs))]
    public void AFaultyGraphFailsWithAMessageThatNamesTheFault(string json, string message)
    {
        // The resolver finds no clip at all, which is what the "anim/none" row relies on.
        var ex = Assert.Throws<InvalidDataException>(() => AnimatorControllerReader.Parse(json, "anim/bad.controller.json", _ => null));
        Assert.Contains(message, ex.Message);
        // The message has to open with the file name, so that a fault can be traced to its file.
        Assert.StartsWith("anim/bad.controller.json", ex.Message);
    }

    /// <summary>
    /// Covers the faults of curves, then of events, then an unknown property. Key rows are a time
    /// followed by values, so [1, 1] has one value where the key before it has three.
    /// </summary>
    public static TheoryData<string, string> BadClips => new()
    {
        { """{ "curves": [{ "property": "localPosition", "keys": [[1, 0,0,0], [0, 1,1,1]] }] }""", "must not go backwards" },
        { """{ "curves": [{ "property": "localPosition", "keys": [[0, 0,0,0], [1, 1]] }] }""", "same number of values" },
        { """{ "curves": [{ "property": "localPosition", "keys": [] }] }""", "at least one key" },
        { """{ "curves": [{ "keys": [[0, 1]] }] }""", "needs a string \"property\"" },
        { """{ "curves": [{ "property": "color", "keys": [[0, "#GG0000"]] }] }""", "is not a colour" },
        { """{ "events": [{ "time": 0.1 }] }""", "needs a string \"function\"" },
        { """{ "events": [{ "function": "shoot" }] }""", "needs a \"time\"" },
        { """{ "events": [{ "time": 0, "function": "f", "int": 1, "string": "x" }] }""", "one argument at most" },
        { """{ "events": [{ "time": 0, "function": "f", "int": 1.5 }] }""", "whole number" },
        { """{ "loops": true }""", "unknown property \"loops\"" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void AFaultyClipFailsWithAMessageThatNamesTheFault(string json, string message)
    {
        var ex = Assert.Throws<InvalidDataException>(() => AnimationClipReader.Parse(json, "anim/bad.clip.json"));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void AClipWithoutALengthLastsUntilItsLastKeyOrEvent()
    {
        AnimationClip clip = AnimationFixture.Clip("""
        { "curves": [{ "property": "localScale", "keys": [[0, 1,1,1], [0.75, 2,2,2]] }], "events": [{ "time": 1.25, "function": "end" }] }
        """);
        // The last key is at 0.75 and the last event at 1.25, and the later of the two sets the
        // length. Looping is off unless the clip asks for it.
        Assert.Equal(1.25f, clip.Length);
        Assert.False(clip.Loop);
    }

    /// <summary>Receives the idle clip's event.</summary>
    public sealed class CoverHero : Behaviour
    {
        /// <summary>
        /// Counts deliveries, so a test can tell one pass from two.
        /// </summary>
        public int Checks;
        public void checkToReload() => Checks++;
    }

    [Fact]
    public void TheContentFolderServesGraphsAndClipsByResourcePath()
    {
        using var t = new TestHost();
        using var folder = new ContentFolder();
        folder.Write("resources/anim/hero.controller.json", Hero)
              .Write("resources/anim/idle.clip.json", Idle)
              .Write("resources/anim/broken.controller.json", """{ "states": [{ "name": "a", "clip": "anim/missing" }] }""");
        // The files are written before mounting, and the loads below go through the mounted
        // folder.
        folder.Mount();
        var graph = Resources.Load<AnimatorController>("anim/hero");
        Assert.NotNull(graph);
        // Hero has no "name" of its own, so the graph is named by its resource path, while the
        // idle clip keeps the name from its JSON.
        Assert.Equal("anim/hero", graph.Name);
        Assert.Same(graph, Resources.Load<AnimatorController>("anim/hero"));
        AnimationClip? idle = Resources.Load<AnimationClip>("anim/idle");
        Assert.Equal("idle", idle?.Name);
        // Loading the clip by path gives the same object that the graph already holds.
        Assert.Same(idle, graph.States[0].Clip);
        // The path exists but as another type, and the answer is null rather than an exception.
        Assert.Null(Resources.TryLoad("anim/hero", typeof(AudioClip)));

        Assert.Null(Resources.TryLoad("anim/broken", typeof(AnimatorController)));
        // A second attempt at the broken graph must not log its error again.
        Resources.TryLoad("anim/broken", typeof(AnimatorController));
        Assert.Single(t.LogLines.Errors, e => e.Contains("resources/anim/broken.controller.json") && e.Contains("anim/missing"));

        // The check reads the folder by itself and returns the fault as text, passing over the two
        // good files.
        string problem = Assert.Single(AnimationFiles.CheckAll(Path.Combine(folder.Root, "resources")));
        Assert.Contains("resources/anim/broken.controller.json", problem);
    }

    [Fact]
    public void AScenesAnimatorGetsItsGraphByPathAndEventsWithoutReceiversAreLoadErrors()
    {
        using var t = new TestHost(delta: 0.25f);
        using var folder = new ContentFolder();
        folder.Write("resources/anim/hero.controller.json", Hero)
              .Write("resources/anim/idle.clip.json", Idle)
              .Write("build.json", """{"scenes": ["level", "bare"]}""")
              .Scene("level", """[{ "name": "Player", "components": [{ "type": "Animator", "Controller": "anim/hero", "Speed": 2 }, { "type": "CoverHero" }] }]""")
              .Scene("bare", """[{ "name": "hero", "children": [{ "name": "rig", "components": [{ "type": "Animator", "Controller": "anim/hero" }] }] }]""");
        ContentLibrary library = folder.Mount();
        // Both scenes use the same graph, but only "bare" lacks a component with checkToReload, so
        // exactly one error is expected, naming scene, object path, component and function.
        var error = Assert.Single(library.CheckAll());
        Assert.Contains("scenes/bare.json", error.Message);
        Assert.Contains("object \"hero/rig\"", error.Message);
        Assert.Contains("component Animator", error.Message);
        Assert.Contains("\"checkToReload\"", error.Message);

        t.Host.Open("level");
        var hero = GameObject.Find("Player")!;
        Assert.Equal(2f, hero.GetComponent<Animator>()!.Speed);
        // Four frames of 0.25 s at speed 2 advance the clip by 2 s. The event at 1 s is passed
        // once, and its next turn would come at 3 s.
        t.Step(4);
        Assert.Equal(1, hero.GetComponent<CoverHero>()!.Checks);
    }
}
