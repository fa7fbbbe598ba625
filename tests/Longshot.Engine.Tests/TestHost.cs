using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests;

/// <summary>A headless host with a fresh journal and a log that remembers errors.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(float delta = HeadlessHost.DefaultDelta)
    {
        Recorder.Journal.Clear();
        Host = new HeadlessHost(seed: 7, delta: delta);
        Log.AddSink(LogLines);
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogLines { get; } = new();

    public List<string> Journal => Recorder.Journal;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Opens an empty live scene so that objects made afterwards run.</summary>
    public void OpenEmptyScene(string name = "test") => Host.Open(new CodeScene(name, _ => { }));

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(LogLines);
    }
}
