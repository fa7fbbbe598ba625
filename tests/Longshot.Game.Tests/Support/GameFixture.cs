using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Support;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// A headless host with a fresh data folder of its own as its loop's storage and a log that remembers
/// the loop's lines. A level opened here holds a GameController on "Main Camera".
/// </summary>
public sealed class GameFixture : IDisposable
{
    private int _levels;

    public GameFixture(Func<IFileLayer, IFileLayer>? wrapFiles = null)
    {
        Folder = Directory.CreateTempSubdirectory("longshot-save-").FullName;
        Files = wrapFiles is null ? new DiskFileLayer() : wrapFiles(new DiskFileLayer());
        Host = new HeadlessHost(seed: 7);
        Platform.Storage = new Storage(Folder, Files);
        Log.AddSink(LogLines);
    }

    public string Folder { get; }

    public IFileLayer Files { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogLines { get; } = new();

    public string SavePath => Path.Combine(Folder, StaticSetting.GameFileName);

    /// <summary>Opens a small level (a target, no one else) whose main camera holds a GameController, plus any other objects the test adds.</summary>
    public GameController OpenLevel(Action<Scene>? more = null)
    {
        var level = new LevelScene { Enemies = 0, Civilians = 0, More = more };
        Host.Open(level.Source($"level_test_{++_levels}"));
        return GameController.gameController != null ? GameController.gameController : throw new InvalidOperationException("no controller was created");
    }

    public void WriteRecord(Save save) => File.WriteAllBytes(SavePath, new SaveEncoder().EncodeToArray(save));

    public Save ReadRecord() => new SaveDecoder().Decode(File.ReadAllBytes(SavePath));

    /// <summary>Files in the data folder that hold a bad save file kept aside.</summary>
    /// <summary>Temporary save files in the folder, of any writer.</summary>
    public string[] Temporaries() => Directory.GetFiles(Folder, SaveFile.TemporaryPattern);

    public string[] KeptAside() => Directory.GetFiles(Folder, StaticSetting.GameFileName + SaveFile.CorruptMarker + "*");

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
