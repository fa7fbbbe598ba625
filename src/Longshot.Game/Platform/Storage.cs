using Longshot.Engine.Hosting;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Platform;

/// <summary>The persistent data folder and the file layer that reaches it.</summary>
public sealed class Storage(string? dataFolder, IFileLayer files)
{
    /// <summary>The folder kept data lives in; without one given, the engine's persistent data path.</summary>
    public string DataFolder => dataFolder ?? Application.PersistentDataPath;

    public IFileLayer Files { get; } = files;

    /// <summary>Whether this run's saves reach the save file.</summary>
    public SaveStatus SaveStatus { get; } = new();

    public string PathOf(string fileName) => Path.Combine(DataFolder, fileName);
}
