/*
 * Encode turns a Save into bytes in two passes. The first writes the stream header, the class
 * metadata and the member values in SaveMembers order, with only references or nulls where the
 * arrays and the queue belong. The second walks _pending and writes the records those references
 * point to, and the queue adds its item array as it goes. AskId numbers the objects in both
 * passes, so the order of asks decides the ids in the bytes. The writer, id table and pending list
 * are shared by these methods, and Reset empties them at the start of each Encode.
 */
namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// Writes a progress record as the save file's bytes: one "Save" class record with its 43 typed members,
/// strings in place at their first use, the skin arrays and the reward queue (as an ArrayList) after it.
/// Object ids are given as the platform's standard serialiser gives them, so the bytes match its output.
/// One instance reuses its buffers; it is not for use from two threads at once.
/// </summary>
public sealed class SaveEncoder
{
    public const string ClassName = "Save";
    public const string ListClassName = "System.Collections.ArrayList";
    public static readonly string LibraryName = FormLibraryName("Assembly-Tarsen", "0.0.0.0", "neutral", "null");

    private const int RootId = 1;
    /// <summary>
    /// Built once, since names and types do not depend on the record; only ids and values differ
    /// between saves.
    /// </summary>
    private static readonly byte[] ClassMetadata = BuildClassMetadata();
    private static readonly object LibraryKey = new();
    /// <summary>
    /// Asking for this key gives a new id each time and remembers nothing. It is used for the
    /// queue's item array, which has no key of its own here because the list object already has an
    /// id.
    /// </summary>
    private static readonly object FreshObject = new();

    private readonly NrbfWriter _out = new();
    /// <summary>
    /// Keys compare by reference: equal texts in two string objects become two records, while one
    /// object used twice becomes a record and a reference.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly List<(object Value, int Id, bool IsItems)> _pending = new();
    private int _nextId;
    private object? _lastAsked;
    private int _lastAskedId;

    /// <summary>The record's bytes; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(Save save)
    {
        Reset();
        // The save must be asked for first, so that its id is 1, the RootId that WriteHeader puts
        // down; the library then gets 2.
        AskId(save, out _);
        int libraryId = AskId(LibraryKey, out _);
        WriteHeader(libraryId);
        foreach (SaveMember member in SaveMembers.All) WriteMember(member, save);
        // Indexed because WriteList adds the item array to _pending during this loop; a foreach
        // would throw after that change.
        for (int i = 0; i < _pending.Count; i++) WritePending(_pending[i]);
        _out.Record(NrbfRecordType.MessageEnd);
        return _out.Written;
    }

    public byte[] EncodeToArray(Save save) => Encode(save).ToArray();

    private static string FormLibraryName(string name, string version, string culture, string token) =>
        $"{name}, Version={version}, Culture={culture}, PublicKeyToken={token}";

    private void Reset()
    {
        _out.Clear();
        _ids.Clear();
        _pending.Clear();
        _nextId = 1;
        _lastAsked = null;
        _lastAskedId = 0;
    }

    /// <summary>
    /// The id of an object: a new one the first time it is met, else the one it has. As in the standard
    /// serialiser, every ask except a repeat of the one just before uses up a number, so ids can skip.
    /// </summary>
    private int AskId(object value, out bool isNew)
    {
        isNew = false;
        if (ReferenceEquals(value, _lastAsked) && !ReferenceEquals(value, FreshObject)) return _lastAskedId;
        // The number is taken before the lookup, so a known object uses one up too. With 8 next,
        // asking again for the object with id 5 returns 5 but leaves 9 for the next new object,
        // unless 5 was also the last one asked for.
        int asked = _nextId++;
        if (ReferenceEquals(value, FreshObject) || !_ids.TryGetValue(value, out int id))
        {
            id = asked;
            isNew = true;
            if (!ReferenceEquals(value, FreshObject)) _ids.Add(value, id);
        }
        _lastAsked = value;
        _lastAskedId = id;
        return id;
    }

    private void WriteHeader(int libraryId)
    {
        _out.Record(NrbfRecordType.SerializedStreamHeader);
        _out.Int32(RootId);
        // Header id -1, then format version 1.0 as major and minor numbers.
        _out.Int32(-1);
        _out.Int32(1);
        _out.Int32(0);
        _out.Record(NrbfRecordType.BinaryLibrary);
        _out.Int32(libraryId);
        _out.String(LibraryName);
        _out.Record(NrbfRecordType.ClassWithMembersAndTypes);
        _out.Int32(RootId);
        _out.Bytes(ClassMetadata);
        _out.Int32(libraryId);
    }

    private void WriteMember(SaveMember member, Save save)
    {
        // Numbers and flags go out bare, with no record type, so a reader finds them only by the
        // order and types in the metadata. A new kind needs a case here, in BuildClassMetadata and
        // in BinaryTypeOf; none of them throws for an unknown kind.
        switch (member.Kind)
        {
            case SaveMemberKind.Int32: _out.Int32(member.GetInt32(save)); break;
            case SaveMemberKind.Single: _out.Single(member.GetSingle(save)); break;
            case SaveMemberKind.Boolean: _out.Boolean(member.GetBoolean(save)); break;
            case SaveMemberKind.String: WriteString(member.GetString(save)); break;
            case SaveMemberKind.BoolArray: WriteLater(member.GetBoolArray(save)); break;
            case SaveMemberKind.StringList: WriteLater(member.GetStringList(save)); break;
        }
    }

