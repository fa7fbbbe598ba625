/*
 * Parses a whole stream in one pass into flat tables, then answers questions about the objects in
 * it. Read walks the top-level records and ReadObjectRecord dispatches on the record type; classes
 * and object arrays come back to it for nested objects through ReadMemberValue and ReadElements.
 * The tables refer to one another by position, while names, texts and primitive array data are
 * kept as a start and a length in the input. A caller runs Read first, turns an id into a table
 * index with TryFind, checks KindOf, and then uses the queries that fit that kind. The next Read
 * makes earlier indexes meaningless.
 */
using System.Text;

namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// Reads a binary serialisation stream into plain tables of records, without ever creating a type the
/// stream names. Every length and count is checked against the bytes that remain before anything is
/// kept for it, nesting and the number of records are bounded, and each step consumes input, so any
/// input ends quickly, in bounded memory, either read or in a SaveFormatException. Objects are kept by
/// id and found after the whole stream is read, so references may point forwards or backwards.
/// The bytes themselves, and the primitive values in them, are read by <see cref="NrbfInput"/>.
/// One instance reuses its tables; it is not for use from two threads at once.
/// </summary>
internal sealed class NrbfReader
{
    public const int MaxBytes = 1 << 20;
    public const int MaxDepth = 32;
    public const int MaxItems = 1 << 16;
    private const int MaxRank = 32;

    private readonly NrbfIdMap _ids = new();
    private readonly NrbfInput _in = new();

    /// <summary>
    /// Filled in the order objects are defined, not by id; _ids maps an id to its place here.
    /// _strings runs parallel to it and must be at least as long.
    /// </summary>
    private ObjectEntry[] _objects = new ObjectEntry[64];
    private string?[] _strings = new string?[64];
    private int _objectCount;
    private ClassEntry[] _classes = new ClassEntry[16];
    private int _classCount;
    private InfoEntry[] _infos = new InfoEntry[16];
    private int _infoCount;
    private MemberEntry[] _members = new MemberEntry[128];
    private int _memberCount;
    /// <summary>
    /// Each class object owns a consecutive run of slots here, one per member, found through its
    /// ClassEntry.ValueStart.
    /// </summary>
    private NrbfValue[] _values = new NrbfValue[128];
    private int _valueCount;
    private ArrayEntry[] _arrays = new ArrayEntry[16];
    private int _arrayCount;
    /// <summary>
    /// Elements of an outer and a nested array interleave in this table, so each array chains its
    /// own through Next, from ArrayEntry.First to Last.
    /// </summary>
    private ElementEntry[] _elements = new ElementEntry[64];
    private int _elementCount;

    /// <summary>The id the stream header names as the root object.</summary>
    public int RootId { get; private set; }

