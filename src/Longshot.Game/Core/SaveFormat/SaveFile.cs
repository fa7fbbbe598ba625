using System.Globalization;
using System.Security.Cryptography;
using Longshot.Engine.Hosting;
using Longshot.Game.Platform;

namespace Longshot.Game.Core.SaveFormat;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// The save file "sniper_relase" in the persistent data folder. A write goes to a temporary file in the
/// same folder whose name is this writer's own ("sniper_relase.&lt;process&gt;-&lt;random&gt;.tmp", so two
/// writers never share one), is flushed to disk and then renamed over the save file, and the folder is
/// flushed, so a
/// crash or power loss at any moment leaves the old record or the new one, never a mix; a record the reader
/// would refuse is never written. A file whose content the reader refuses is moved aside
/// ("sniper_relase.corrupt-&lt;UTC time&gt;"), never deleted, and the game starts from a new record. A file
/// that cannot be read at all (no permission, a read error, not a regular file) stays where it is, and the
/// game plays from a new record without ever writing over it.
/// </summary>
public sealed class SaveFile
{
    public const string TemporarySuffix = ".tmp";
    public const string CorruptMarker = ".corrupt-";

    private const string CannotRead = "the save file cannot be read";
    private const string NotRegular = "the save file is not a regular file";
    private const string CannotMoveAside = "the damaged save file cannot be moved aside";

    private readonly Storage _storage;
    private readonly SaveEncoder _encoder = new();
    private readonly SaveDecoder _decoder = new();
    private readonly string _temporaryTag = $".{Environment.ProcessId}-{RandomNumberGenerator.GetHexString(8, lowercase: true)}";
    /// <summary>Why this file must not be written over, when a save file that could not be read is still in place.</summary>
    private string? _blockedCause;
    private string _blockedDetail = "";

    public SaveFile(Storage storage) => _storage = storage;

    public string FilePath => _storage.PathOf(StaticSetting.GameFileName);

    /// <summary>Where this writer puts a record before renaming it over the save file.</summary>
    public string TemporaryPath => FilePath + _temporaryTag + TemporarySuffix;

    /// <summary>The names temporary save files of any writer have, for a folder listing.</summary>
    public static string TemporaryPattern => StaticSetting.GameFileName + "*" + TemporarySuffix;

    private IFileLayer Files => _storage.Files;

    private SaveStatus Status => _storage.SaveStatus;

    /// <summary>
    /// The stored record, or null when there is none to read: no file, a damaged one now kept aside, or one
    /// that cannot be read and is left in place (this file then refuses every write).
    /// </summary>
    public Save? Load()
    {
        string path = FilePath;
        ClearLeftTemporaries();
        try
        {
            FileKind kind = Files.KindOf(path);
            if (kind == FileKind.Missing) return null;
            if (kind == FileKind.Other) Block(NotRegular, $"{path} is a link, a folder, a FIFO, a device or a socket");
            else return _decoder.Decode(ReadBounded(path, out int length), length);
        }
        catch (SaveFormatException ex)
        {
            KeepAside(path, ex.Message);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // Gone between the look and the read: there is no file.
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            Block(CannotRead, $"{path}: {ex.GetType().Name}: {ex.Message}");
        }
        return null;
    }

    /// <summary>
    /// Writes the record; true once it is on disk under the save file's name. When it could not be written
    /// the old file stays intact, the run's save status says why and the result is false.
    /// </summary>
    public bool Write(Save save)
    {
        if (_blockedCause is not null)
        {
            Status.NotSaving(_blockedCause, _blockedDetail);
            return false;
        }
        ReadOnlySpan<byte> bytes = _encoder.Encode(save);
        if (bytes.Length > SaveDecoder.MaxBytes)
        {
            Status.NotSaving("the progress record is too large to be read back",
                $"{bytes.Length} bytes, more than the {SaveDecoder.MaxBytes} a save file may hold; the old file is kept");
            return false;
        }
        return WriteInPlace(bytes);
    }

