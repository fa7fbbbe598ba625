/*
 * Loads the game's content inside the test process and treats a content error or a logged error as
 * a failure. One test checks the files as a whole, the other opens each scene in a headless host
 * and steps it. Both register the game's assets before mounting the content and listen through a
 * log sink of their own.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Desktop.Tests;

/// <summary>The game's own content folder: every file loads, and every scene runs its first frames cleanly.</summary>
public class ContentTests
{
    private static string ContentRoot =>
        ContentLibrary.Locate() ?? throw new InvalidOperationException("no content folder next to the tests");

    /// <summary>
    /// Scenes are found on disk, so a new file is tested without being listed here; the ordinal
    /// sort gives the same order on each machine.
    /// </summary>
    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(ContentRoot, "scenes"), "*.json").Order(StringComparer.Ordinal))
            names.Add(Path.GetFileNameWithoutExtension(file));
        return names;
    }

    [Fact]
    public void EveryContentFileLoadsWithoutAnError()
    {
        var log = new MemoryLogSink();
        using var host = new HeadlessHost();
        Log.AddSink(log);
        try
        {
            GameStart.RegisterAssets();
            List<ContentException> errors = ContentLibrary.Mount(ContentRoot).CheckAll();
            // The messages are joined so that one run shows all the faults.
            Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors.Select(e => e.Message)));
            Assert.Empty(log.Errors);
        }
        finally
        {
            // The sink is registered on the static Log, so it must come off even after a failed
            // assertion or it would go on collecting from later tests.
            Log.RemoveSink(log);
        }
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void SceneRunsItsFirstFramesWithoutAnErrorLogged(string scene)
    {
        var log = new MemoryLogSink();
        using var host = new HeadlessHost();
        Log.AddSink(log);
        try
        {
            GameStart.RegisterAssets();
            ContentLibrary.Mount(ContentRoot);
            host.Open(scene);
            host.Step(30);
            // A scene that has handed over to another one within the 30 steps fails here.
            Assert.Equal(scene, SceneManager.GetActiveScene().Name);
            Assert.True(log.Errors.Count == 0, string.Join(Environment.NewLine, log.Errors));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
