/*
 * Checks how objects are looked up by name, path, tag and component type, and what reparenting
 * does to pose and sibling order. The lookup tests share the tree made by BuildLevel, in which one
 * child is inactive, so that lookups limited to active objects can be told from the others. The
 * reparenting test builds its own two children under a moved and scaled parent.
 */
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Scene;

public class FindTests
{
    private static void BuildLevel(TestHost t)
    {
        t.OpenEmptyScene();
        var stuff = new GameObject("Level_stuff");
        var human = new GameObject("human");
        human.Transform.SetParent(stuff.Transform);
        // The three children carry as their tag the same word that is their parent's name, so a
        // lookup that mixed up tag and name would return the parent too.
        foreach (string name in new[] { "bandit", "civil", "hidden" })
        {
            var go = new GameObject(name) { Tag = "human" };
            go.Transform.SetParent(human.Transform);
        }
        // Goes through the parent's Find, which also sees inactive children; the global Find would
        // lose this object once it is switched off.
        human.Transform.Find("hidden")!.GameObject.SetActive(false);
        new GameObject("hero") { Tag = "Player" };
    }

    /// <summary>
    /// A bare name matches at any depth, but a path has to start at a root: "human/bandit" gives
    /// null although human has such a child.
    /// </summary>
    public static TheoryData<string, string?> Names => new()
    {
        { "bandit", "Level_stuff/human/bandit" },
        { "Level_stuff/human/civil", "Level_stuff/human/civil" },
        { "hidden", null },
        { "Level_stuff/human/hidden", null },
        { "nobody", null },
        { "human/bandit", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void GlobalFindSeesOnlyActiveObjectsByNameOrRootPath(string query, string? expectedPath)
    {
        using var t = new TestHost();
        BuildLevel(t);
        GameObject? found = GameObject.Find(query);
        Assert.Equal(expectedPath, found != null ? found.Path : null);
    }

    [Fact]
    public void ChildFindByNameOrPathSeesInactiveChildren()
    {
        using var t = new TestHost();
        BuildLevel(t);
        Transform stuff = GameObject.Find("Level_stuff")!.Transform;
        Assert.Equal("human", stuff.Find("human")!.Name);
        Assert.Equal("hidden", stuff.Find("human/hidden")!.Name);
        Assert.Null(stuff.Find("human/nobody"));
        // A bare name is sought among the direct children only, and bandit is a grandchild.
        Assert.Null(stuff.Find("bandit"));
    }

    [Fact]
    public void FindByTagReturnsActiveObjectsInTreeOrder()
    {
        using var t = new TestHost();
        BuildLevel(t);
        Assert.Equal("hero", GameObject.FindWithTag("Player")!.Name);
        Assert.Equal(["bandit", "civil"], GameObject.FindGameObjectsWithTag("human").Select(g => g.Name));
        Assert.Null(GameObject.FindWithTag("explosiv"));
    }

    [Fact]
    public void ComponentsInChildrenSkipInactiveUnlessAsked()
    {
        using var t = new TestHost();
        BuildLevel(t);
        foreach (GameObject go in GameObject.FindGameObjectsWithTag("human")) go.AddComponent<Recorder>();
        // The tag lookup above reaches just the two active children, so the third Recorder is
        // added by way of the parent. That gives 2 active recorders and 3 in all.
        GameObject.Find("Level_stuff/human")!.Transform.Find("hidden")!.GameObject.AddComponent<Recorder>();
        GameObject stuff = GameObject.Find("Level_stuff")!;
        Assert.Equal(2, stuff.GetComponentsInChildren<Recorder>().Count);
        Assert.Equal(3, stuff.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
        Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>().Count);
        Assert.Same(stuff.Transform, GameObject.Find("bandit")!.GetComponentInParent<Transform>()!.Root);
    }

    [Fact]
    public void ReparentingKeepsOrResetsTheWorldPose()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var parent = new GameObject("p");
        parent.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        var kept = new GameObject("kept");
        kept.Transform.Position = new System.Numerics.Vector3(1, 1, 1);
        kept.Transform.SetParent(parent.Transform, worldPositionStays: true);
        var local = new GameObject("local");
        local.Transform.Position = new System.Numerics.Vector3(1, 1, 1);
        local.Transform.SetParent(parent.Transform, worldPositionStays: false);

        // Keeping the world pose turns the local position into (1 - 5) / 2 = -2 on x and 0.5 on y
        // and z.
        InstantiateTests.AssertClose(new(1, 1, 1), kept.Transform.Position);
        // Here (1, 1, 1) is kept as the local position, so the world position is 5 + 2 * 1 = 7 on
        // x and 2 on y and z.
        InstantiateTests.AssertClose(new(7, 2, 2), local.Transform.Position);
        Assert.Equal(["kept", "local"], new[] { parent.Transform.GetChild(0).Name, parent.Transform.GetChild(1).Name });
        local.Transform.SetAsFirstSibling();
        Assert.Equal("local", parent.Transform.GetChild(0).Name);
    }
}