    /// <summary>Reads the first length bytes of data as one whole stream, up to its MessageEnd record.</summary>
    public void Read(byte[] data, int length)
    {
        // The casts turn a negative length into a huge one, so one comparison refuses both ends:
        // -1 becomes 4294967295.
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)length, (uint)data.Length, nameof(length));
        // The reset comes before the size check, so that a stream refused as too large does not
        // leave the previous stream's objects to be queried.
        Reset(data, length);
        if (length > MaxBytes) throw new SaveFormatException($"the stream is larger than {MaxBytes} bytes");
        ReadHeader();
        while (true)
        {
            _in.Spend(1);
            byte type = _in.ReadByte();
            // The end record closes the stream only at this level, and bytes after it are not
            // looked at; inside a member or an array it is a fault.
            if (type == (byte)NrbfRecordType.MessageEnd) break;
            if (type == (byte)NrbfRecordType.BinaryLibrary) ReadLibrary();
            else ReadObjectRecord(type, 0);
        }
        // The header names the root before any object is defined, so its presence can be tested
        // only once all records are in.
        if (!_ids.TryGet(RootId, out _)) throw new SaveFormatException($"the root object {RootId} is missing");
    }

    /// <summary>
    /// Yields a table index, which is what the other queries take in place of the id.
    /// </summary>
    public bool TryFind(int id, out int obj) => _ids.TryGet(id, out obj);

    public NrbfObjectKind KindOf(int obj) => _objects[obj].Kind;

    /// <summary>
    /// Compares the raw name bytes without building a string. The object must be of kind Class,
    /// because InfoOf takes its Index as a position in _classes.
    /// </summary>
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
        // ReadClassInfo reads the names back to back, so they form one run of bytes. With a first
        // name of 5 bytes at 40, its one-byte prefix puts the start at 39; if the last name is 3
        // bytes at 52, the run ends at 55 and is 16 bytes long.
        InfoEntry info = InfoOf(obj);
        if (info.MemberCount == 0) return default;
        MemberEntry first = _members[info.MemberStart];
        MemberEntry last = _members[info.MemberStart + info.MemberCount - 1];
        int start = first.NameStart - NrbfInput.PrefixLength(first.NameLength);
        return Slice(start, last.NameStart + last.NameLength - start);
    }

    /// <summary>
    /// The member must lie between 0 and MemberCount - 1; it is not checked here, and the slots
    /// beyond belong to other objects.
    /// </summary>
    public NrbfValue MemberValue(int obj, int member) => _values[_classes[_objects[obj].Index].ValueStart + member];

    /// <summary>A string object's text; the same object gives the same string instance.</summary>
    public string StringOf(int obj)
    {
        ObjectEntry entry = _objects[obj];
        // Decoded on first request and then kept in _strings. Index and Length are a byte range
        // only for an object of kind String.
        return _strings[obj] ??= Encoding.UTF8.GetString(Slice(entry.Index, entry.Length));
    }

    public int ArrayLength(int obj) => _arrays[_objects[obj].Index].Length;

    public int ArrayRank(int obj) => _arrays[_objects[obj].Index].Rank;

    public NrbfPrimitiveType ArrayElementType(int obj) => _arrays[_objects[obj].Index].Primitive;

    /// <summary>The entries of a primitive array of Booleans.</summary>
    public bool[] ReadBooleans(int obj)
    {
        // The caller must have checked that this is a primitive array of Booleans, since each
        // entry is taken as one byte, and any byte but 0 counts as true.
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

    private InfoEntry InfoOf(int obj) => _infos[_classes[_objects[obj].Index].Info];

    private ReadOnlySpan<byte> Slice(int start, int length) => _in.Slice(start, length);

    private void Reset(byte[] data, int length)
    {
        _in.Reset(data, length);
        _ids.Clear();
        // Uses the old _objectCount, so it has to run before the counts are set to zero.
        Array.Clear(_strings, 0, _objectCount);
        _objectCount = _classCount = _infoCount = _memberCount = _valueCount = _arrayCount = _elementCount = 0;
        RootId = 0;
    }

    private void ReadHeader()
    {
        if (_in.ReadByte() != (byte)NrbfRecordType.SerializedStreamHeader) throw _in.Fault("the stream header is missing");
        RootId = _in.ReadInt32();
        _in.ReadInt32();
        int major = _in.ReadInt32();
        int minor = _in.ReadInt32();
        if (major != 1 || minor != 0) throw _in.Fault($"unknown format version {major}.{minor}");
    }

    /// <summary>Reads a record that defines an object and returns the object's id.</summary>
    private int ReadObjectRecord(byte type, int depth)
    {
        // Top-level objects have depth 0 and each level of nesting adds 1, so depth 32 is still
        // read and 33 is refused. The limit keeps the recursion from exhausting the stack.
        if (depth > MaxDepth) throw _in.Fault("objects are nested too deeply");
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
            default: throw _in.Fault($"a record of type {type} cannot stand here");
        }
    }

    private int ReadClassWithId(int depth)
    {
        int id = _in.ReadInt32();
        int metadataId = _in.ReadInt32();
        // The kind is tested because only a class object's Index points into _classes. The source
        // may be an object whose members are still being read, as when a list node holds another
        // node of its own class.
        if (!_ids.TryGet(metadataId, out int source) || _objects[source].Kind != NrbfObjectKind.Class)
            throw _in.Fault($"class metadata {metadataId} is not defined before its use");
        ReadClassValues(id, _classes[_objects[source].Index].Info, depth);
        return id;
    }

    private int ReadClass(bool typed, bool hasLibrary, int depth)
    {
        int id = _in.ReadInt32();
        int info = ReadClassInfo(typed);
        // The library id has to be consumed to reach the values, but it is not kept: classes are
        // told apart by name alone.
        if (hasLibrary) _in.ReadInt32();
        ReadClassValues(id, info, depth);
        return id;
    }

    private int ReadClassInfo(bool typed)
    {
        (int nameStart, int nameLength) = _in.ReadLengthPrefixed();
        int count = _in.ReadCount();
        _in.Need(count);
        _in.Spend(count);
        int start = _memberCount;
        Grow(ref _members, _memberCount + count);
        _memberCount += count;
        for (int i = 0; i < count; i++)
        {
            (int s, int l) = _in.ReadLengthPrefixed();
            // Object is the default for classes written without member types, so that
            // ReadClassValues expects a record for each value instead of bare primitive bytes.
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
        // The stream holds all the member types first and the additional details after them, so
        // the two loops cannot be merged.
        for (int i = 0; i < count; i++) _members[start + i].Type = _in.ReadBinaryType();
        for (int i = 0; i < count; i++)
            _members[start + i].Primitive = _in.ReadAdditionalInfo(_members[start + i].Type);
    }

    private void ReadClassValues(int id, int info, int depth)
    {
        int count = _infos[info].MemberCount;
        int memberStart = _infos[info].MemberStart;
        _in.Spend(count);
        int valueStart = _valueCount;
        Grow(ref _values, _valueCount + count);
        // The whole run of slots is claimed before any value is read, because nested objects
        // append their own values to the same table meanwhile.
        _valueCount += count;
        Grow(ref _classes, _classCount + 1);
        _classes[_classCount] = new ClassEntry { Info = info, ValueStart = valueStart };
        // The id is registered before the members are read, so a nested record can already use
        // this object as its class metadata.
        AddObject(id, NrbfObjectKind.Class, _classCount++, 0);
        for (int i = 0; i < count; i++)
        {
            MemberEntry member = _members[memberStart + i];
            // The value goes through a local because reading it can grow _values. Assigning
            // straight to the slot would pick the array before the call and might store into the
            // one Grow has replaced.
            NrbfValue value = member.Type == NrbfBinaryType.Primitive
                ? _in.ReadPrimitive(member.Primitive)
                : ReadMemberValue(depth + 1);
            _values[valueStart + i] = value;
        }
    }

    private int ReadString()
    {
        int id = _in.ReadInt32();
        (int start, int length) = _in.ReadLengthPrefixed();
        AddObject(id, NrbfObjectKind.String, start, length);
        return id;
    }

    private int ReadPrimitiveArray()
    {
        int id = _in.ReadInt32();
        int length = _in.ReadCount();
        NrbfPrimitiveType type = _in.ReadPrimitiveType();
        // AddArray takes the current position as the start of the data, so it must be called after
        // the element type is read and before the data is skipped.
        AddArray(id, isPrimitive: true, type, rank: 1, length);
        _in.SkipPrimitives(type, length);
        return id;
    }

    private int ReadObjectArray(int depth)
    {
        int id = _in.ReadInt32();
        int length = _in.ReadCount();
        int array = AddArray(id, isPrimitive: false, 0, rank: 1, length);
        ReadElements(array, length, depth + 1);
        return id;
    }

    private int ReadBinaryArray(int depth)
    {
        int id = _in.ReadInt32();
        byte shape = _in.ReadByte();
        if (shape > 5) throw _in.Fault($"unknown array shape {shape}");
        int rank = _in.ReadInt32();
        if (rank < 1 || rank > MaxRank) throw _in.Fault($"array rank {rank} is out of range");
        long total = 1;
        for (int i = 0; i < rank; i++)
        {
            // The check after each factor keeps the long product from overflowing. Lengths of
            // 65536 and 32768 give 2147483648, one more than an int holds, and are refused.
            total *= _in.ReadCount();
            if (total > int.MaxValue) throw _in.Fault("the array has too many elements");
        }
        // These shapes carry a lower bound for each dimension. The bounds are read past and
        // dropped, so elements are numbered from 0 in one flat run.
        if (shape >= 3)
            for (int i = 0; i < rank; i++) _in.ReadInt32();
        NrbfBinaryType elementType = _in.ReadBinaryType();
        NrbfPrimitiveType primitive = _in.ReadAdditionalInfo(elementType);
        bool isPrimitive = elementType == NrbfBinaryType.Primitive;
        int array = AddArray(id, isPrimitive, primitive, rank, (int)total);
        if (isPrimitive) _in.SkipPrimitives(primitive, (int)total);
        else ReadElements(array, (int)total, depth + 1);
        return id;
    }

    private int AddArray(int id, bool isPrimitive, NrbfPrimitiveType type, int rank, int length)
    {
        Grow(ref _arrays, _arrayCount + 1);
        _arrays[_arrayCount] = new ArrayEntry
        {
            Primitive = type, Rank = rank, Length = length, DataStart = _in.Position, First = -1, Last = -1,
        };
        AddObject(id, isPrimitive ? NrbfObjectKind.PrimitiveArray : NrbfObjectKind.ObjectArray, _arrayCount, 0);
        return _arrayCount++;
    }

    /// <summary>
    /// Nulls only move the index on and get no entry. An array of 5 holding a run of three nulls, a
    /// string and a null ends with a single entry, whose Index is 3.
    /// </summary>
    private void ReadElements(int array, int length, int depth)
    {
        int index = 0;
        while (index < length)
        {
            _in.Spend(1);
            byte type = _in.ReadByte();
            switch ((NrbfRecordType)type)
            {
                case NrbfRecordType.ObjectNull: index++; break;
                case NrbfRecordType.ObjectNullMultiple256: index = SkipNulls(index, _in.ReadByte(), length); break;
                case NrbfRecordType.ObjectNullMultiple: index = SkipNulls(index, _in.ReadInt32(), length); break;
                // A library record may stand before an element and fills no position, so the index
                // stays.
                case NrbfRecordType.BinaryLibrary: ReadLibrary(); break;
                case NrbfRecordType.MemberReference: AddElement(array, index++, NrbfValue.Reference(_in.ReadInt32())); break;
                case NrbfRecordType.MemberPrimitiveTyped: AddElement(array, index++, _in.ReadPrimitive(_in.ReadPrimitiveType())); break;
                case NrbfRecordType.MessageEnd:
                case NrbfRecordType.SerializedStreamHeader: throw _in.Fault("the array ends before its last element");
                default: AddElement(array, index++, NrbfValue.Reference(ReadObjectRecord(type, depth))); break;
            }
        }
    }

    private int SkipNulls(int index, int count, int length)
    {
        // Subtracting keeps the test free of overflow, which index + count would not be. At index
        // 7 of 10, a run of 3 fits and a run of 4 is refused.
        if (count < 1 || count > length - index) throw _in.Fault("a run of nulls does not fit its array");
        return index + count;
    }

    private void AddElement(int array, int index, NrbfValue value)
    {
        Grow(ref _elements, _elementCount + 1);
        _elements[_elementCount] = new ElementEntry { Index = index, Value = value, Next = -1 };
        ref ArrayEntry entry = ref _arrays[array];
        // Last is -1 until the array has an element; afterwards the new entry is linked behind the
        // old last one, which keeps the chain in index order.
        if (entry.Last < 0) entry.First = _elementCount;
        else _elements[entry.Last].Next = _elementCount;
        entry.Last = _elementCount++;
    }

    private NrbfValue ReadMemberValue(int depth)
    {
        while (true)
        {
            _in.Spend(1);
            byte type = _in.ReadByte();
            switch ((NrbfRecordType)type)
            {
                case NrbfRecordType.ObjectNull: return NrbfValue.Null;
                case NrbfRecordType.MemberReference: return NrbfValue.Reference(_in.ReadInt32());
                case NrbfRecordType.MemberPrimitiveTyped: return _in.ReadPrimitive(_in.ReadPrimitiveType());
                case NrbfRecordType.BinaryLibrary: ReadLibrary(); break;
                // A run of nulls covers several positions, while a member takes exactly one value,
                // so it is refused even when its count is 1.
                case NrbfRecordType.ObjectNullMultiple256:
                case NrbfRecordType.ObjectNullMultiple:
                case NrbfRecordType.MessageEnd:
                case NrbfRecordType.SerializedStreamHeader: throw _in.Fault($"a record of type {type} cannot hold a member");
                default: return NrbfValue.Reference(ReadObjectRecord(type, depth));
            }
        }
    }

    private void ReadLibrary()
    {
        _in.ReadInt32();
        _in.ReadLengthPrefixed();
    }

    private void AddObject(int id, NrbfObjectKind kind, int index, int length)
    {
        Grow(ref _objects, _objectCount + 1);
        // Grow may have enlarged _objects, and _strings has to follow because both are indexed by
        // the same number.
        if (_strings.Length < _objects.Length) Array.Resize(ref _strings, _objects.Length);
        if (!_ids.TryAdd(id, _objectCount)) throw _in.Fault($"object id {id} is used twice");
        _objects[_objectCount] = new ObjectEntry { Kind = kind, Index = index, Length = length };
        _strings[_objectCount] = null;
        _objectCount++;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        // Doubling keeps repeated single additions cheap. The array may be replaced, so a
        // reference into the old one must not be used after this call.
        if (array.Length < needed) Array.Resize(ref array, Math.Max(array.Length * 2, needed));
    }

    /// <summary>
    /// Index depends on Kind: a position in _classes for a class, in _arrays for either kind of
    /// array, and the first byte of the text for a string. Length is used for strings alone.
    /// </summary>
    private record struct ObjectEntry(NrbfObjectKind Kind, int Index, int Length);

    private record struct ClassEntry(int Info, int ValueStart);

    /// <summary>
    /// Stored apart from ClassEntry so that objects written by ClassWithId share one layout and one
    /// set of member names.
    /// </summary>
    private record struct InfoEntry(int NameStart, int NameLength, int MemberStart, int MemberCount);

    private record struct MemberEntry(int NameStart, int NameLength, NrbfBinaryType Type, NrbfPrimitiveType Primitive);

    private record struct ArrayEntry(NrbfPrimitiveType Primitive, int Rank, int Length, int DataStart, int First, int Last);

    private record struct ElementEntry(int Index, NrbfValue Value, int Next);
}
