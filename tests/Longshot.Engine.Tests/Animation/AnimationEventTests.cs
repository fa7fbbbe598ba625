/*
 * Tests how an Animator raises the events of a clip on the components beside it. Setup builds a
 * host with a fixed frame time, an animated object playing a single clip, and a Hand that records
 * each call as text; a test then steps a known number of frames and compares the recorded calls in
 * order. Because the frame time is fixed, expected counts follow from frames times delta against
 * the event times. The last tests cover the static check that looks for events without a receiver.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>Receives the events the clips raise and notes each as "name(argument)".</summary>
    public class Hand : Behaviour
    {
        /// <summary>
        /// Call order is kept, so the tests can compare sequence as well as count.
        /// </summary>
        public readonly List<string> Calls = new();

        public void step(int foot) => Calls.Add($"step({foot})");
        public void lastFrame() => Calls.Add("lastFrame");
        public void tick() => Calls.Add("tick");
        public void begin() => Calls.Add("begin");
        public void fire() => Calls.Add("fire");
        public void say(string word) => Calls.Add($"say({word})");
        /// <summary>
        /// Invariant formatting keeps "level(0.25)" the same on machines that use a decimal comma.
        /// </summary>
        public void level(float value) => Calls.Add(FormattableString.Invariant($"level({value})"));
        public void plain() => Calls.Add("plain");
        /// <summary>
        /// Private on purpose of the test table: an event must reach it as it does a public method.
        /// </summary>
        private void effectShotPlay() => Calls.Add("effectShotPlay");
        protected virtual void shotEnd() => Calls.Add("shotEnd");
        public void overloaded() => Calls.Add("overloaded()");
        public void overloaded(string s) => Calls.Add($"overloaded({s})");
        /// <summary>
        /// Switches state from inside an event, while the animator is still working through the
        /// events of the frame.
        /// </summary>
        public void jump() { Calls.Add("jump"); GetComponent<Animator>()!.Play("other"); }
        public void broken() => throw new InvalidOperationException("broken on purpose");
    }

    /// <summary>
    /// Overrides a protected method, to show that an event calls the override once and not the base
    /// version as well.
    /// </summary>
    public sealed class LeftHand : Hand
    {
        protected override void shotEnd() => Calls.Add("left shotEnd");
    }

    /// <summary>
    /// Derives from Component directly, so it shows that a receiver need not be a Behaviour.
    /// </summary>
    public sealed class Relay : Component
    {
        public int Received;
        public void tick() => Received++;
    }

    /// <summary>
    /// "main" comes first and is what plays from the start; "other" has an empty one-second clip, a
    /// silent target for tests that leave "main".
    /// </summary>
    private static AnimatorController OneState(AnimationClip clip) =>
        new("graph", [], [new AnimatorState("main", clip), new AnimatorState("other", AnimationFixture.Empty(1f, false))]);

    /// <summary>
    /// The caller owns the returned host and must dispose it. The Hand goes on the animator's own
    /// object, since events do not reach children.
    /// </summary>
    private static (TestHost, Hand) Setup(AnimationClip clip, float delta)
    {
        var t = new TestHost(delta);
        t.OpenEmptyScene();
        Animator a = AnimationFixture.Animated(OneState(clip));
        return (t, a.GameObject.AddComponent<Hand>());
    }

    /// <summary>
    /// Events sit at the start, the middle and the very end, so a loop has to deliver the end event
    /// before the next pass's start event.
    /// </summary>
    private const string Walk = """
    { "length": 1, "loop": true, "events": [
        { "time": 0, "function": "step", "int": 1 },
        { "time": 0.5, "function": "step", "int": 2 },
        { "time": 1, "function": "lastFrame" } ] }
    """;

    [Theory]
    [InlineData(10)]
    [InlineData(240)]
    [InlineData(7)]
    public void EachEventFiresOncePerPassAtAnyFrameRate(int framesPerSecond)
    {
        var (t, hand) = Setup(AnimationFixture.Clip(Walk), 1f / framesPerSecond);
        using (t)
        {
            // Runs about 2.7 passes: 27 frames at 10 per second, or 19 frames (2.71 s) at 7. Two
            // full passes give six calls, and the third has passed 0 and 0.5 but not its end.
            t.Step((int)MathF.Round(2.7f * framesPerSecond));
            Assert.Equal(["step(1)", "step(2)", "lastFrame", "step(1)", "step(2)", "lastFrame", "step(1)", "step(2)"], hand.Calls);
        }
    }

    [Fact]
    public void AFrameThatSpansSeveralPassesFiresTheEventOncePerPass()
    {
        AnimationClip clip = AnimationFixture.Clip("""{ "length": 0.1, "loop": true, "events": [{ "time": 0.02, "function": "tick" }] }""");
        var (t, hand) = Setup(clip, 0.25f);
        using (t)
        {
            t.Step(3);
            // Three frames cover 0.75 s. The event falls at 0.02, 0.12 and so on up to 0.72, so
            // the frames deliver 3, 2 and 3 calls.
            Assert.Equal(8, hand.Calls.Count);
        }
    }

    [Fact]
    public void AClampedClipFiresItsEventsOnceEvenAcrossLongFrames()
    {
        AnimationClip clip = AnimationFixture.Clip("""
        { "length": 0.5, "events": [{ "time": 0.21, "function": "begin" }, { "time": 0.22, "function": "fire" }, { "time": 0.5, "function": "lastFrame" }] }
        """);
        var (t, hand) = Setup(clip, 0.3f);
        using (t)
        {
            // The first frame reaches 0.3 and passes two events, which must fire in time order;
            // the second runs over the end at 0.5 and fires the last. The other eight frames must
            // add nothing.
            t.Step(10);
            Assert.Equal(["begin", "fire", "lastFrame"], hand.Calls);
        }
    }

    [Fact]
    public void PlayJumpsWithoutFiringWhatItSkipsAndRestartsAPass()
    {
        AnimationClip clip = AnimationFixture.Clip("""
        { "length": 1, "events": [{ "time": 0, "function": "begin" }, { "time": 0.5, "function": "fire" }] }
        """);
        var (t, hand) = Setup(clip, 0.1f);
        using (t)
        {
            var animator = hand.GetComponent<Animator>()!;
            t.Step(3);
            // Starts beyond the event at 0.5, so "fire" is skipped and the next three frames stay
            // silent.
            animator.Play("main", 0.6f);
            t.Step(3);
            Assert.Equal(["begin"], hand.Calls);
            // Without a start time the pass begins at 0 again, so "begin" fires a second time, and
            // six frames carry it past 0.5.
            animator.Play("main");
            t.Step(6);
            Assert.Equal(["begin", "begin", "fire"], hand.Calls);
            // Landing exactly on an event's time does fire it: the start of a jump is inclusive.
            animator.Play("main", 0.5f);
            t.Step();
            Assert.Equal(["begin", "begin", "fire", "fire"], hand.Calls);
        }
    }

    [Fact]
    public void AnEventThatPlaysAnotherStateEndsTheRestOfItsPass()
    {
        AnimationClip clip = AnimationFixture.Clip("""
        { "length": 1, "events": [{ "time": 0.1, "function": "jump" }, { "time": 0.15, "function": "fire" }] }
        """);
        var (t, hand) = Setup(clip, 0.2f);
        using (t)
        {
            // The first frame spans both 0.1 and 0.15, but "jump" leaves the state, so "fire" must
            // be dropped although its time was passed.
            t.Step(3);
            Assert.Equal(["jump"], hand.Calls);
            Assert.Equal("other", hand.GetComponent<Animator>()!.CurrentStateName);
        }
    }

    /// <summary>
    /// Each row pairs an event with the call it must cause. A missing int arrives as 0, an argument
    /// the method does not take is ignored, and between overloads the presence of a string decides.
    /// The final two rows reach a private and a protected method.
    /// </summary>
    public static TheoryData<string, string> Arguments => new()
    {
        { """{ "time": 0, "function": "say", "string": "sound/shot" }""", "say(sound/shot)" },
        { """{ "time": 0, "function": "level", "float": 0.25 }""", "level(0.25)" },
        { """{ "time": 0, "function": "step", "int": 3 }""", "step(3)" },
        { """{ "time": 0, "function": "step" }""", "step(0)" },
        { """{ "time": 0, "function": "plain", "string": "ignored" }""", "plain" },
        { """{ "time": 0, "function": "overloaded" }""", "overloaded()" },
        { """{ "time": 0, "function": "overloaded", "string": "x" }""", "overloaded(x)" },
        { """{ "time": 0, "function": "effectShotPlay" }""", "effectShotPlay" },
        { """{ "time": 0, "function": "shotEnd" }""", "shotEnd" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void TheEventsArgumentPicksTheMethod(string eventJson, string expected)
    {
        // With two dollar signs, single braces are literal JSON and the doubled ones insert the
        // event.
        var (t, hand) = Setup(AnimationFixture.Clip($$"""{ "length": 1, "events": [{{eventJson}}] }"""), 0.1f);
        using (t)
        {
            t.Step();
            Assert.Equal([expected], hand.Calls);
        }
    }

    [Fact]
    public void EveryComponentOfTheObjectReceivesTheEventButChildrenDoNot()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        Animator a = AnimationFixture.Animated(OneState(AnimationFixture.Clip("""{ "length": 1, "events": [{ "time": 0.05, "function": "tick" }, { "time": 0.06, "function": "shotEnd" }] }""")));
        var hand = a.GameObject.AddComponent<Hand>();
        var left = a.GameObject.AddComponent<LeftHand>();
        var relay = a.GameObject.AddComponent<Relay>();
        var child = new GameObject("child");
        child.Transform.SetParent(a.Transform);
        var childRelay = child.AddComponent<Relay>();
        // One frame of 0.1 s passes both events. Relay has no shotEnd, which is no error because
        // other components receive it.
        t.Step();
        Assert.Equal(["tick", "shotEnd"], hand.Calls);
        Assert.Equal(["tick", "left shotEnd"], left.Calls);
        Assert.Equal(1, relay.Received);
        Assert.Equal(0, childRelay.Received);
    }

    [Fact]
    public void AFaultInOneReceiverIsLoggedAndTheOthersStillRun()
    {
        AnimationClip clip = AnimationFixture.Clip("""{ "length": 1, "loop": true, "events": [{ "time": 0.05, "function": "broken" }, { "time": 0.06, "function": "tick" }] }""");
        var (t, hand) = Setup(clip, 0.1f);
        using (t)
        {
            // Eleven frames make 1.1 s, so the loop passes 0.05 and 0.06 twice. The throwing
            // receiver is logged on each pass, and the later "tick" still arrives.
            t.Step(11);
            Assert.Equal(["tick", "tick"], hand.Calls);
            Assert.Equal(2, t.LogLines.Errors.Count(e => e.Contains("broken on purpose")));
        }
    }

    [Fact]
    public void AnEventNoComponentReceivesIsACheckErrorAndLoggedOnceAtRunTime()
    {
        AnimationClip clip = AnimationFixture.Clip("""{ "name": "hero_reload", "length": 0.5, "loop": true, "events": [{ "time": 0.1, "function": "reloadEndAnim" }, { "time": 0.2, "function": "tick" }] }""");
        var (t, hand) = Setup(clip, 0.1f);
        using (t)
        {
            var root = new GameObject("root");
            // Puts the figure below a root, so that the reported problem has to carry the full
            // path "root/figure".
            hand.Transform.SetParent(root.Transform);
            List<string> problems = AnimationEventValidation.FindMissingReceivers(root);
            string problem = Assert.Single(problems);
            Assert.Contains("root/figure", problem);
            Assert.Contains("\"reloadEndAnim\"", problem);
            Assert.Contains("\"hero_reload\"", problem);

            // Twenty frames are 2 s, or four passes of the half-second clip: "tick" arrives four
            // times, yet the missing receiver is logged once, not per pass.
            t.Step(20);
            Assert.Single(t.LogLines.Errors, e => e.Contains("reloadEndAnim"));
            Assert.Equal(4, hand.Calls.Count);
        }
    }

    [Fact]
    public void ACheckOfATreeWithReceiversFindsNothing()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var root = new GameObject("root");
        Animator a = AnimationFixture.Animated(OneState(AnimationFixture.Clip(Walk)));
        a.Transform.SetParent(root.Transform);
        a.GameObject.AddComponent<Hand>();
        // Switching the figure off must not make its receivers count as missing.
        a.GameObject.SetActive(false);
        Assert.Empty(AnimationEventValidation.FindMissingReceivers(root));
    }
}
