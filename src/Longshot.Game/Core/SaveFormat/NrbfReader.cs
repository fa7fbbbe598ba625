using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Unicode;

namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// Reads a binary serialisation stream into plain tables of records, without ever creating a type the
/// stream names. Every length and count is checked against the bytes that remain before anything is
/// kept for it, nesting and the number of records are bounded, and each step consumes input, so any
/// input ends quickly, in bounded memory, either read or in a SaveFormatException. Objects are kept by
/// id and found after the whole stream is read, so references may point forwards or backwards.
/// One instance reuses its tables; it is not for use from two threads at once.
/// </summary>
internal sealed class NrbfReader
{
    public const int MaxBytes = 1 << 20;
    public const int MaxDepth = 32;
    public const int MaxItems = 1 << 16;
    private const int MaxRank = 32;

    private readonly NrbfIdMap _ids = new();
    private byte[] _data = [];
    private int _pos;
    private int _end;
    private int _items;

    private ObjectEntry[] _objects = new ObjectEntry[64];
    private string?[] _strings = new string?[64];
    private int _objectCount;
    private ClassEntry[] _classes = new ClassEntry[16];
    private int _classCount;
    private InfoEntry[] _infos = new InfoEntry[16];
    private int _infoCount;
    private MemberEntry[] _members = new MemberEntry[128];
    private int _memberCount;
    private NrbfValue[] _values = new NrbfValue[128];
    private int _valueCount;
    private ArrayEntry[] _arrays = new ArrayEntry[16];
    private int _arrayCount;
    private ElementEntry[] _elements = new ElementEntry[64];
    private int _elementCount;

    /// <summary>The id the stream header names as the root object.</summary>
    public int RootId { get; private set; }

