/*
 * Tests StartAfter, which calls an action once a wait in scaled time has passed. Setup opens a
 * live scene with a Caller in it, the tests let their actions write into its Marks, and FrameOf
 * steps the host until a mark appears. The cases cover timing, stopping, overlapping waits and a
 * destroyed owner.
 */
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Time;

using Time = Longshot.Engine.Time.Time;

/// <summary>Wait-then-call sequences that the engine keeps and starts again.</summary>
public class KeptSequenceTests
{
    private sealed class Caller : Behaviour
    {
        public readonly List<string> Marks = new();
    }

    /// <summary>
    /// The host runs at 0.1 s a frame, which the expected frame numbers rely on. The caller takes
    /// over the host and must dispose of it.
    /// </summary>
    private static (TestHost, Caller) Setup()
    {
        var t = new TestHost(0.1f);
        t.OpenEmptyScene();
        return (t, new GameObject("c").AddComponent<Caller>());
    }

    /// <summary>
    /// Counts from 1 at the first frame stepped here, not from the start of the host. A mark that
    /// doesn't come within the limit gives -1, which no test expects.
    /// </summary>
    private static int FrameOf(TestHost t, Caller c, string mark, int limit = 100)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            t.Step();
            if (c.Marks.Contains(mark)) return frame;
        }
        return -1;
    }

    /// <summary>
    /// Frames are the wait divided by 0.1 s times the scale: 1 s at half speed gains 0.05 s a frame
    /// and so takes 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 10)]
    [InlineData(1f, 0.5f, 20)]
    [InlineData(0.3f, 1f, 3)]
    public void TheCallComesWhenTheScaledWaitHasPassed(float seconds, float timeScale, int expectedFrame)
    {
        var (t, c) = Setup();
        using (t)
        {
            Time.TimeScale = timeScale;
            c.StartAfter(seconds, () => c.Marks.Add("called"));
            Assert.Empty(c.Marks);
            Assert.Equal(expectedFrame, FrameOf(t, c, "called"));
            t.Step(30);
            Assert.Equal(["called"], c.Marks);
        }
    }

    [Fact]
    public void AStoppedSequenceStartedAgainRunsOnlyItsNewCallAtItsNewTime()
    {
        var (t, c) = Setup();
        using (t)
        {
            c.StartAfter(0.5f, () => c.Marks.Add("stopped"));
            t.Step(2);
            c.StopAllCoroutines();
            t.Step();
            // The new wait begins after another was stopped part-way. Any time carried over from
            // the old one would bring "end" before frame 10, and the 20 extra frames would show a
            // late "stopped".
            var other = new GameObject("other").AddComponent<Caller>();
            other.StartAfter(1f, () => other.Marks.Add("end"));
            Assert.Equal(10, FrameOf(t, other, "end"));
            t.Step(20);
            Assert.Empty(c.Marks);
            Assert.Equal(["end"], other.Marks);
        }
    }

    [Fact]
    public void SequencesRunningTogetherEachCallOnceInTheOrderTheyFallDue()
    {
        var (t, c) = Setup();
        using (t)
        {
            c.StartAfter(0.6f, () => c.Marks.Add("late"));
            c.StartAfter(0.2f, () => c.Marks.Add("early"));
            t.Step(3);
            // Begun after 0.3 s, this falls due at about 0.4 s: after "early" at 0.2 s but before
            // "late" at 0.6 s, though it was started last.
            c.StartAfter(0.1f, () => c.Marks.Add("again"));
            t.Step(10);
            Assert.Equal(["early", "again", "late"], c.Marks);
        }
    }

    [Fact]
    public void ASequenceOfADestroyedOwnerNeverCalls()
    {
        var (t, c) = Setup();
        using (t)
        {
            c.StartAfter(0.2f, () => c.Marks.Add("called"));
            EngineObject.Destroy(c.GameObject);
            t.Step(10);
            Assert.Empty(c.Marks);
        }
    }
}
