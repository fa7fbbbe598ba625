using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// The save file "sniper_relase" in the persistent data folder. A write goes to a temporary file in the
/// same folder, is flushed to disk and then renamed over the save file, and the folder is flushed, so a
/// crash or power loss at any moment leaves the old record or the new one, never a mix. A file that cannot
/// be read as a record is moved aside ("sniper_relase.corrupt-&lt;UTC time&gt;"), never deleted, and the game
/// starts from a new record.
/// </summary>
public sealed class SaveFile
{
    public const string TemporarySuffix = ".tmp";
    public const string CorruptMarker = ".corrupt-";

    private readonly Storage _storage;
    private readonly SaveEncoder _encoder = new();
    private readonly SaveDecoder _decoder = new();
    private bool _badFileInPlace;

    public SaveFile(Storage storage) => _storage = storage;

    public string FilePath => _storage.PathOf(StaticSetting.GameFileName);

    private IFileLayer Files => _storage.Files;

    /// <summary>The stored record, or null when there is none to read (no file, or a bad one now kept aside).</summary>
    public Save? Load()
    {
        string path = FilePath;
        try
        {
            if (!Files.FileExists(path)) return null;
            return _decoder.Decode(ReadBounded(path, out int length), length);
        }
        catch (SaveFormatException ex)
        {
            KeepAside(path, ex.Message);
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            KeepAside(path, $"{ex.GetType().Name}: {ex.Message}");
        }
        return null;
    }

    /// <summary>Writes the record; false (and a log line) when it could not be written, the old file then intact.</summary>
    public bool Write(Save save)
    {
        if (_badFileInPlace)
        {
            Log.Error($"Progress not saved: the unreadable save file {FilePath} could not be moved aside and is kept as it is");
            return false;
        }
        string path = FilePath;
        string temporary = path + TemporarySuffix;
        try
        {
            Files.CreateFolder(_storage.DataFolder);
            WriteDurably(temporary, _encoder.Encode(save));
            Files.Replace(temporary, path);
            Files.SyncFolder(_storage.DataFolder);
            return true;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            Log.Error($"Progress not saved to {path}: {ex.GetType().Name}: {ex.Message}");
            TryDelete(temporary);
            return false;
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
            _badFileInPlace = false;
            Log.Warning($"The save file could not be read ({reason}); it was moved to {aside} and a new game starts");
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            _badFileInPlace = ex is not FileNotFoundException;
            Log.Error($"The save file could not be read ({reason}) nor moved aside ({ex.Message}); a new game starts without saving");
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
