using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Bench;

/// <summary>The game set up headless for a benchmark: its content mounted and its saves in a data folder of the benchmark's own.</summary>
internal static class GameBench
{
    public static string NewDataFolder() => Directory.CreateTempSubdirectory("longshot-bench-").FullName;

    /// <summary>A host of seed 1 with the game's assets registered, its content mounted and its saves kept in the folder.</summary>
    public static HeadlessHost Start(string dataFolder)
    {
        var host = new HeadlessHost(seed: 1);
        Platform.Storage = new Storage(dataFolder, new DiskFileLayer());
        GameAssets.Register();
        ContentLibrary.Mount(ContentLibrary.Locate() ?? throw new InvalidOperationException("no content folder"));
        return host;
    }
}
