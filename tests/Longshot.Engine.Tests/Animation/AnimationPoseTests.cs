/*
 * Checks the pose that clips give to transforms, active flags and component values. Most tests
 * call Figure, which opens a scene and builds an animator over a small arm and hand hierarchy from
 * JSON clip text, then step a fixed-delta host and read the objects back. Expected numbers come
 * from frames times delta, placed between two keys. Panel offers members that can be bound by
 * name, while Gauge is reached through GaugeBinder, which has to be registered before the host
 * steps and removed afterwards.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Tests.Physics;

namespace Longshot.Engine.Tests.Animation;

public class AnimationPoseTests
{
    /// <summary>Stands in for a UI widget: a property, a colour and a plain field, as canvas groups and images have.</summary>
    public sealed class Panel : Component
    {
        private float _alpha = 1f;
        /// <summary>
        /// Values outside 0 to 1 are clamped on write, so a curve that overshoots would read back
        /// as 0 or 1.
        /// </summary>
        public float Alpha { get => _alpha; set => _alpha = System.Math.Clamp(value, 0f, 1f); }
        public Color Color { get; set; } = Color.White;
        public float FillAmount = 1f;
        /// <summary>
        /// Has no setter, so a curve can find the name but has nothing to write to; the Missing
        /// cases rely on this.
        /// </summary>
        public float ReadOnlyLevel => 3f;
    }

    /// <summary>A widget whose value the reflection binder cannot reach: it plugs in through a binder of its own.</summary>
    public sealed class Gauge : Component
    {
        private float _level;
        public float Level() => _level;
        public void SetLevel(float v) => _level = v;
    }

    private sealed class GaugeBinder : IAnimationBinder
    {
        public AnimatedProperty? Bind(GameObject target, string componentType, string property)
        {
            // Both names must match exactly and the target must carry a Gauge; otherwise null
            // tells the caller that this binder does not handle the property.
            Gauge? g = componentType == "Gauge" && property == "level" ? target.GetComponent<Gauge>() : null;
            return g != null ? new GaugeLevel(g) : null;
        }
    }

    private sealed class GaugeLevel(Gauge g) : AnimatedProperty(AnimatedValueKind.Float)
    {
        /// <summary>
        /// Uses the component's own conversion to bool rather than a null check, so the answer can
        /// change during the life of this object.
        /// </summary>
        public override bool IsAlive => g;
        /// <summary>
        /// A float travels in X of the vector; the other three parts are padding, and Write ignores
        /// them.
        /// </summary>
        public override Vector4 Read() => new(g.Level(), 0, 0, 0);
        public override void Write(Vector4 value) => g.SetLevel(value.X);
    }

    /// <summary>
    /// Builds root, arm and arm/hand, with a Panel on the hand only. State "a" plays the first
    /// clip. Given a second clip, state "b" and a transition on the trigger "go" are added, lasting
    /// blend seconds; without one, blend has no effect. The clip paths used by the tests depend on
    /// these object names.
    /// </summary>
    private static Animator Figure(TestHost t, string clipJson, string? second = null, float blend = 0f)
    {
        t.OpenEmptyScene();
        var states = new List<AnimatorState> { new("a", AnimationFixture.Clip(clipJson, "a")) };
        var transitions = new List<AnimatorTransition>();
        var parameters = new List<AnimatorParameter> { new("go", AnimatorParameterType.Trigger) };
        if (second is not null)
        {
            states.Add(new AnimatorState("b", AnimationFixture.Clip(second, "b")));
            transitions.Add(new AnimatorTransition("a", "b", [new AnimatorCondition("go")], duration: blend));
        }
        Animator a = AnimationFixture.Animated(new AnimatorController("figure", parameters, states, transitions));
        var arm = new GameObject("arm");
        arm.Transform.SetParent(a.Transform);
        var hand = new GameObject("hand");
        hand.Transform.SetParent(arm.Transform);
        hand.AddComponent<Panel>();
        return a;
    }

    /// <summary>
    /// The smooth rows follow 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625, times 10
    /// gives 1.5625. Step keeps the earlier key until the next one is reached, and a time of 5 s,
    /// past the last key, holds 20.
    /// </summary>
    public static TheoryData<string, float, float> Interpolations => new()
    {
        // interpolation, time, expected x between keys (0 at 0 s, 10 at 1 s, 20 at 2 s)
        { "linear", 0.25f, 2.5f },
        { "linear", 1.5f, 15f },
        { "step", 0.9f, 0f },
        { "step", 1.2f, 10f },
        { "smooth", 0.5f, 5f },
        { "smooth", 0.25f, 1.5625f },
        { "linear", 5f, 20f },
    };

    [Theory]
    [MemberData(nameof(Interpolations))]
    public void CurvesInterpolateBetweenKeys(string interpolation, float time, float expected)
    {
        // Each key is its time followed by the value's parts, so [1, 10,0,0] means x = 10 at 1 s.
        AnimationClip clip = AnimationFixture.Clip($$"""
        { "curves": [{ "property": "localPosition", "interpolation": "{{interpolation}}", "keys": [[0, 0,0,0], [1, 10,0,0], [2, 20,0,0]] }] }
        """);
        Vector4 v = clip.Curves[0].Sample(time, AnimatedValueKind.Vector3);
        Assert.Equal(expected, v.X, 3);
    }

    [Fact]
    public void ChildrenAreAnimatedByPathWithLoopingAndHeldEnds()
    {
        using var t = new TestHost(delta: 0.1f);
        Animator a = Figure(t, """
        { "length": 1, "loop": true, "curves": [
            { "path": "arm", "property": "localScale", "keys": [[0, 1,1,1], [1, 3,3,3]] },
            { "path": "arm/hand", "property": "localPosition", "keys": [[0, 0,0,0], [0.5, 0,2,0]] } ] }
        """);
        Transform arm = a.Transform.Find("arm")!, hand = a.Transform.Find("arm/hand")!;
        // At 0.3 s the scale is 1 + 2 × 0.3 = 1.6, and the hand is 0.3 / 0.5 of the way to 2,
        // which is 1.2.
        t.Step(3);
        Assert.Equal(1.6f, arm.LocalScale.X, 4);
        Assert.Equal(1.2f, hand.LocalPosition.Y, 4);
        // Twelve frames make 1.2 s, which wraps to 0.2 s in the 1 s loop: scale 1.4 and height
        // 0.8.
        t.Step(9);
        Assert.Equal(1.4f, arm.LocalScale.X, 3);
        Assert.Equal(0.8f, hand.LocalPosition.Y, 3);
    }

    [Fact]
    public void RotationKeysTurnTheShortWayAndEulerKeysSpinTheLongWay()
    {
        using var t = new TestHost(delta: 0.25f);
        Animator a = Figure(t, """
        { "length": 1, "curves": [
            { "property": "localRotation", "keys": [[0, 0,0,0], [1, 0,350,0]] },
            { "path": "arm", "property": "localEulerAngles", "keys": [[0, 0,0,0], [1, 0,360,0]] } ] }
        """);
        // Both curves are halfway at 0.5 s. The rotation goes from 0 to 350 by way of -10 degrees,
        // so half is -5, read back as 355. Euler keys are interpolated as plain numbers, so half
        // of 360 is 180.
        t.Step(2);
        Assert.Equal(355f, a.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(180f, a.Transform.Find("arm")!.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void TheActiveFlagOfAChildFollowsItsSteps()
    {
        using var t = new TestHost(delta: 0.1f);
        Animator a = Figure(t, """
        { "length": 1, "curves": [{ "path": "arm", "property": "active", "keys": [[0, 0], [0.35, 1], [0.65, 0]] }] }
        """);
        GameObject arm = a.Transform.Find("arm")!.GameObject;
        var seen = new List<bool>();
        // Samples fall at 0.1 to 0.8 s. The keys at 0.35 and 0.65 lie between frames, so rounding
        // in the summed time cannot move a change to another frame: on at 0.4, 0.5 and 0.6, off
        // from 0.7.
        for (int i = 0; i < 8; i++) { t.Step(); seen.Add(arm.ActiveSelf); }
        Assert.Equal([false, false, false, true, true, true, false, false], seen);
    }

    [Fact]
    public void ComponentPropertiesAreFoundByTypeAndName()
    {
        using var t = new TestHost(delta: 0.25f);
        Animator a = Figure(t, """
        { "length": 1, "curves": [
            { "path": "arm/hand", "component": "Panel", "property": "alpha", "keys": [[0, 0], [1, 1]] },
            { "path": "arm/hand", "component": "Panel", "property": "color", "keys": [[0, "#FF000000"], [1, "#0000FFFF"]] },
            { "path": "arm/hand", "component": "Panel", "property": "fillAmount", "keys": [[0, 1], [1, 0]] } ] }
        """);
        // Halfway through, transparent red and opaque blue mix to (0.5, 0, 0.5, 0.5), alpha
        // included. The clip writes names with a small first letter, yet they must reach the
        // properties Alpha and Color and the public field FillAmount.
        t.Step(2);
        Panel panel = a.Transform.Find("arm/hand")!.GetComponent<Panel>()!;
        Assert.Equal(0.5f, panel.Alpha, 4);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), panel.Color);
        Assert.Equal(0.5f, panel.FillAmount, 4);
        // A curve that failed to bind would be logged as a warning, so this also proves that the
        // three names were found.
        Assert.DoesNotContain(t.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AClipDrivesTheColourOfARendererByItsTypeName()
    {
        using var t = new TestHost(delta: 0.25f);
        Animator a = Figure(t, """{ "length": 1, "curves": [{ "path": "arm", "component": "Renderer", "property": "color", "keys": [[0, "#000000"], [1, "#FFFFFF"]] }] }""");
        // Added after the graph is assigned but before the first step, so the curve has to find it
        // by the time a pose is applied. The curve names the type Renderer, while the component on
        // the arm is a MeshRenderer.
        var renderer = a.Transform.Find("arm")!.GameObject.AddComponent<MeshRenderer>();
        t.Step(2);
        // The colour is expected in the renderer's own property block, not in a material.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), renderer.PropertyBlock!.GetColor(Material.ColorProperty));
    }

    [Fact]
    public void ARegisteredBinderReachesWhatReflectionCannot()
    {
        var binder = new GaugeBinder();
        // The binder list is shared by the whole process, so the finally block must remove this
        // entry even when an assertion fails, or later tests would see it.
        AnimationBindings.Register(binder);
        try
        {
            using var t = new TestHost(delta: 0.25f);
            Animator a = Figure(t, """{ "length": 1, "curves": [{ "path": "arm", "component": "Gauge", "property": "level", "keys": [[0, 0], [1, 8]] }] }""");
            Gauge gauge = a.Transform.Find("arm")!.GameObject.AddComponent<Gauge>();
            t.Step(2);
            // Half of the way from 0 to 8 after 0.5 s.
            Assert.Equal(4f, gauge.Level(), 4);
        }
        finally
        {
            AnimationBindings.Unregister(binder);
        }
    }

    /// <summary>
    /// Each row is a curve that cannot be bound and the text its warning must contain: a child that
    /// does not exist, a component that the arm lacks, a property without a setter, and an unknown
    /// name.
    /// </summary>
    public static TheoryData<string, string> Missing => new()
    {
        { """{ "path": "leg", "property": "localPosition", "keys": [[0, 1,1,1]] }""", "\"leg\"" },
        { """{ "path": "arm", "component": "Panel", "property": "alpha", "keys": [[0, 1]] }""", "Panel.alpha" },
        { """{ "path": "arm/hand", "component": "Panel", "property": "readOnlyLevel", "keys": [[0, 1]] }""", "Panel.readOnlyLevel" },
        { """{ "path": "arm/hand", "component": "Panel", "property": "sparkle", "keys": [[0, 1]] }""", "Panel.sparkle" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void APropertyThatIsNotThereIsReportedOnceAndTheRestStillPlays(string curve, string named)
    {
        using var t = new TestHost(delta: 0.25f);
        Animator a = Figure(t, $$"""
        { "length": 1, "curves": [{{curve}}, { "property": "localPosition", "keys": [[0, 0,0,0], [1, 2,0,0]] }] }
        """);
        // Four frames reach the end of the clip, where the good curve gives x = 2. A warning
        // repeated per frame would show up as four lines and fail Assert.Single.
        t.Step(4);
        Assert.Equal(2f, a.Transform.LocalPosition.X, 4);
        var warning = Assert.Single(t.LogLines.Lines, l => l.Level >= LogLevel.Warning);
        // The filter lets more severe levels through as well, so this line pins the entry to a
        // plain warning.
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(named, warning.Message);
    }

    [Fact]
    public void ATransitionBlendsTheTwoClipsOverItsDuration()
    {
        using var t = new TestHost(delta: 0.1f);
        Animator a = Figure(t,
            """{ "length": 1, "loop": true, "curves": [{ "property": "localPosition", "keys": [[0, 0,0,0]] }, { "path": "arm", "property": "localScale", "keys": [[0, 2,2,2]] }] }""",
            """{ "length": 1, "loop": true, "curves": [{ "property": "localPosition", "keys": [[0, 10,0,0]] }, { "path": "arm/hand", "property": "localPosition", "keys": [[0, 0,4,0]] }] }""",
            blend: 0.4f);
        Transform arm = a.Transform.Find("arm")!, hand = a.Transform.Find("arm/hand")!;
        t.Step();
        a.SetTrigger("go");
        t.Step();
        Assert.True(a.IsInTransition);
        Assert.Equal("b", a.CurrentStateName);
        // On the frame that takes the transition the new state is already the current one, but its
        // weight is still 0, so the pose is that of "a".
        Assert.Equal(0f, a.Transform.LocalPosition.X, 4);
        t.Step(2);
        // Two more frames are 0.2 s of the 0.4 s blend, a weight of one half. X lies midway
        // between 0 and 10, and the hand, which only "b" moves, is midway from its unanimated 0 to
        // 4.
        Assert.Equal(5f, a.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, hand.LocalPosition.Y, 3);
        // Only "a" has a curve for the scale, and it keeps its full 2 during the blend; mixing it
        // with the unanimated scale of 1 would give 1.5.
        Assert.Equal(2f, arm.LocalScale.X, 3);
        t.Step(2);
        Assert.False(a.IsInTransition);
        Assert.Equal(10f, a.Transform.LocalPosition.X, 4);
        Assert.Equal(4f, hand.LocalPosition.Y, 4);
    }
}
