/*
 * Checks the root list of the active scene, using a TestHost to run frames. One test loads a scene
 * that makes 3000 objects and reads them back by index; the other re-parents, reorders and
 * destroys three objects, comparing RootCount and the order of names after the changes.
 */
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Scene;

using SceneType = Longshot.Engine.Scene.Scene;

/// <summary>A scene's roots: each object once, in the order they came, through loads, re-parenting and destruction.</summary>
public class SceneRootsTests
{
    private static string Names(GameObject[] roots) => string.Join(" ", roots.Select(r => r.Name));

    [Fact]
    public void ALoadedSceneHasEachRootOnceInTheOrderItWasMade()
    {
        using var t = new TestHost();
        SceneManager.Register(new CodeScene("crowd", _ =>
        {
            for (int i = 0; i < 3000; i++) new GameObject($"r{i}");
        }));
        SceneManager.LoadScene("crowd");
        t.Step();

        GameObject[] roots = SceneManager.GetActiveScene().GetRootGameObjects();
        Assert.Equal(3000, roots.Length);
        Assert.Equal("r0", roots[0].Name);
        Assert.Equal("r1234", roots[1234].Name);
        Assert.Equal("r2999", roots[^1].Name);
        // The three names above only sample the list; the distinct count proves that no object is
        // in it twice.
        Assert.Equal(3000, roots.Distinct().Count());
    }

    [Fact]
    public void AChildThatBecomesARootAgainIsAddedOnceAtTheEndAndARootSetAsRootStaysWhereItIs()
    {
        using var t = new TestHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        SceneType scene = SceneManager.GetActiveScene();
        // Counts are compared with this number, so roots other than a, b and c don't matter.
        int before = scene.RootCount;

        b.Transform.SetParent(a.Transform);
        Assert.Equal(before - 1, scene.RootCount);
        // Leaving a puts b at the end, giving "a c b". The repeated call on b and the call on c
        // find objects that are already roots and must neither move nor duplicate them.
        b.Transform.SetParent(null);
        b.Transform.SetParent(null);
        c.Transform.SetParent(null);
        Assert.Equal(before, scene.RootCount);
        Assert.EndsWith("a c b", Names(scene.GetRootGameObjects()));

        c.Transform.SetAsFirstSibling();
        Assert.Equal("c", scene.GetRootGameObjects()[0].Name);
        EngineObject.Destroy(a);
        t.Step();
        Assert.Equal(before - 1, scene.RootCount);
        Assert.DoesNotContain(scene.GetRootGameObjects(), r => r.Name == "a");
    }
}
