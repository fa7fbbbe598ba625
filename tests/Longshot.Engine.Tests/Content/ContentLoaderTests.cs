/*
 * Checks how scene and template files become objects, and how their faults are reported. The error
 * tests gather messages from CheckAll without opening a scene. The others write a folder, mount
 * it, open the scene through the host and inspect the live objects, first making sure that nothing
 * was logged as an error. The last test looks at the order in which Resources searches files and
 * assets registered by code.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Tests.Scene;

namespace Longshot.Engine.Tests.Content;

public class ContentLoaderTests
{
    /// <summary>
    /// Keeps only the messages. Nothing is caught here, so an exception thrown while mounting fails
    /// the test instead of counting as an error.
    /// </summary>
    private static List<string> ErrorsOf(ContentFolder folder)
    {
        return folder.Mount().CheckAll().Select(e => e.Message).ToList();
    }

    /// <summary>
    /// Each row lists fragments that the one message must contain, not its full wording. Names are
    /// case-sensitive: "maxHp" is refused although Guard has a "maxHP". A nested object is named by
    /// its path from the root, as in "Level_stuff/bandit".
    /// </summary>
    public static TheoryData<string, string, string[]> BrokenFiles => new()
    {
        {
            "unknown component",
            """[{"name": "hero", "components": [{"type": "NoSuchThing"}]}]""",
            ["scenes/level.json", "object \"hero\"", "NoSuchThing", "unknown component type"]
        },
        {
            "unknown field",
            """[{"name": "Level_stuff", "children": [{"name": "bandit", "components": [{"type": "Guard", "maxHp": 5}]}]}]""",
            ["scenes/level.json", "object \"Level_stuff/bandit\"", "component Guard", "field \"maxHp\""]
        },
        {
            "wrong value type",
            """[{"name": "bandit", "components": [{"type": "Guard", "maxHP": "lots"}]}]""",
            ["object \"bandit\"", "component Guard", "field \"maxHP\"", "number"]
        },
        {
            "unknown enum name",
            """[{"name": "bandit", "components": [{"type": "Guard", "kind": "boss"}]}]""",
            ["field \"kind\"", "idleShot"]
        },
        {
            "reference to a missing object",
            """[{"name": "bandit", "components": [{"type": "Guard", "partner": {"ref": "nobody/here"}}]}]""",
            ["field \"partner\"", "no object at \"nobody/here\""]
        },
        {
            "reference to an object without the component",
            """[{"name": "a", "components": [{"type": "Guard", "leader": {"ref": "b"}}]}, {"name": "b"}]""",
            ["field \"leader\"", "has no Guard"]
        },
        {
            "missing template",
            """[{"template": "prebaf/ghost", "name": "x"}]""",
            ["field \"template\"", "prebaf/ghost"]
        },
        {
            "unknown object key",
            """[{"name": "a", "colour": "#fff"}]""",
            ["object \"a\"", "field \"colour\"", "unknown object key"]
        },
        {
            "a component's own check fails",
            """[{"name": "button", "components": [{"type": "HandlerCheck", "method": "jump"}]}]""",
            ["object \"button\"", "component HandlerCheck", "field \"method\"", "no method \"jump\""]
        },
        {
            "bad layer",
            """[{"name": "a", "layer": "Nowhere"}]""",
            ["field \"layer\"", "not a layer"]
        },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void LoadErrorsNameFileObjectComponentAndField(string fault, string objects, string[] expectedParts)
    {
        using var t = new TestHost();
        using var folder = new ContentFolder().Scene("level", objects);
        List<string> errors = ErrorsOf(folder);
        // One fault must not set off follow-up errors; the failure text lists all of them when it
        // does.
        Assert.True(errors.Count == 1, $"{fault}: expected one error, got: {string.Join(" | ", errors)}");
        foreach (string part in expectedParts) Assert.Contains(part, errors[0]);
    }

    [Fact]
    public void MalformedJsonAndAMissingBuildListSceneAreErrors()
    {
        using var t = new TestHost();
        // The scene text breaks off inside an object, and the build list also names "level_1", for
        // which no file exists. One check must report both, so the first fault may not end it.
        using var folder = new ContentFolder()
            .Write("scenes/broken.json", "{\"objects\": [ {\"name\": ")
            .Write("build.json", """{"scenes": ["broken", "level_1"]}""");
        // Contains is used instead of a count, so further errors would not fail this test.
        List<string> errors = ErrorsOf(folder);
        Assert.Contains(errors, e => e.Contains("scenes/broken.json") && e.Contains("not valid JSON"));
        Assert.Contains(errors, e => e.Contains("\"level_1\" has no file"));
    }

    [Fact]
    public void EveryKindOfValueIsSet()
    {
        using var t = new TestHost();
        using var folder = new ContentFolder()
            .Template("prebaf/bullet", """{"name": "bullet", "components": [{"type": "Guard", "label": "round"}]}""")
            .Scene("level", """
            [
              {"name": "Level_stuff", "children": [
                {"name": "point a", "position": [1, 0, 2]},
                {"name": "point b", "position": [3, 0, 4]},
                {"name": "bandit", "tag": "human", "layer": "UI", "position": [0, 0, 10], "rotation": [0, 90, 0], "scale": [2, 2, 2],
                 "components": [{"type": "Guard", "maxHP": 250, "speed": 2.5, "alerted": true, "label": "Боб", "kind": "runNonStop",
                   "aimOffset": [0, 1.5, 0], "facing": [0, 180, 0], "tint": "#FF000080",
                   "partner": {"ref": "Level_stuff/point a"}, "head": {"ref": "Level_stuff/bandit/head"},
                   "leader": {"ref": "Level_stuff/bandit"}, "points": [{"ref": "Level_stuff/point a"}, {"ref": "Level_stuff/point b"}],
                   "bulletTemplate": "prebaf/bullet", "loot": {"money": 40, "item": "hat"}, "_rounds": 12}],
                 "children": [{"name": "head", "position": [0, 1.7, 0]}]}
              ]}
            ]
            """);
        // The build list is replaced before the mount. It puts "level" in first place, which the
        // BuildIndex of 0 at the end relies on.
        folder.Write("build.json", """{"scenes": ["level"]}""").Mount();
        t.Host.Open("level");
        // Checked first, because a field that failed to load would otherwise show up below only as
        // a wrong value.
        Assert.Empty(t.LogLines.Errors);

        GameObject bandit = GameObject.Find("Level_stuff/bandit")!;
        var g = bandit.GetComponent<Guard>()!;
        // The file gives the layer by name, and "UI" resolves to number 5.
        Assert.Equal(("human", 5), (bandit.Tag, bandit.Layer));
        InstantiateTests.AssertClose(new Vector3(0, 0, 10), bandit.Transform.Position);
        InstantiateTests.AssertClose(new Vector3(0, 90, 0), bandit.Transform.EulerAngles);
        Assert.Equal(new Vector3(2, 2, 2), bandit.Transform.LocalScale);
        // "_rounds" is set under its field name in the file and read back through Rounds.
        Assert.Equal((250, 2.5f, true, "Боб", GuardKind.runNonStop, 12), (g.maxHP, g.speed, g.alerted, g.label, g.kind, g.Rounds));
        Assert.Equal(new Vector3(0, 1.5f, 0), g.aimOffset);
        // The last two hex digits are the alpha: 0x80 is 128, so 128 / 255, about 0.502.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), g.tint);
        // The same form of "ref" gives what the field's type asks for: a GameObject for partner, a
        // Transform for head and a Guard for leader.
        Assert.Same(GameObject.Find("point a"), g.partner);
        Assert.Same(bandit.Transform.Find("head"), g.head);
        // The leader path names the bandit itself, so a reference may point back at the component
        // that holds it.
        Assert.Same(g, g.leader);
        // A list of references keeps the order of the file.
        Assert.Equal(["point a", "point b"], g.points.Select(p => p.Name));
        Assert.Equal("round", g.bulletTemplate!.GetComponent<Guard>()!.label);
        Assert.Equal((40, "hat"), (g.loot!.money, g.loot.item));
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
    }

    [Fact]
    public void TemplateInstancesTakeOverridesAndKeepTheirInnerReferences()
    {
        using var t = new TestHost();
        // The template's own reference starts with its root name, "enemy", though the instances
        // are called "boss" and "grunt". It must still lead to the head inside each instance. The
        // keys of "overrides", in contrast, are paths below the instance's root, without its name.
        using var folder = new ContentFolder()
            .Template("prebaf/enemy", """
            {"name": "enemy", "tag": "human", "components": [{"type": "Guard", "maxHP": 100, "head": {"ref": "enemy/body/head"}}],
             "children": [{"name": "body", "children": [{"name": "head", "position": [0, 1.7, 0]}]}]}
            """)
            .Scene("level", """
            [
              {"template": "prebaf/enemy", "name": "boss", "position": [5, 0, 0],
               "components": [{"type": "Guard", "maxHP": 500}, {"type": "HandlerCheck", "method": "fire"}],
               "overrides": {"body/head": {"scale": [1.5, 1.5, 1.5], "active": false}},
               "children": [{"name": "hat"}]},
              {"template": "prebaf/enemy", "name": "grunt"}
            ]
            """);
        folder.Mount();
        t.Host.Open("level");
        Assert.Empty(t.LogLines.Errors);

        GameObject boss = GameObject.Find("boss")!;
        GameObject grunt = GameObject.Find("grunt")!;
        var bossGuard = boss.GetComponent<Guard>()!;
        // The scene's Guard entry is merged into the template's: maxHP becomes 500, while head,
        // which the entry leaves out, is still set below.
        Assert.Equal(500, bossGuard.maxHP);
        Assert.Equal(100, grunt.GetComponent<Guard>()!.maxHP);
        Assert.Equal("human", boss.Tag);
        // HandlerCheck is not in the template, so the instance gains it as a new component.
        Assert.NotNull(boss.GetComponent<HandlerCheck>());
        // Each Guard must hold its own instance's head; a reference left on the template or shared
        // between the two would fail one of these lines.
        Assert.Same(boss.Transform.Find("body/head"), bossGuard.head);
        Assert.Same(grunt.Transform.Find("body/head"), grunt.GetComponent<Guard>()!.head);
        Assert.False(bossGuard.head!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), bossGuard.head.LocalScale);
        Assert.NotNull(boss.Transform.Find("hat"));
        // The boss's override must not reach the template, or the grunt made from it would have
        // the larger head too.
        Assert.Equal(new Vector3(1, 1, 1), grunt.Transform.Find("body/head")!.LocalScale);
    }

    [Fact]
    public void ResourcesLoadTemplatesFromFilesFirstThenAssetsMadeByCode()
    {
        using var t = new TestHost();
        using var folder = new ContentFolder().Template("prebaf/crate", """{"name": "crate from file"}""");
        // "prebaf/crate" exists both as a file and in code, "prebaf/barrel" only in code. The file
        // wins even though the code asset is registered before the mount.
        Resources.Register("prebaf/crate", GameObject.CreateTemplate("crate from code"));
        Resources.Register("prebaf/barrel", GameObject.CreateTemplate("barrel from code"));
        folder.Mount();
        Assert.Equal("crate from file", Resources.Load<GameObject>("prebaf/crate")!.Name);
        Assert.Equal("barrel from code", Resources.Load<GameObject>("prebaf/barrel")!.Name);
        // A missing path gives null rather than an exception, and the log names it.
        Assert.Null(Resources.Load<GameObject>("prebaf/nothing"));
        // A path that climbs out of the resources folder finds nothing.
        Assert.Null(Resources.Load<GameObject>("../../etc/passwd"));
        Assert.Contains(t.LogLines.Errors, e => e.Contains("prebaf/nothing"));
    }
}
