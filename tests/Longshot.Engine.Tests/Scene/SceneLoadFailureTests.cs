/*
 * Checks that a scene which cannot be built leaves the open scene in place and reports why. The
 * constructor mounts a folder of faulty scenes and templates and opens the scene "first", and each
 * test then asks SceneManager for another scene and steps the host. The failure is read back from
 * the event, from LastLoadFailure and from the log. One test loads a sound scene to show that no
 * failure is reported for it.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Scene;
using Longshot.Engine.Tests.Content;

namespace Longshot.Engine.Tests.Scene;

/// <summary>A scene that cannot be built never opens: the scene before it stays, and the failure says why.</summary>
public sealed class SceneLoadFailureTests : IDisposable
{
    private readonly TestHost _t = new();
    /// <summary>
    /// Besides wrong values and unknown names this holds three kinds of cycle: a template that is
    /// its own child, two templates that contain each other, and a component field that refers to
    /// the template it sits in.
    /// </summary>
    private readonly ContentFolder _folder = new ContentFolder()
        .Scene("wrong_type", """[{"name": "a", "components": [{"type": "Guard", "maxHP": "x"}]}, {"name": "b"}]""")
        .Scene("three_faults", """[{"name": "a", "colour": 1, "components": [{"type": "Nope"}, {"type": "Guard", "speed": true}]}]""")
        .Template("prebaf/broken_enemy", """{"name": "enemy", "components": [{"type": "Nope"}]}""")
        .Scene("bad_template", """[{"template": "prebaf/broken_enemy", "name": "e1"}, {"template": "prebaf/broken_enemy", "name": "e2"}]""")
        .Template("prebaf/unreadable", """{"name": """)
        .Scene("unreadable_template", """[{"template": "prebaf/unreadable", "name": "e1"}]""")
        .Template("prebaf/nest", """{"name": "nest", "children": [{"template": "prebaf/nest"}]}""")
        .Scene("self_template", """[{"template": "prebaf/nest", "name": "e1"}]""")
        .Template("prebaf/ring_a", """{"name": "ring a", "children": [{"template": "prebaf/ring_b"}]}""")
        .Template("prebaf/ring_b", """{"name": "ring b", "children": [{"template": "prebaf/ring_a"}]}""")
        .Template("prebaf/shooter", """{"name": "shooter", "components": [{"type": "Guard", "bulletTemplate": "prebaf/shooter"}]}""")
        .Scene("self_reference", """[{"template": "prebaf/shooter", "name": "e1"}]""")
        .Scene("template_ring", """[{"template": "prebaf/ring_a", "name": "e1"}]""");

    /// <summary>
    /// xUnit creates a new instance for each test case, so each starts with the folder mounted and
    /// "first" open.
    /// </summary>
    public SceneLoadFailureTests()
    {
        _folder.Mount();
        SceneManager.Register(new CodeScene("throws", _ => throw new InvalidOperationException("no ground")));
        _t.Host.Open(new CodeScene("first", _ => new GameObject("first object")));
    }

    public void Dispose()
    {
        // The content sources are held statically and would otherwise stay mounted for later
        // tests, pointing at a folder that has been disposed.
        Resources.ClearSources();
        _folder.Dispose();
        _t.Dispose();
    }

    /// <summary>
    /// Each row pairs a scene name with the exact summary. In "three_faults" the unknown key, the
    /// unknown component and the wrong value type make three, so the text quotes the first and
    /// counts 2 more. "bad_template" uses its broken template twice, yet the fault is reported
    /// once. In "unreadable_template" the text ends after nine characters, hence column 10.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "wrong_type", "scenes/wrong_type.json, object \"a\", component Guard, field \"maxHP\": expected a number, found String" },
        { "three_faults", "scenes/three_faults.json, object \"a\", field \"colour\": unknown object key (and 2 more faults, see the log)" },
        { "bad_template", "resources/prebaf/broken_enemy.json, object \"enemy\", component Nope: unknown component type \"Nope\"" },
        { "unreadable_template", "resources/prebaf/unreadable.json: not valid JSON at line 1, column 10: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed." },
        { "self_template", "resources/prebaf/nest.json: template cycle: prebaf/nest → prebaf/nest" },
        { "template_ring", "resources/prebaf/ring_a.json: template cycle: prebaf/ring_a → prebaf/ring_b → prebaf/ring_a" },
        { "self_reference", "resources/prebaf/shooter.json, object \"shooter\", component Guard, field \"bulletTemplate\": template cycle: prebaf/shooter → prebaf/shooter" },
        { "throws", "InvalidOperationException: no ground" },
        { "nowhere", "there is no scene \"nowhere\"" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedLoadKeepsTheSceneBeforeItAndSaysWhy(string scene, string summary)
    {
        var reported = new List<SceneLoadFailure>();
        SceneManager.LoadFailed += reported.Add;

        // The scenes that fail range from unreadable content to a throwing callback and an unknown
        // name; none of them may throw out of this call or out of the steps.
        SceneManager.LoadScene(scene);
        _t.Step(2);

        Assert.Equal("first", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("first object"));
        // Objects from the failed scenes must not be found either, not even those read before the
        // fault was met.
        Assert.Null(GameObject.Find("a"));
        Assert.Null(GameObject.Find("e1"));
        SceneLoadFailure failure = Assert.Single(reported);
        Assert.Same(failure, SceneManager.LastLoadFailure);
        Assert.Equal((scene, summary), (failure.SceneName, failure.Summary));
        // The summary has to start with the logged line, not equal it, because it may carry the
        // added count of further faults.
        Assert.Contains(_t.LogLines.Errors, e => summary.StartsWith(e, StringComparison.Ordinal));
        Assert.DoesNotContain(_t.LogLines.Lines, l => l.Message.Contains($"\"{scene}\" loaded"));
    }

    [Fact]
    public void AFailedBackgroundLoadEndsAsFailedAndNeverSwitches()
    {
        AsyncOperation op = SceneManager.LoadSceneAsync("wrong_type")!;
        int completions = 0;
        op.Completed += _ => completions++;

        _t.Step(10);

        // A failed operation still counts as done and raises Completed once, so code waiting for
        // it does not wait forever.
        Assert.Equal((true, true, 1), (op.IsDone, op.Failed, completions));
        Assert.Equal("first", SceneManager.GetActiveScene().Name);
        Assert.Equal("wrong_type", SceneManager.LastLoadFailure!.SceneName);
    }

    [Fact]
    public void ASceneThatLoadsLeavesNoFailureBehind()
    {
        // The constructor has already mounted the folder, so it is mounted again once the new
        // scene has been added.
        _folder.Scene("fine", """[{"name": "fine object"}]""").Mount();

        SceneManager.LoadScene("fine");
        _t.Step();

        Assert.Equal("fine", SceneManager.GetActiveScene().Name);
        // Read through a static class that the other tests here fill with failures, so null also
        // shows that nothing carried over from them.
        Assert.Null(SceneManager.LastLoadFailure);
        Assert.Empty(_t.LogLines.Errors);
    }
}
