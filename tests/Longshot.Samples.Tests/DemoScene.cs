using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;

namespace Longshot.Samples.Tests;

/// <summary>One demo scene of the content folder, opened on a headless host with the game's assets and a log to read.</summary>
public sealed class DemoScene : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public DemoScene(string scene, int width = 540, int height = 960)
    {
        Host = new HeadlessHost(seed: 3, width: width, height: height);
        Log.AddSink(_log);
        GameAssets.Register();
        ContentLibrary.Mount(ContentLibrary.Locate() ?? throw new InvalidOperationException("no content folder above the tests"));
        Host.Open(scene);
    }

    public HeadlessHost Host { get; }

    public IReadOnlyList<string> Errors => _log.Errors;

    public void Dispose()
    {
        Host.Dispose();
        Resources.ClearSources();
        Log.RemoveSink(_log);
    }
}
