/*
 * Tests coroutines, delayed calls and the fixed step against the engine's clock. Most tests start
 * a Sequencer's enumerator, step the host a known number of frames and read the Marks it left,
 * where "end" means that the wait is over. Time.TimeScale separates scaled waits from real-time
 * ones, and the last tests count FixedUpdate calls and check the limit on a long frame.
 */
using System.Collections;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Engine.Tests.Time;

using Time = Longshot.Engine.Time.Time;

public class TimedSequenceTests
{
    private sealed class Sequencer : Behaviour
    {
        public readonly List<string> Marks = new();

        /// <summary>
        /// Adds "begin" before it yields and "end" once resumed, so the marks show whether the
        /// given wait is still pending. A null wait resumes in the next frame.
        /// </summary>
        public IEnumerator Waits(object wait)
        {
            Marks.Add("begin");
            yield return wait;
            Marks.Add("end");
        }

        /// <summary>
        /// Yields the inner enumerator itself, without StartCoroutine, so the engine has to run it
        /// to its end before "outer done" can be added.
        /// </summary>
        public IEnumerator Outer()
        {
            Marks.Add("outer");
            yield return Inner();
            Marks.Add("outer done");
        }

        private IEnumerator Inner()
        {
            Marks.Add("inner");
            yield return null;
            Marks.Add("inner done");
        }
    }

    /// <summary>
    /// Opens the scene before making the object, because objects run only when made in a live
    /// scene. The caller must dispose of the returned host.
    /// </summary>
    private static (TestHost, Sequencer) Setup(float delta = 0.1f)
    {
        var t = new TestHost(delta);
        t.OpenEmptyScene();
        var s = new GameObject("s").AddComponent<Sequencer>();
        return (t, s);
    }