    /// <summary>Reads the first length bytes of data as one whole stream, up to its MessageEnd record.</summary>
    public void Read(byte[] data, int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)length, (uint)data.Length, nameof(length));
        Reset(data, length);
        if (length > MaxBytes) throw new SaveFormatException($"the stream is larger than {MaxBytes} bytes");
        ReadHeader();
        while (true)
        {
            Spend(1);
            byte type = ReadByte();
            if (type == (byte)NrbfRecordType.MessageEnd) break;
            if (type == (byte)NrbfRecordType.BinaryLibrary) ReadLibrary();
            else ReadObjectRecord(type, 0);
        }
        if (!_ids.TryGet(RootId, out _)) throw new SaveFormatException($"the root object {RootId} is missing");
    }

    public bool TryFind(int id, out int obj) => _ids.TryGet(id, out obj);

    public NrbfObjectKind KindOf(int obj) => _objects[obj].Kind;

    public bool ClassNameIs(int obj, ReadOnlySpan<byte> utf8Name)
    {
        InfoEntry info = InfoOf(obj);
        return Slice(info.NameStart, info.NameLength).SequenceEqual(utf8Name);
    }

    public int MemberCount(int obj) => InfoOf(obj).MemberCount;

    public ReadOnlySpan<byte> MemberName(int obj, int member)
    {
        MemberEntry entry = _members[InfoOf(obj).MemberStart + member];
        return Slice(entry.NameStart, entry.NameLength);
    }

    /// <summary>The bytes from the first member name's length prefix to the end of the last name.</summary>
    public ReadOnlySpan<byte> MemberNameBlock(int obj)
    {
        InfoEntry info = InfoOf(obj);
        if (info.MemberCount == 0) return default;
        MemberEntry first = _members[info.MemberStart];
        MemberEntry last = _members[info.MemberStart + info.MemberCount - 1];
        int start = first.NameStart - PrefixLength(first.NameLength);
        return Slice(start, last.NameStart + last.NameLength - start);
    }

    public NrbfValue MemberValue(int obj, int member) => _values[_classes[_objects[obj].Index].ValueStart + member];

    /// <summary>A string object's text; the same object gives the same string instance.</summary>
    public string StringOf(int obj)
    {
        ObjectEntry entry = _objects[obj];
        return _strings[obj] ??= Encoding.UTF8.GetString(Slice(entry.Index, entry.Length));
    }

    public int ArrayLength(int obj) => _arrays[_objects[obj].Index].Length;

    public int ArrayRank(int obj) => _arrays[_objects[obj].Index].Rank;

    public NrbfPrimitiveType ArrayElementType(int obj) => _arrays[_objects[obj].Index].Primitive;

    /// <summary>The entries of a primitive array of Booleans.</summary>
    public bool[] ReadBooleans(int obj)
    {
        ArrayEntry array = _arrays[_objects[obj].Index];
        var flags = new bool[array.Length];
        ReadOnlySpan<byte> bytes = Slice(array.DataStart, array.Length);
        for (int i = 0; i < flags.Length; i++) flags[i] = bytes[i] != 0;
        return flags;
    }

    /// <summary>The first element of an object array that is not null, or -1; elements come in index order.</summary>
    public int FirstElement(int obj) => _arrays[_objects[obj].Index].First;

    public int NextElement(int element) => _elements[element].Next;

    public int ElementIndex(int element) => _elements[element].Index;

    public NrbfValue ElementValue(int element) => _elements[element].Value;

    private static int PrefixLength(int length) => length < 0x80 ? 1 : length < 0x4000 ? 2 : length < 0x200000 ? 3 : length < 0x10000000 ? 4 : 5;

    private InfoEntry InfoOf(int obj) => _infos[_classes[_objects[obj].Index].Info];

    private ReadOnlySpan<byte> Slice(int start, int length) => _data.AsSpan(start, length);

    private void Reset(byte[] data, int length)
    {
        _data = data;
        _pos = 0;
        _end = length;
        _items = 0;
        _ids.Clear();
        Array.Clear(_strings, 0, _objectCount);
        _objectCount = _classCount = _infoCount = _memberCount = _valueCount = _arrayCount = _elementCount = 0;
        RootId = 0;
    }

    private void ReadHeader()
    {
        if (ReadByte() != (byte)NrbfRecordType.SerializedStreamHeader) throw Fault("the stream header is missing");
        RootId = ReadInt32();
        ReadInt32();
        int major = ReadInt32();
        int minor = ReadInt32();
        if (major != 1 || minor != 0) throw Fault($"unknown format version {major}.{minor}");
    }

    /// <summary>Reads a record that defines an object and returns the object's id.</summary>
    private int ReadObjectRecord(byte type, int depth)
    {
        if (depth > MaxDepth) throw Fault("objects are nested too deeply");
        switch ((NrbfRecordType)type)
        {
            case NrbfRecordType.ClassWithId: return ReadClassWithId(depth);
            case NrbfRecordType.SystemClassWithMembers: return ReadClass(typed: false, hasLibrary: false, depth);
            case NrbfRecordType.ClassWithMembers: return ReadClass(typed: false, hasLibrary: true, depth);
            case NrbfRecordType.SystemClassWithMembersAndTypes: return ReadClass(typed: true, hasLibrary: false, depth);
            case NrbfRecordType.ClassWithMembersAndTypes: return ReadClass(typed: true, hasLibrary: true, depth);
            case NrbfRecordType.BinaryObjectString: return ReadString();
            case NrbfRecordType.BinaryArray: return ReadBinaryArray(depth);
            case NrbfRecordType.ArraySinglePrimitive: return ReadPrimitiveArray();
            case NrbfRecordType.ArraySingleObject:
            case NrbfRecordType.ArraySingleString: return ReadObjectArray(depth);
            default: throw Fault($"a record of type {type} cannot stand here");
        }
    }

    private int ReadClassWithId(int depth)
    {
        int id = ReadInt32();
        int metadataId = ReadInt32();
        if (!_ids.TryGet(metadataId, out int source) || _objects[source].Kind != NrbfObjectKind.Class)
            throw Fault($"class metadata {metadataId} is not defined before its use");
        ReadClassValues(id, _classes[_objects[source].Index].Info, depth);
        return id;
    }

    private int ReadClass(bool typed, bool hasLibrary, int depth)
    {
        int id = ReadInt32();
        int info = ReadClassInfo(typed);
        if (hasLibrary) ReadInt32();
        ReadClassValues(id, info, depth);
        return id;
    }

    private int ReadClassInfo(bool typed)
    {
        (int nameStart, int nameLength) = ReadLengthPrefixed();
        int count = ReadCount();
        Need(count);
        Spend(count);
        int start = _memberCount;
        Grow(ref _members, _memberCount + count);
        _memberCount += count;
        for (int i = 0; i < count; i++)
        {
            (int s, int l) = ReadLengthPrefixed();
            _members[start + i] = new MemberEntry { NameStart = s, NameLength = l, Type = NrbfBinaryType.Object };
        }
        if (typed) ReadMemberTypes(start, count);
        Grow(ref _infos, _infoCount + 1);
        _infos[_infoCount] = new InfoEntry
        {
            NameStart = nameStart, NameLength = nameLength, MemberStart = start, MemberCount = count,
        };
        return _infoCount++;
    }

    private void ReadMemberTypes(int start, int count)
    {
        for (int i = 0; i < count; i++) _members[start + i].Type = ReadBinaryType();
        for (int i = 0; i < count; i++)
            _members[start + i].Primitive = ReadAdditionalInfo(_members[start + i].Type);
    }

    private void ReadClassValues(int id, int info, int depth)
    {
        int count = _infos[info].MemberCount;
        int memberStart = _infos[info].MemberStart;
        Spend(count);
        int valueStart = _valueCount;
        Grow(ref _values, _valueCount + count);
        _valueCount += count;
        Grow(ref _classes, _classCount + 1);
        _classes[_classCount] = new ClassEntry { Info = info, ValueStart = valueStart };
        AddObject(id, NrbfObjectKind.Class, _classCount++, 0);
        for (int i = 0; i < count; i++)
        {
            MemberEntry member = _members[memberStart + i];
            NrbfValue value = member.Type == NrbfBinaryType.Primitive
                ? ReadPrimitive(member.Primitive)
                : ReadMemberValue(depth + 1);
            _values[valueStart + i] = value;
        }
    }

    private int ReadString()
    {
        int id = ReadInt32();
        (int start, int length) = ReadLengthPrefixed();
        AddObject(id, NrbfObjectKind.String, start, length);
        return id;
    }

    private int ReadPrimitiveArray()
    {
        int id = ReadInt32();
        int length = ReadCount();
        NrbfPrimitiveType type = ReadPrimitiveType();
        AddArray(id, isPrimitive: true, type, rank: 1, length);
        SkipPrimitives(type, length);
        return id;
    }

    private int ReadObjectArray(int depth)
    {
        int id = ReadInt32();
        int length = ReadCount();
        int array = AddArray(id, isPrimitive: false, 0, rank: 1, length);
        ReadElements(array, length, depth + 1);
        return id;
    }

    private int ReadBinaryArray(int depth)
    {
        int id = ReadInt32();
        byte shape = ReadByte();
        if (shape > 5) throw Fault($"unknown array shape {shape}");
        int rank = ReadInt32();
        if (rank < 1 || rank > MaxRank) throw Fault($"array rank {rank} is out of range");
        long total = 1;
        for (int i = 0; i < rank; i++)
        {
            total *= ReadCount();
            if (total > int.MaxValue) throw Fault("the array has too many elements");
        }
        if (shape >= 3)
            for (int i = 0; i < rank; i++) ReadInt32();
        NrbfBinaryType elementType = ReadBinaryType();
        NrbfPrimitiveType primitive = ReadAdditionalInfo(elementType);
        bool isPrimitive = elementType == NrbfBinaryType.Primitive;
        int array = AddArray(id, isPrimitive, primitive, rank, (int)total);
        if (isPrimitive) SkipPrimitives(primitive, (int)total);
        else ReadElements(array, (int)total, depth + 1);
        return id;
    }

    private int AddArray(int id, bool isPrimitive, NrbfPrimitiveType type, int rank, int length)
    {
        Grow(ref _arrays, _arrayCount + 1);
        _arrays[_arrayCount] = new ArrayEntry
        {
            Primitive = type, Rank = rank, Length = length, DataStart = _pos, First = -1, Last = -1,
        };
        AddObject(id, isPrimitive ? NrbfObjectKind.PrimitiveArray : NrbfObjectKind.ObjectArray, _arrayCount, 0);
        return _arrayCount++;
    }

    private void ReadElements(int array, int length, int depth)
    {
        int index = 0;
        while (index < length)
        {
            Spend(1);
            byte type = ReadByte();
            switch ((NrbfRecordType)type)
            {
                case NrbfRecordType.ObjectNull: index++; break;
                case NrbfRecordType.ObjectNullMultiple256: index = SkipNulls(index, ReadByte(), length); break;
                case NrbfRecordType.ObjectNullMultiple: index = SkipNulls(index, ReadInt32(), length); break;
                case NrbfRecordType.BinaryLibrary: ReadLibrary(); break;
                case NrbfRecordType.MemberReference: AddElement(array, index++, NrbfValue.Reference(ReadInt32())); break;
                case NrbfRecordType.MemberPrimitiveTyped: AddElement(array, index++, ReadPrimitive(ReadPrimitiveType())); break;
                case NrbfRecordType.MessageEnd:
                case NrbfRecordType.SerializedStreamHeader: throw Fault("the array ends before its last element");
                default: AddElement(array, index++, NrbfValue.Reference(ReadObjectRecord(type, depth))); break;
            }
        }
    }

    private int SkipNulls(int index, int count, int length)
    {
        if (count < 1 || count > length - index) throw Fault("a run of nulls does not fit its array");
        return index + count;
    }

    private void AddElement(int array, int index, NrbfValue value)
    {
        Grow(ref _elements, _elementCount + 1);
        _elements[_elementCount] = new ElementEntry { Index = index, Value = value, Next = -1 };
        ref ArrayEntry entry = ref _arrays[array];
        if (entry.Last < 0) entry.First = _elementCount;
        else _elements[entry.Last].Next = _elementCount;
        entry.Last = _elementCount++;
    }

    private NrbfValue ReadMemberValue(int depth)
    {
        while (true)
        {
            Spend(1);
            byte type = ReadByte();
            switch ((NrbfRecordType)type)
            {
                case NrbfRecordType.ObjectNull: return NrbfValue.Null;
                case NrbfRecordType.MemberReference: return NrbfValue.Reference(ReadInt32());
                case NrbfRecordType.MemberPrimitiveTyped: return ReadPrimitive(ReadPrimitiveType());
                case NrbfRecordType.BinaryLibrary: ReadLibrary(); break;
                case NrbfRecordType.ObjectNullMultiple256:
                case NrbfRecordType.ObjectNullMultiple:
                case NrbfRecordType.MessageEnd:
                case NrbfRecordType.SerializedStreamHeader: throw Fault($"a record of type {type} cannot hold a member");
                default: return NrbfValue.Reference(ReadObjectRecord(type, depth));
            }
        }
    }

    private void ReadLibrary()
    {
        ReadInt32();
        ReadLengthPrefixed();
    }

    private void AddObject(int id, NrbfObjectKind kind, int index, int length)
    {
        Grow(ref _objects, _objectCount + 1);
        if (_strings.Length < _objects.Length) Array.Resize(ref _strings, _objects.Length);
        if (!_ids.TryAdd(id, _objectCount)) throw Fault($"object id {id} is used twice");
        _objects[_objectCount] = new ObjectEntry { Kind = kind, Index = index, Length = length };
        _strings[_objectCount] = null;
        _objectCount++;
    }

    private NrbfBinaryType ReadBinaryType()
    {
        byte type = ReadByte();
        if (type > (byte)NrbfBinaryType.PrimitiveArray) throw Fault($"unknown member type {type}");
        return (NrbfBinaryType)type;
    }

    /// <summary>Reads a member type's extra information; returns the primitive type where there is one.</summary>
    private NrbfPrimitiveType ReadAdditionalInfo(NrbfBinaryType type)
    {
        switch (type)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray: return ReadPrimitiveType();
            case NrbfBinaryType.SystemClass: ReadLengthPrefixed(); return 0;
            case NrbfBinaryType.Class: ReadLengthPrefixed(); ReadInt32(); return 0;
            default: return 0;
        }
    }

    /// <summary>A primitive type that values can have (Null and String name no value layout).</summary>
    private NrbfPrimitiveType ReadPrimitiveType()
    {
        byte type = ReadByte();
        if (type is 0 or 4 or > (byte)NrbfPrimitiveType.UInt64) throw Fault($"primitive type {type} has no value layout");
        return (NrbfPrimitiveType)type;
    }

    private NrbfValue ReadPrimitive(NrbfPrimitiveType type)
    {
        long raw = type switch
        {
            NrbfPrimitiveType.Boolean => ReadByte() != 0 ? 1 : 0,
            NrbfPrimitiveType.Byte => ReadByte(),
            NrbfPrimitiveType.SByte => (sbyte)ReadByte(),
            NrbfPrimitiveType.Char => ReadUtf8Char(),
            NrbfPrimitiveType.Decimal => ReadLengthPrefixed().Length,
            NrbfPrimitiveType.Int16 => BinaryPrimitives.ReadInt16LittleEndian(Take(2)),
            NrbfPrimitiveType.UInt16 => BinaryPrimitives.ReadUInt16LittleEndian(Take(2)),
            NrbfPrimitiveType.Int32 or NrbfPrimitiveType.Single => ReadInt32(),
            NrbfPrimitiveType.UInt32 => (uint)ReadInt32(),
            NrbfPrimitiveType.Int64 or NrbfPrimitiveType.UInt64 or NrbfPrimitiveType.Double
                or NrbfPrimitiveType.TimeSpan or NrbfPrimitiveType.DateTime => BinaryPrimitives.ReadInt64LittleEndian(Take(8)),
            _ => throw Fault($"primitive type {(int)type} has no value layout"),
        };
        return NrbfValue.Primitive(type, raw);
    }

    private void SkipPrimitives(NrbfPrimitiveType type, int count)
    {
        int size = FixedSize(type);
        if (size > 0)
        {
            long bytes = (long)count * size;
            if (bytes > _end - _pos) throw Fault("the array is larger than the rest of the stream");
            _pos += (int)bytes;
            return;
        }
        Need(count);
        for (int i = 0; i < count; i++) ReadPrimitive(type);
    }

    private static int FixedSize(NrbfPrimitiveType type) => type switch
    {
        NrbfPrimitiveType.Boolean or NrbfPrimitiveType.Byte or NrbfPrimitiveType.SByte => 1,
        NrbfPrimitiveType.Int16 or NrbfPrimitiveType.UInt16 => 2,
        NrbfPrimitiveType.Int32 or NrbfPrimitiveType.UInt32 or NrbfPrimitiveType.Single => 4,
        NrbfPrimitiveType.Int64 or NrbfPrimitiveType.UInt64 or NrbfPrimitiveType.Double
            or NrbfPrimitiveType.TimeSpan or NrbfPrimitiveType.DateTime => 8,
        _ => 0,
    };

    private int ReadUtf8Char()
    {
        byte lead = ReadByte();
        int extra = lead switch
        {
            < 0x80 => 0,
            >= 0xC0 and < 0xE0 => 1,
            >= 0xE0 and < 0xF0 => 2,
            >= 0xF0 and < 0xF8 => 3,
            _ => throw Fault("a character is not UTF-8"),
        };
        int start = _pos - 1;
        Take(extra);
        if (!Utf8.IsValid(new ReadOnlySpan<byte>(_data, start, extra + 1))) throw Fault("a character is not well-formed UTF-8", start);
        return lead;
    }

    /// <summary>
    /// A length-prefixed string's bytes: the count as a 7-bit variable-length integer of at most 5 bytes, then
    /// that many bytes of well-formed UTF-8. Malformed text is refused, as the platform's standard decoder
    /// refuses it, rather than read with replacement characters that would grow the file when written back.
    /// </summary>
    private (int Start, int Length) ReadLengthPrefixed()
    {
        int length = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = ReadByte();
            if (shift == 28 && b > 0x07) throw Fault("a string length does not fit 31 bits");
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) != 0) continue;
            int start = _pos;
            if (!Utf8.IsValid(Take(length))) throw Fault("a string is not well-formed UTF-8", start);
            return (start, length);
        }
        throw Fault("a string length does not fit 31 bits");
    }

    private int ReadCount()
    {
        int count = ReadInt32();
        if (count < 0) throw Fault($"negative length {count}");
        return count;
    }

    private byte ReadByte()
    {
        int pos = _pos;
        if ((uint)pos >= (uint)_end) ThrowEnded();
        _pos = pos + 1;
        return _data[pos];
    }

    private int ReadInt32()
    {
        int pos = _pos;
        if (_end - pos < 4) ThrowEnded();
        _pos = pos + 4;
        return BinaryPrimitives.ReadInt32LittleEndian(new ReadOnlySpan<byte>(_data, pos, 4));
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        Need(count);
        var span = new ReadOnlySpan<byte>(_data, _pos, count);
        _pos += count;
        return span;
    }

    private void Need(int count)
    {
        if ((uint)count > (uint)(_end - _pos)) ThrowEnded();
    }

    private void Spend(int count)
    {
        _items += count;
        if ((uint)_items > MaxItems) ThrowTooMany();
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowEnded() => throw Fault("the stream ends early");

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowTooMany() => throw Fault("the stream holds too many records");

    private SaveFormatException Fault(string message) => new(message, _pos);

    private static SaveFormatException Fault(string message, int offset) => new(message, offset);

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed) Array.Resize(ref array, Math.Max(array.Length * 2, needed));
    }

    private struct ObjectEntry
    {
        public NrbfObjectKind Kind;
        public int Index;
        public int Length;
    }

    private struct ClassEntry
    {
        public int Info;
        public int ValueStart;
    }

    private struct InfoEntry
    {
        public int NameStart;
        public int NameLength;
        public int MemberStart;
        public int MemberCount;
    }

    private struct MemberEntry
    {
        public int NameStart;
        public int NameLength;
        public NrbfBinaryType Type;
        public NrbfPrimitiveType Primitive;
    }

    private struct ArrayEntry
    {
        public NrbfPrimitiveType Primitive;
        public int Rank;
        public int Length;
        public int DataStart;
        public int First;
        public int Last;
    }

    private struct ElementEntry
    {
        public int Index;
        public NrbfValue Value;
        public int Next;
    }
}