    private void WriteString(string? value)
    {
        if (value is null)
        {
            _out.Record(NrbfRecordType.ObjectNull);
            return;
        }
        int id = AskId(value, out bool isNew);
        if (isNew)
        {
            _out.Record(NrbfRecordType.BinaryObjectString);
            _out.Int32(id);
            _out.String(value);
        }
        else
        {
            WriteReference(id);
        }
    }

    private void WriteLater(object? value)
    {
        if (value is null)
        {
            _out.Record(NrbfRecordType.ObjectNull);
            return;
        }
        int id = AskId(value, out bool isNew);
        // Queued only when new, so an array shared by two members is written once and referenced
        // twice. The reference precedes its record, and the id joins them.
        if (isNew) _pending.Add((value, id, false));
        WriteReference(id);
    }

    private void WriteReference(int id)
    {
        _out.Record(NrbfRecordType.MemberReference);
        _out.Int32(id);
    }

    private void WritePending((object Value, int Id, bool IsItems) pending)
    {
        // The list and its item array are both queued with the same list object, so IsItems tells
        // them apart and its guarded case must come first.
        switch (pending.Value)
        {
            case bool[] flags: WriteBoolArray(flags, pending.Id); break;
            case List<string> list when pending.IsItems: WriteItems(list, pending.Id); break;
            case List<string> list: WriteList(list, pending.Id); break;
        }
    }

    private void WriteBoolArray(bool[] flags, int id)
    {
        _out.Record(NrbfRecordType.ArraySinglePrimitive);
        _out.Int32(id);
        _out.Int32(flags.Length);
        _out.Byte((byte)NrbfPrimitiveType.Boolean);
        foreach (bool flag in flags) _out.Boolean(flag);
    }

    /// <summary>The queue as an ArrayList: items, entry count and change counter (the entry count, as for a list filled entry by entry).</summary>
    private void WriteList(List<string> list, int id)
    {
        _out.Record(NrbfRecordType.SystemClassWithMembersAndTypes);
        _out.Int32(id);
        _out.String(ListClassName);
        _out.Int32(3);
        _out.String("_items");
        _out.String("_size");
        _out.String("_version");
        // The three types come first, then the extra information. An object array has none, so
        // only the two Int32 bytes follow.
        _out.Byte((byte)NrbfBinaryType.ObjectArray);
        _out.Byte((byte)NrbfBinaryType.Primitive);
        _out.Byte((byte)NrbfBinaryType.Primitive);
        _out.Byte((byte)NrbfPrimitiveType.Int32);
        _out.Byte((byte)NrbfPrimitiveType.Int32);
        int itemsId = AskId(FreshObject, out _);
        _pending.Add((list, itemsId, true));
        WriteReference(itemsId);
        _out.Int32(list.Count);
        _out.Int32(list.Count);
    }

    private void WriteItems(List<string> list, int id)
    {
        _out.Record(NrbfRecordType.ArraySingleObject);
        _out.Int32(id);
        // The array's length is the list's capacity, not its count, so two queues with equal
        // entries can give different bytes.
        _out.Int32(list.Capacity);
        int nulls = 0;
        foreach (string entry in list)
        {
            if (entry is null)
            {
                nulls++;
                continue;
            }
            WriteNulls(nulls);
            nulls = 0;
            WriteString(entry);
        }
        // Nulls still held back join the unused room. With capacity 8 and entries "a", null, the
        // sum is 1 + 8 - 2 = 7 nulls in one record.
        WriteNulls(nulls + list.Capacity - list.Count);
    }

    private void WriteNulls(int count)
    {
        // A run takes the shortest record that holds it: the count is a byte up to 255 and an
        // Int32 from 256. Zero writes nothing.
        if (count == 1)
        {
            _out.Record(NrbfRecordType.ObjectNull);
        }
        else if (count is > 1 and < 256)
        {
            _out.Record(NrbfRecordType.ObjectNullMultiple256);
            _out.Byte((byte)count);
        }
        else if (count >= 256)
        {
            _out.Record(NrbfRecordType.ObjectNullMultiple);
            _out.Int32(count);
        }
    }

    /// <summary>The class name, member count, member names, binary types and their extra type information.</summary>
    private static byte[] BuildClassMetadata()
    {
        var w = new NrbfWriter();
        w.String(ClassName);
        w.Int32(SaveMembers.Count);
        foreach (SaveMember member in SaveMembers.All) w.String(member.Name);
        // The format wants the types of all members before any extra information, hence separate
        // loops. String members add nothing in the second one.
        foreach (SaveMember member in SaveMembers.All) w.Byte((byte)BinaryTypeOf(member.Kind));
        foreach (SaveMember member in SaveMembers.All)
        {
            switch (member.Kind)
            {
                case SaveMemberKind.Int32: w.Byte((byte)NrbfPrimitiveType.Int32); break;
                case SaveMemberKind.Single: w.Byte((byte)NrbfPrimitiveType.Single); break;
                case SaveMemberKind.Boolean:
                case SaveMemberKind.BoolArray: w.Byte((byte)NrbfPrimitiveType.Boolean); break;
                case SaveMemberKind.StringList: w.String(ListClassName); break;
            }
        }
        return w.ToArray();
    }

    /// <summary>
    /// Int32, Single and Boolean share the last arm; the extra type byte tells them apart.
    /// </summary>
    private static NrbfBinaryType BinaryTypeOf(SaveMemberKind kind) => kind switch
    {
        SaveMemberKind.String => NrbfBinaryType.String,
        SaveMemberKind.BoolArray => NrbfBinaryType.PrimitiveArray,
        SaveMemberKind.StringList => NrbfBinaryType.SystemClass,
        _ => NrbfBinaryType.Primitive,
    };
}