    /// <summary>Frames until "end" appears, at 0.1 s a frame.</summary>
    private static int FramesUntilEnd(TestHost t, Sequencer s, int limit = 200)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            t.Step();
            if (s.Marks.Contains("end")) return frame;
        }
        // Reached when "end" didn't appear within the limit; -1 matches no expected frame count,
        // so the test fails instead of looping on.
        return -1;
    }

    /// <summary>
    /// Kind of wait, time scale and frames until "end". A 1 s wait at half speed gains 0.05 s a
    /// frame and takes 20 frames, while the real-time wait still takes 10; a null wait takes one
    /// frame at either scale.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        { "seconds", 1f, 10 },
        { "seconds", 0.5f, 20 },
        { "realtime", 0.5f, 10 },
        { "null", 0.5f, 1 },
        { "null", 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsFollowScaledOrRealTime(string kind, float timeScale, int expectedFrames)
    {
        var (t, s) = Setup();
        using (t)
        {
            Time.TimeScale = timeScale;
            object? wait = kind switch
            {
                "seconds" => new WaitForSeconds(1f),
                "realtime" => new WaitForSecondsRealtime(1f),
                _ => null,
            };
            s.StartCoroutine(s.Waits(wait!));
            // No frame has run yet: StartCoroutine itself runs the body up to its first yield.
            Assert.Equal(["begin"], s.Marks);
            Assert.Equal(expectedFrames, FramesUntilEnd(t, s));
        }
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledWaitsButNotRealtimeOnes()
    {
        var (t, s) = Setup();
        using (t)
        {
            Time.TimeScale = 0f;
            var other = new GameObject("o").AddComponent<Sequencer>();
            s.StartCoroutine(s.Waits(new WaitForSeconds(0.2f)));
            other.StartCoroutine(other.Waits(new WaitForSecondsRealtime(0.2f)));
            // Ten frames are 1 s of real time, five times the 0.2 s wait, so only the stopped
            // clock can be holding the scaled one.
            t.Step(10);
            Assert.DoesNotContain("end", s.Marks);
            Assert.Contains("end", other.Marks);
        }
    }

    [Fact]
    public void WaitUntilResumesTheFrameAfterTheConditionHolds()
    {
        var (t, s) = Setup();
        using (t)
        {
            bool open = false;
            s.StartCoroutine(s.Waits(new WaitUntil(() => open)));
            t.Step(5);
            Assert.DoesNotContain("end", s.Marks);
            // The lambda captures the variable, so this change is seen when the condition is next
            // tested, in the frame that follows.
            open = true;
            t.Step();
            Assert.Contains("end", s.Marks);
        }
    }

    [Fact]
    public void NestedSequenceRunsInsideAndTheOuterGoesOnWhenItEnds()
    {
        var (t, s) = Setup();
        using (t)
        {
            s.StartCoroutine(s.Outer());
            // Starting the outer sequence also runs the inner one up to its yield, before any
            // frame passes.
            Assert.Equal(["outer", "inner"], s.Marks);
            t.Step();
            // One frame is enough for both: when the inner sequence ends, the outer goes on in
            // that same frame.
            Assert.Equal(["outer", "inner", "inner done", "outer done"], s.Marks);
        }
    }

    /// <summary>
    /// The flag tells whether "end" is still expected. Disabling the component is the one case that
    /// lets the sequence go on.
    /// </summary>
    public static TheoryData<string, bool> Interruptions => new()
    {
        { "object deactivated", false },
        { "object destroyed", false },
        { "component disabled", true },
        { "stopped by handle", false },
        { "all stopped", false },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void SequencesStopWithTheirObjectButNotWithTheComponent(string interruption, bool expectEnd)
    {
        var (t, s) = Setup();
        using (t)
        {
            Coroutine c = s.StartCoroutine(s.Waits(new WaitForSeconds(0.5f)));
            // One frame of the 0.5 s wait passes first, so the interruption meets a sequence that
            // is already waiting.
            t.Step();
            switch (interruption)
            {
                case "object deactivated": s.GameObject.SetActive(false); break;
                case "object destroyed": EngineObject.Destroy(s.GameObject); break;
                case "component disabled": s.Enabled = false; break;
                case "stopped by handle": s.StopCoroutine(c); break;
                case "all stopped": s.StopAllCoroutines(); break;
            }
            // The object stays inactive for a whole frame and is then shown again, which proves
            // that the sequence was ended and not merely paused.
            if (interruption == "object deactivated") { t.Step(); s.GameObject.SetActive(true); }
            t.Step(20);
            Assert.Equal(expectEnd, s.Marks.Contains("end"));
        }
    }

    [Fact]
    public void FaultInASequenceIsLoggedAndEndsOnlyThatSequence()
    {
        var (t, s) = Setup();
        using (t)
        {
            s.StartCoroutine(Failing());
            // Runs beside the failing sequence on the same component; its "end" shows that the
            // fault didn't spread.
            s.StartCoroutine(s.Waits(null!));
            t.Step(2);
            Assert.Contains("end", s.Marks);
            Assert.Contains(t.LogLines.Errors, e => e.Contains("timed sequence") && e.Contains("broken"));
        }

        static IEnumerator Failing()
        {
            // Yielding first moves the throw out of StartCoroutine and into a frame, where the
            // engine catches and logs it.
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void DelayedCallsRunOnceInScaledTimeAndCanBeCancelled()
    {
        var (t, s) = Setup();
        using (t)
        {
            Time.TimeScale = 0.5f;
            int fired = 0, cancelled = 0;
            s.Invoke(() => fired++, 1f);
            DelayedCall call = s.Invoke(() => cancelled++, 1f);
            call.Cancel();
            // At half speed 19 frames make 0.95 s, just short of the 1 s delay. The next two bring
            // it to 1.05 s, so the call has come whichever way rounding falls at frame 20.
            t.Step(19);
            Assert.Equal(0, fired);
            t.Step(2);
            Assert.Equal(1, fired);
            t.Step(30);
            Assert.Equal(1, fired);
            Assert.Equal(0, cancelled);
        }
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAndStopAtScaleZero()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        t.Step();
        // The count restarts after a first frame, so steps made while the scene starts up aren't
        // included.
        counter.Steps = 0;
        t.Step(10);
        // Ten frames are 1 s, and 50 calls in it mean a fixed step of 0.02 s. At half speed 0.5 s
        // passes, giving 25.
        Assert.Equal(50, counter.Steps);
        Time.TimeScale = 0.5f;
        counter.Steps = 0;
        t.Step(10);
        Assert.Equal(25, counter.Steps);
        Time.TimeScale = 0f;
        counter.Steps = 0;
        t.Step(10);
        Assert.Equal(0, counter.Steps);
    }

    [Fact]
    public void LongFrameIsClampedToAThirdOfASecond()
    {
        using var t = new TestHost(delta: 2f);
        t.OpenEmptyScene();
        t.Step();
        // The host asks for 2 s a frame, but the time that game code sees is cut to 1/3 s.
        Assert.Equal(1f / 3f, Time.DeltaTime, 5);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }
}
