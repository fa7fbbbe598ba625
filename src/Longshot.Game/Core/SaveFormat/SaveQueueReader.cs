using System.Formats.Nrbf;

namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// Reads the reward queue of a progress record: any list class that keeps "_items" and "_size", its items an
/// array of objects or of strings. Entries past the count are not entries and null entries are dropped.
/// </summary>
internal sealed class SaveQueueReader
{
    /// <summary>Room for more entries than this is refused: the decoder would make the whole array, nulls and all.</summary>
    public const int MaxRoom = 1 << 16;

    /// <summary>Beyond this the queue's list keeps no spare room (a capacity read from a file is never trusted further).</summary>
    private const int MaxKeptCapacity = 1024;

    public List<string> Read(object value, string what)
    {
        if (value is not ClassRecord list || !list.HasMember("_items") || !list.HasMember("_size")
            || list.GetRawValue("_size") is not int size)
            throw new SaveFormatException($"{what} is not a list");
        return Entries(list.GetRawValue("_items"), size, what);
    }

    private static List<string> Entries(object? items, int size, string what)
    {
        if (items is null)
        {
            if (size != 0) throw new SaveFormatException($"{what} counts entries it does not hold");
            return new List<string>();
        }
        int room = items switch
        {
            SZArrayRecord<SerializationRecord> objects => objects.Length,
            SZArrayRecord<string> strings => strings.Length,
            _ => throw new SaveFormatException($"{what} is not a list of objects"),
        };
        if (room > MaxRoom) throw new SaveFormatException($"{what} has room for {room} entries, more than {MaxRoom}");
        if (size < 0 || size > room) throw new SaveFormatException($"{what} counts {size} entries in room for {room}");
        var entries = new List<string>(Math.Min(room, MaxKeptCapacity));
        if (items is SZArrayRecord<string> texts) AddEntries(entries, texts.GetArray(), size, what);
        else AddEntries(entries, ((SZArrayRecord<SerializationRecord>)items).GetArray(), size, what);
        return entries;
    }

    private static void AddEntries(List<string> entries, object?[] elements, int size, string what)
    {
        for (int i = 0; i < size; i++)
            if (elements[i] is { } element) entries.Add(SaveDecoder.Text(element, what));
    }
}
