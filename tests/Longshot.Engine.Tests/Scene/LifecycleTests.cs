/*
 * Checks when components get their life cycle calls, and in which order. Recorder components write
 * lines such as "a.Awake" to the host's journal, and the tests compare that journal after
 * creating, switching, loading or destroying objects. Most tests clear the journal once the setup
 * is done, so that only the calls under test remain. SpawnAndDestroy and Thrower provoke the cases
 * that need code running inside Update.
 */
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Engine.Tests.Scene;

using Time = Longshot.Engine.Time.Time;

public class LifecycleTests
{
    /// <summary>
    /// The active state is set before the Recorder is added. With active false the component
    /// therefore joins an object that is already off, and no Awake is recorded.
    /// </summary>
    private static GameObject Make(string name, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        go.AddComponent<Recorder>();
        return go;
    }

    [Fact]
    public void ObjectCreatedDuringAFrameWakesAtOnceAndStartsInTheNextStartStep()
    {
        using var t = new TestHost(delta: 0.02f);
        t.OpenEmptyScene();
        t.Journal.Clear();
        Make("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], t.Journal);
        t.Journal.Clear();
        t.Step();
        // The first step brings Start but no FixedUpdate; from the second on, FixedUpdate comes
        // ahead of Update.
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], t.Journal);
        t.Journal.Clear();
        t.Step();
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], t.Journal);
    }

    [Fact]
    public void ObjectCreatedInactiveGetsNoCallsUntilActivated()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        t.Journal.Clear();
        Make("a", active: false);
        t.Step(3);
        Assert.Empty(t.Journal);
    }

    [Fact]
    public void ObjectDestroyedInItsFirstFrameIsDisabledAndDestroyedButNeverStarted()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var spawner = new GameObject("spawner").AddComponent<SpawnAndDestroy>();
        t.Journal.Clear();
        // Exactly one step: afterwards Spawned compares equal to null again, so another Update
        // would spawn a second object.
        t.Step();
        // There is no a.Start, because the object is created and destroyed within the same Update,
        // before a start step reaches it.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy"], t.Journal);
        Assert.True(spawner.Spawned == null);
    }

    [Fact]
    public void ActivatingLaterWakesOnceAndDisablingDoesNotWakeAgain()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        t.Journal.Clear();
        GameObject a = Make("a", active: false);
        a.SetActive(true);
        a.SetActive(false);
        a.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable"], t.Journal);
    }

    [Fact]
    public void DisabledComponentIsWokenButNotEnabledUntilEnabled()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var go = new GameObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        // Set while the object is still inactive, so that activating it meets a component that is
        // already disabled.
        r.Enabled = false;
        t.Journal.Clear();
        go.SetActive(true);
        t.Step();
        // Awake depends on the object being active, not on the component being enabled; OnEnable
        // and Start wait for Enabled.
        Assert.Equal(["a.Awake"], t.Journal);
        r.Enabled = true;
        t.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], t.Journal);
    }

    [Fact]
    public void ChildOfInactiveParentRunsOnlyWhenTheParentIsActivated()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var parent = new GameObject("p");
        parent.SetActive(false);
        GameObject child = Make("c");
        // Make has already woken the child, so moving it under an inactive parent switches off a
        // running object. The journal is cleared afterwards to leave out those calls.
        child.Transform.SetParent(parent.Transform);
        t.Journal.Clear();
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        t.Step();
        Assert.DoesNotContain(t.Journal, s => s.StartsWith("c."));
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Contains("c.OnEnable", t.Journal);
    }

    [Fact]
    public void SceneLoadWakesEveryActiveObjectInExecutionOrderBeforeAnyStart()
    {
        using var t = new TestHost();
        t.Host.Open(new CodeScene("level", _ =>
        {
            // Created before the controller, yet expected after it in the journal: the order comes
            // from the component type, not from creation.
            new GameObject("first").AddComponent<Recorder>();
            new GameObject("controller").AddComponent<EarlyRecorder>();
            // Switched off while the scene is still being built. It never shows up in the journal,
            // so waking waits until the build callback has returned, unlike for an object made in
            // an open scene.
            new GameObject("sleeping").AddComponent<Recorder>().GameObject.SetActive(false);
        }));
        Assert.Equal(["controller.Awake", "controller.OnEnable", "first.Awake", "first.OnEnable"], t.Journal);
        t.Journal.Clear();
        t.Step();
        Assert.Equal(["controller.Start", "first.Start", "controller.Update", "first.Update", "controller.LateUpdate", "first.LateUpdate"], t.Journal);
    }

    [Fact]
    public void FaultInOneComponentIsLoggedWithItsPathAndTheFrameGoesOn()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var root = new GameObject("root");
        var broken = new GameObject("broken");
        broken.Transform.SetParent(root.Transform);
        broken.AddComponent<Thrower>();
        // Its Update in the journal shows that the exception from the other object did not end the
        // frame.
        Make("after");
        t.Journal.Clear();
        t.Step(2);
        Assert.Contains("after.Update", t.Journal);
        Assert.Contains(t.LogLines.Errors, e => e.Contains("root/broken") && e.Contains("Update") && e.Contains("boom"));
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        GameObject a = Make("a");
        var r = a.GetComponent<Recorder>()!;
        EngineObject.Destroy(r);
        // Destroy only marks the component; it can still be found until the next step.
        Assert.NotNull(a.GetComponent<Recorder>());
        t.Step();
        Assert.Null(a.GetComponent<Recorder>());
        Assert.True(r == null);
        Assert.True(a != null);
    }

    [Fact]
    public void DelayedDestroyWaitsInScaledTime()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        GameObject a = Make("a");
        Time.TimeScale = 0.5f;
        // Each step adds 0.1 * 0.5 = 0.05 of scaled time, so the delay of 1 is reached at about
        // step 20. The asserts stand at 19 steps (0.95) and 21 steps (1.05), which leaves room for
        // rounding.
        EngineObject.Destroy(a, 1f);
        t.Step(19);
        Assert.True(a != null);
        t.Step(2);
        Assert.True(a == null);
    }

    private sealed class SpawnAndDestroy : Behaviour
    {
        public GameObject? Spawned;

        protected internal override void Update()
        {
            // This is the engine's own comparison, so it holds the object back only while the
            // spawned one is alive.
            if (Spawned != null) return;
            Spawned = Make("a");
            Destroy(Spawned);
        }
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Throws in each Update, so the message "boom" can be sought in the log next to the path
        /// and the method name.
        /// </summary>
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
