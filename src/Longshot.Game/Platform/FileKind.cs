namespace Longshot.Game.Platform;

/// <summary>What stands at a path: nothing, a regular file, or something else (a link, a folder, a FIFO, a device, a socket).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Other,
}
