/*
 * Checks that loops on different threads do not share settings, random draws, log lines or their
 * current loop. Play runs one host for a fixed number of frames and records what it saw in a Run,
 * with a barrier lining up the frames of the threads. The main test then compares each Run with
 * its own settings and with a run of the same seed played alone. The other tests cover a loop made
 * on another thread and one made in the same flow, which replaces the first.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.TestDoubles;

namespace Longshot.Engine.Tests.Hosting;

/// <summary>Two game loops stepped at the same time on two threads: each keeps its own run.</summary>
public sealed class SideBySideLoopTests
{
    /// <summary>
    /// Both threads must play the same number of frames, since each waits for the other at the
    /// barrier once a frame.
    /// </summary>
    private const int Frames = 30;

    /// <summary>What one loop saw of its run, frame by frame.</summary>
    private sealed class Run(string name, int seed, bool development, Color fog)
    {
        public string Name { get; } = name;
        public int Seed { get; } = seed;
        public bool Development { get; } = development;
        public Color Fog { get; } = fog;
        /// <summary>
        /// These three collections are filled by the thread that plays the run and read by the test
        /// after OwnThreads.Run returns.
        /// </summary>
        public MemoryLogSink Lines { get; } = new();
        public List<int> Draws { get; } = new();
        public List<string> Faults { get; } = new();
    }

    private static void Play(Run run, Barrier together)
    {
        // The host comes first because making it makes its loop current, and the static settings
        // below belong to the current loop.
        using var host = new HeadlessHost(seed: run.Seed);
        Log.AddSink(run.Lines);
        Application.IsDevelopmentBuild = run.Development;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = run.Fog;
        host.Open(new CodeScene(run.Name, _ => new GameObject(run.Name).AddComponent<FrameReporter>()));
        for (int frame = 0; frame < Frames; frame++)
        {
            // Starting each frame together makes the threads overlap, so state shared by mistake
            // would show up as a fault or a changed draw.
            together.SignalAndWait();
            host.Step();
            run.Draws.Add(GameRandom.Range(0, 1000));
            // Deviations are collected as text with their frame number and asserted later on the
            // test's own thread.
            if (!ReferenceEquals(GameLoop.Current, host.Loop)) run.Faults.Add($"frame {frame}: another loop is current");
            if (RenderSettings.FogColor != run.Fog) run.Faults.Add($"frame {frame}: fog {RenderSettings.FogColor}");
            if (Application.IsDevelopmentBuild != run.Development) run.Faults.Add($"frame {frame}: development switch {Application.IsDevelopmentBuild}");
            if (host.Loop.HasEnded) run.Faults.Add($"frame {frame}: the loop was ended");
        }
    }


    private static List<int> DrawsAlone(int seed)
    {
        var run = new Run("alone", seed, false, new Color(0f, 0f, 0f));
        // A barrier with one participant never waits, so Play runs straight through on the calling
        // thread.
        Play(run, new Barrier(1));
        return run.Draws;
    }

    [Fact]
    public void TwoLoopsOnTwoThreadsKeepTheirOwnSettingsRandomDrawsAndLogLines()
    {
        var red = new Run("red", 11, development: true, new Color(1f, 0f, 0f));
        var blue = new Run("blue", 12, development: false, new Color(0f, 0f, 1f));
        using var together = new Barrier(2);

        OwnThreads.Run(() => Play(red, together), () => Play(blue, together));

        Assert.Empty(red.Faults);
        Assert.Empty(blue.Faults);
        // The seed fixes the sequence. Had the two loops drawn from one source, each would have
        // missed the numbers taken by the other.
        Assert.Equal(DrawsAlone(11), red.Draws);
        Assert.Equal(DrawsAlone(12), blue.Draws);
        Assert.DoesNotContain(red.Lines.Lines, l => l.Message.Contains("blue"));
        Assert.DoesNotContain(blue.Lines.Lines, l => l.Message.Contains("red"));
        Assert.Equal(Frames, red.Lines.Lines.Count(l => l.Message.StartsWith("red frame ")));
        Assert.Equal(Frames, blue.Lines.Lines.Count(l => l.Message.StartsWith("blue frame ")));
        // FrameReporter writes a debug line in each update, but just the red run is a development
        // build, so blue must have none.
        Assert.Equal(Frames, red.Lines.Lines.Count(l => l.Level == LogLevel.Debug && l.Message.StartsWith("red debug ")));
        Assert.DoesNotContain(blue.Lines.Lines, l => l.Level == LogLevel.Debug);
    }

    [Fact]
    public void ALoopMadeOnAnotherThreadLeavesThisThreadsLoopRunning()
    {
        using var host = new HeadlessHost();
        RenderSettings.AmbientLight = new Color(0.1f, 0.2f, 0.3f);
        GameLoop? seenThere = null;

        // The inner host is both made and disposed on the other thread; neither step may end this
        // thread's loop or touch its ambient light.
        OwnThreads.Run(() =>
        {
            using var other = new HeadlessHost();
            RenderSettings.AmbientLight = new Color(0.9f, 0.9f, 0.9f);
            seenThere = GameLoop.Current;
        });

        Assert.False(host.Loop.HasEnded);
        Assert.Same(host.Loop, GameLoop.Current);
        Assert.NotNull(seenThere);
        Assert.NotSame(host.Loop, seenThere);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), RenderSettings.AmbientLight);
    }

    [Fact]
    public void ANewLoopInTheSameFlowEndsOnlyTheLoopItReplaces()
    {
        using var first = new HeadlessHost();
        // The request is stored in the first loop's state. After the second host takes over, the
        // static property reads the new loop's state, while the first loop still holds its own
        // request.
        Application.Quit();

        using var second = new HeadlessHost();

        Assert.True(first.Loop.HasEnded);
        Assert.Same(second.Loop, GameLoop.Current);
        Assert.False(Application.QuitRequested);
        Assert.True(first.Loop.State.Application.QuitRequested);
    }
}