    private bool WriteInPlace(ReadOnlySpan<byte> bytes)
    {
        string path = FilePath;
        string temporary = TemporaryPath;
        try
        {
            Files.CreateFolder(_storage.DataFolder);
            ClearTemporary(temporary);
            WriteDurably(temporary, bytes);
            Files.Replace(temporary, path);
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            TryDelete(temporary);
            Status.NotSaving("the save file could not be written", $"{path}: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
        SyncFolder();
        Status.Saved();
        return true;
    }

    /// <summary>
    /// Whatever is left at the temporary name is removed (a link itself, never its target), so the write
    /// creates a new file there; a FIFO would block it and a link would lead it elsewhere.
    /// </summary>
    private void ClearTemporary(string temporary)
    {
        FileKind kind = Files.KindOf(temporary);
        if (kind == FileKind.Missing) return;
        if (Directory.Exists(temporary)) throw new IOException($"{temporary} is a folder");
        if (kind == FileKind.Other) Log.Warning($"{OutsideText.ForLog(temporary)} is not a regular file; it is removed before the save is written");
        Files.Delete(temporary);
    }

    /// <summary>
    /// Temporary files an earlier run left when it stopped inside a save. The run holds the data folder's
    /// lock while it loads, so no other writer is inside a save here.
    /// </summary>
    private void ClearLeftTemporaries()
    {
        string[] left;
        try
        {
            left = [.. Files.FilesMatching(_storage.DataFolder, TemporaryPattern)];
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            return;
        }
        foreach (string file in left) ClearLeftTemporary(file);
    }

    private void ClearLeftTemporary(string file)
    {
        try
        {
            FileKind kind = Files.KindOf(file);
            if (kind == FileKind.Missing) return;
            Files.Delete(file);
            if (kind == FileKind.Other) Log.Warning($"{OutsideText.ForLog(file)} was not a regular file; it was removed");
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            Log.Warning($"{OutsideText.ForLog(file)} is left from an earlier save and cannot be removed ({ex.GetType().Name}); the game never reads nor writes it");
        }
    }

    /// <summary>The save file stays as it is and nothing is written over it from this file.</summary>
    private void Block(string cause, string detail)
    {
        _blockedCause = cause;
        _blockedDetail = detail + "; it is left in place and not written over";
        Status.NotSaving(_blockedCause, _blockedDetail);
    }

    /// <summary>The rename has happened: the record is saved even when the folder cannot be flushed.</summary>
    private void SyncFolder()
    {
        try
        {
            Files.SyncFolder(_storage.DataFolder);
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            Status.FolderNotSynced($"{ex.GetType().Name}: {ex.Message}");
        }
    }

    private void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using Stream stream = Files.Create(path);
        stream.Write(bytes);
        Files.FlushToDisk(stream);
    }

    /// <summary>Reads the whole file, refusing one larger than a record can be without reading past the limit.</summary>
    private byte[] ReadBounded(string path, out int length)
    {
        using Stream stream = Files.OpenRead(path);
        long stated = stream.CanSeek ? stream.Length : 4096;
        if (stated > SaveDecoder.MaxBytes) throw TooLarge();
        var buffer = new byte[stated + 1];
        length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > SaveDecoder.MaxBytes) throw TooLarge();
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, SaveDecoder.MaxBytes + 1));
            }
            int read = stream.Read(buffer, length, buffer.Length - length);
            if (read <= 0) return buffer;
            length += read;
        }
    }

    private static SaveFormatException TooLarge() =>
        new($"the file is larger than {SaveDecoder.MaxBytes} bytes");

    private void KeepAside(string path, string reason)
    {
        try
        {
            string aside = AsideName(path);
            Files.Move(path, aside);
            Log.Warning($"The save file could not be read ({OutsideText.ForLog(reason)}); it was moved to {OutsideText.ForLog(aside)} and a new game starts");
        }
        catch (Exception ex) when (ex is FileNotFoundException)
        {
            // Gone before it could be moved: nothing is left to protect.
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            Block(CannotMoveAside, $"{path} could not be read ({reason}) nor moved aside ({ex.GetType().Name}: {ex.Message})");
        }
    }

    private string AsideName(string path)
    {
        string stamp = Platform.UtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string name = path + CorruptMarker + stamp;
        for (int n = 1; Files.FileExists(name); n++) name = $"{path}{CorruptMarker}{stamp}-{n}";
        return name;
    }

    private void TryDelete(string path)
    {
        try
        {
            if (Files.FileExists(path)) Files.Delete(path);
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            // A stale temporary file is harmless: the next save empties it first.
        }
    }

    private static bool IsFileFault(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException
            or System.Security.SecurityException;
}
