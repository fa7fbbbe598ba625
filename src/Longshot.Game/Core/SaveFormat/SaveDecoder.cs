namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// Reads a progress record from save file bytes. Members are taken by name, in any order; unknown ones
/// are skipped and missing ones read as 0, false or empty. The reward queue may be any list class that
/// keeps "_items" and "_size"; null entries are dropped. Anything else that does not fit a progress record
/// ends in a SaveFormatException. One instance reuses its tables; it is not for use from two threads at once.
/// </summary>
public sealed class SaveDecoder
{
    public const int MaxBytes = NrbfReader.MaxBytes;

    /// <summary>Beyond this the queue's list keeps no spare room (a capacity read from a file is never trusted further).</summary>
    private const int MaxKeptCapacity = 1024;

    private readonly NrbfReader _reader = new();

    public Save Decode(byte[] data) => Decode(data, data.Length);

    public Save Decode(byte[] data, int length)
    {
        _reader.Read(data, length);
        if (!_reader.TryFind(_reader.RootId, out int root)
            || _reader.KindOf(root) != NrbfObjectKind.Class
            || !_reader.ClassNameIs(root, "Save"u8))
            throw new SaveFormatException("the root object is not a progress record");
        return ReadSave(root);
    }

    private Save ReadSave(int root)
    {
        Save save = Save.Blank();
        ulong seen = 0;
        int count = _reader.MemberCount(root);
        bool ourLayout = count == SaveMembers.Count && _reader.MemberNameBlock(root).SequenceEqual(SaveMembers.NameBlock);
        for (int i = 0; i < count; i++)
        {
            int index = ourLayout ? i : SaveMembers.IndexOf(_reader.MemberName(root, i), i);
            if (index < 0) continue;
            ulong bit = 1UL << index;
            if ((seen & bit) != 0) throw new SaveFormatException($"member {SaveMembers.All[index].Name} appears twice");
            seen |= bit;
            Assign(save, SaveMembers.All[index], _reader.MemberValue(root, i));
        }
        for (int i = 0; i < SaveMembers.Count; i++)
            if ((seen & (1UL << i)) == 0) SaveMembers.All[i].SetMissing(save);
        return save;
    }

    private void Assign(Save save, SaveMember member, NrbfValue value)
    {
        switch (member.Kind)
        {
            case SaveMemberKind.Int32:
                member.SetInt32(save, (int)Primitive(member, value, NrbfPrimitiveType.Int32));
                break;
            case SaveMemberKind.Single:
                member.SetSingle(save, BitConverter.Int32BitsToSingle((int)Primitive(member, value, NrbfPrimitiveType.Single)));
                break;
            case SaveMemberKind.Boolean:
                member.SetBoolean(save, Primitive(member, value, NrbfPrimitiveType.Boolean) != 0);
                break;
            case SaveMemberKind.String:
                member.SetString(save, value.Kind == NrbfValueKind.Null ? null : StringAt(value, member.Name));
                break;
            case SaveMemberKind.BoolArray:
                member.SetBoolArray(save, value.Kind == NrbfValueKind.Null ? null : BooleansAt(value, member.Name));
                break;
            case SaveMemberKind.StringList:
                member.SetStringList(save, value.Kind == NrbfValueKind.Null ? null : ListAt(value, member.Name));
                break;
        }
    }

    private static long Primitive(SaveMember member, NrbfValue value, NrbfPrimitiveType type)
    {
        if (!value.Is(type)) throw new SaveFormatException($"member {member.Name} is not a {type}");
        return value.Raw;
    }

    private int ObjectAt(NrbfValue value, NrbfObjectKind kind, string what)
    {
        if (value.Kind != NrbfValueKind.Reference)
            throw new SaveFormatException($"{what} is not an object");
        if (!_reader.TryFind(value.ObjectId, out int obj))
            throw new SaveFormatException($"{what} refers to object {value.ObjectId}, which the file lacks");
        if (_reader.KindOf(obj) != kind) throw new SaveFormatException($"{what} is not a {kind}");
        return obj;
    }

    private string StringAt(NrbfValue value, string what) => _reader.StringOf(ObjectAt(value, NrbfObjectKind.String, what));

    private bool[] BooleansAt(NrbfValue value, string what)
    {
        int array = ObjectAt(value, NrbfObjectKind.PrimitiveArray, what);
        if (_reader.ArrayRank(array) != 1 || _reader.ArrayElementType(array) != NrbfPrimitiveType.Boolean)
            throw new SaveFormatException($"{what} is not a list of Booleans");
        return _reader.ReadBooleans(array);
    }

    private List<string> ListAt(NrbfValue value, string what)
    {
        int list = ObjectAt(value, NrbfObjectKind.Class, what);
        NrbfValue items = NrbfValue.Null;
        NrbfValue size = NrbfValue.Null;
        bool hasItems = false, hasSize = false;
        int count = _reader.MemberCount(list);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> name = _reader.MemberName(list, i);
            if (name.SequenceEqual("_items"u8)) (items, hasItems) = (_reader.MemberValue(list, i), true);
            else if (name.SequenceEqual("_size"u8)) (size, hasSize) = (_reader.MemberValue(list, i), true);
        }
        if (!hasItems || !hasSize || !size.Is(NrbfPrimitiveType.Int32))
            throw new SaveFormatException($"{what} is not a list");
        return Entries(items, (int)size.Raw, what);
    }

    private List<string> Entries(NrbfValue items, int size, string what)
    {
        if (items.Kind == NrbfValueKind.Null)
        {
            if (size != 0) throw new SaveFormatException($"{what} counts entries it does not hold");
            return new List<string>();
        }
        int array = ObjectAt(items, NrbfObjectKind.ObjectArray, what);
        int length = _reader.ArrayLength(array);
        if (size < 0 || size > length || _reader.ArrayRank(array) != 1)
            throw new SaveFormatException($"{what} counts {size} entries in room for {length}");
        var entries = new List<string>(Math.Max(Math.Min(length, MaxKeptCapacity), 0));
        for (int e = _reader.FirstElement(array); e >= 0; e = _reader.NextElement(e))
        {
            if (_reader.ElementIndex(e) >= size) break;
            NrbfValue element = _reader.ElementValue(e);
            if (element.Kind != NrbfValueKind.Null) entries.Add(StringAt(element, what));
        }
        return entries;
    }
}
