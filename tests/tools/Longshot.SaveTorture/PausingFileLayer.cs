using System.Globalization;
using Longshot.Game.Platform;

namespace Longshot.SaveTorture;

/// <summary>
/// The disk, stopping once inside the save of one chosen record, at a chosen point between opening the
/// temporary file and renaming it over the save file: it prints "inside write N BYTES" (N the record, BYTES
/// what the temporary file holds by then) and waits there to be killed.
/// </summary>
public sealed class PausingFileLayer(IFileLayer inner, int pauseAtWrite, WritePause pause) : IFileLayer
{
    public const string Signal = "inside write";

    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    private int _creates;

    private bool InPausedWrite => _creates == pauseAtWrite;

    public bool FileExists(string path) => inner.FileExists(path);

    public Stream OpenRead(string path) => inner.OpenRead(path);

    public FileKind KindOf(string path) => inner.KindOf(path);

    /// <summary>Only a save creates a file, so the count of creations is the number of the record being saved.</summary>
    public Stream Create(string path)
    {
        Stream stream = inner.Create(path);
        _creates++;
        if (InPausedWrite && pause == WritePause.Opened) Stop(0);
        return stream;
    }

    /// <summary>A save writes its record in one call and then flushes it, so the file is cut back to its first half here.</summary>
    public void FlushToDisk(Stream stream)
    {
        if (InPausedWrite && pause == WritePause.HalfWritten)
        {
            stream.SetLength(stream.Length / 2);
            inner.FlushToDisk(stream);
            Stop(stream.Length);
        }
        inner.FlushToDisk(stream);
    }

    public void Replace(string source, string destination)
    {
        if (InPausedWrite && pause == WritePause.Flushed) Stop(new FileInfo(source).Length);
        inner.Replace(source, destination);
    }

    public void Move(string source, string destination) => inner.Move(source, destination);

    public void Delete(string path) => inner.Delete(path);

    public void CreateFolder(string folder) => inner.CreateFolder(folder);

    public void SyncFolder(string folder) => inner.SyncFolder(folder);

    /// <summary>Says where it stands and waits to be killed; a process nobody kills gives up with exit code 3.</summary>
    private void Stop(long bytesInFile)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Signal} {pauseAtWrite} {bytesInFile}"));
        Console.Out.Flush();
        Thread.Sleep(Wait);
        Environment.Exit(3);
    }
}
