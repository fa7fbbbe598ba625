namespace Longshot.SaveTorture;

/// <summary>Where inside a save, between opening the temporary file and renaming it, the saving process stops.</summary>
public enum WritePause
{
    /// <summary>The temporary file is open and still empty.</summary>
    Opened,

    /// <summary>The first half of the record's bytes are in the temporary file.</summary>
    HalfWritten,

    /// <summary>The whole record is in the temporary file and flushed to disk; the rename has not happened.</summary>
    Flushed,
}
