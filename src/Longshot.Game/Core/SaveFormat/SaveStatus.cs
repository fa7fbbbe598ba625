using Longshot.Engine.Hosting;

namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// Whether the saves of this run reach the file, and why not when they do not. It lives with the storage,
/// which lasts the whole run, so a problem is logged once however many saves meet it.
/// </summary>
public sealed class SaveStatus
{
    private bool _failureLogged;
    private bool _syncWarned;

    /// <summary>Why the last save did not reach the file, in a few words for the player, or null while saves do.</summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>
    /// A save did not happen (or will not): the cause is kept for the player, and the cause with its detail
    /// is logged the first time in the run.
    /// </summary>
    public void NotSaving(string cause, string detail)
    {
        NotSavingReason = cause;
        if (_failureLogged) return;
        _failureLogged = true;
        Log.Error($"Progress not saved: {cause} ({OutsideText.ForLog(detail)}). Further saves that fail in this run are not logged again");
    }

    public void Saved() => NotSavingReason = null;

    /// <summary>The record is on disk but the folder could not be flushed; a power loss might undo the rename.</summary>
    public void FolderNotSynced(string reason)
    {
        if (_syncWarned) return;
        _syncWarned = true;
        Log.Warning($"The save was written but its folder could not be flushed to disk ({OutsideText.ForLog(reason)}); not logged again in this run");
    }
}
