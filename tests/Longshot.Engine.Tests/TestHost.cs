using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests;

/// <summary>A headless host with a journal and a log of its own that remember its loop's calls and lines.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(float delta = HeadlessHost.DefaultDelta)
    {
        Host = new HeadlessHost(seed: 7, delta: delta);
        Journal = Recorder.Journal;
        Log.AddSink(LogLines);
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>The loop's journal, still readable once the loop has ended.</summary>
    public List<string> Journal { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Opens an empty live scene so that objects made afterwards run.</summary>
    public void OpenEmptyScene(string name = "test") => Host.Open(new CodeScene(name, _ => { }));

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(LogLines);
    }
}
