using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;

namespace Longshot.Game.Core;

/// <summary>
/// The progress record a level holds: a new player's until the file is read, then the file's, mended. The
/// kept values are read and written in it in place, and a save writes all of it.
/// </summary>
public sealed class HeldProgress
{
    private readonly Func<Storage> _storage;
    private readonly ProgressRepair _repair = new();
    private SaveFile? _file;

    public HeldProgress(Func<Storage> storage)
    {
        _storage = storage;
        Record = _repair.NewRecord();
    }

    public Save Record { get; private set; }

    public bool[] NewSkinArray() => _repair.NewSkinArray();

    /// <summary>
    /// Reads the progress record (a new one when there is none), repairs what is out of range and saves if it
    /// did. Ads stay switched off only in a development build.
    /// </summary>
    public void Load(bool developmentBuild)
    {
        _file = new SaveFile(_storage());
        Save save = _file.Load() ?? new Save();
        bool changed = _repair.Repair(save);
        Record = save;
        if (!developmentBuild) save.adsOff = false;
        if (changed) Save();
    }

    /// <summary>Writes the held record to the file; a save that fails is reported by the save file, once a run.</summary>
    public void Save()
    {
        _file ??= new SaveFile(_storage());
        _file.Write(Record);
    }
}
