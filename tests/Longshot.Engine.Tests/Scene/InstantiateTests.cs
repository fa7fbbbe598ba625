/*
 * Checks what EngineObject.Instantiate carries over from a template and what it starts fresh.
 * BuildTemplate fills a Linked component with references into and out of the template, a list and
 * plain values, all different from their defaults, and the tests compare the copy with them. Two
 * further tests cover the life cycle of a copy and its pose under a parent.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Scene;

public class InstantiateTests
{
    private sealed class Linked : Behaviour
    {
        public GameObject? Inside;
        public GameObject? Outside;
        public Transform? InsideTransform;
        public List<GameObject> Mixed = new();
        public int Health = 100;
        /// <summary>
        /// Private but marked, so its value is copied like that of a public field; the unmarked
        /// _hits below is not.
        /// </summary>
        [SceneValue] private float _speed = 1f;
        private int _hits;

        public float Speed { get => _speed; set => _speed = value; }
        public int Hits { get => _hits; set => _hits = value; }
    }

    /// <summary>
    /// The head is a part of the template and outside is an ordinary scene object, so a copy has to
    /// redirect the first reference and keep the second.
    /// </summary>
    private static (GameObject Template, GameObject Outside, Linked Link) BuildTemplate()
    {
        var outside = new GameObject("outside");
        GameObject template = GameObject.CreateTemplate("enemy");
        var head = GameObject.CreateTemplate("head");
        head.Transform.SetParent(template.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        var link = template.AddComponent<Linked>();
        link.Inside = head;
        link.InsideTransform = head.Transform;
        link.Outside = outside;
        // One reference of each kind in the same list, so the elements have to be redirected one
        // by one.
        link.Mixed = [head, outside];
        link.Health = 40;
        link.Speed = 3f;
        link.Hits = 9;
        return (template, outside, link);
    }

    [Fact]
    public void CopyPointsInsideItselfKeepsOutsideReferencesAndStartsPrivateStateFresh()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var (template, outside, _) = BuildTemplate();
        GameObject copy = EngineObject.Instantiate(template);
        var link = copy.GetComponent<Linked>()!;
        GameObject copiedHead = copy.Transform.Find("head")!.GameObject;

        Assert.Equal("enemy(Clone)", copy.Name);
        Assert.Same(copiedHead, link.Inside);
        Assert.Same(copiedHead.Transform, link.InsideTransform);
        Assert.Same(outside, link.Outside);
        Assert.Equal([copiedHead, outside], link.Mixed);
        Assert.Equal(40, link.Health);
        Assert.Equal(3f, link.Speed);
        // The template holds 9, so 0 shows that the unmarked private field kept its initial value
        // in the copy.
        Assert.Equal(0, link.Hits);
        Assert.Equal(new Vector3(0, 1.7f, 0), copiedHead.Transform.LocalPosition);
    }

    [Fact]
    public void CopiedListIsNotSharedWithTheTemplate()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var (template, _, templateLink) = BuildTemplate();
        var link = EngineObject.Instantiate(template).GetComponent<Linked>()!;
        // Clearing the copy's list would empty the template's too if both held the same list
        // object.
        link.Mixed.Clear();
        Assert.Equal(2, templateLink.Mixed.Count);
    }

    [Fact]
    public void TemplateNeverRunsButItsCopyDoes()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        GameObject template = GameObject.CreateTemplate("t");
        template.AddComponent<Recorder>();
        t.Step();
        // The template is active and has a Recorder, so only its being a template keeps it from
        // waking in this step.
        Assert.Empty(t.Journal);
        EngineObject.Instantiate(template);
        t.Step();
        Assert.Equal(["t(Clone).Awake", "t(Clone).OnEnable", "t(Clone).Start", "t(Clone).Update", "t(Clone).LateUpdate"], t.Journal);
        Assert.Null(GameObject.Find("t"));
        Assert.NotNull(GameObject.Find("t(Clone)"));
    }

    [Fact]
    public void CopyUnderAParentTakesTheGivenWorldPose()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation3D.Euler(0, 90, 0);
        GameObject template = GameObject.CreateTemplate("t");
        // The pose is meant in world space. Under a parent turned by 90 degrees a world yaw of 45
        // needs a local yaw of -45; taken as local, the 45 would come out as 135.
        GameObject copy = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Rotation3D.Euler(0, 45, 0), parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        AssertClose(new Vector3(1, 2, 3), copy.Transform.Position);
        AssertClose(new Vector3(0, 45, 0), copy.Transform.EulerAngles);
    }

    /// <summary>
    /// Compares by distance because poses that pass through a parent's scale or rotation pick up
    /// rounding errors. The limit itself does not pass, and FindTests uses this check as well.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
