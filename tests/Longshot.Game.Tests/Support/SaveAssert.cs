/*
 * Checks progress records in two ways: one record against another in memory, and one record
 * against its serialised bytes. Same walks the public fields by reflection, so a newly added field
 * is covered without a change here. DecodesAs reads the bytes with the NRBF decoder and compares
 * them through the SaveMembers table, leaving the reward queue to QueueDecodesAs.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Tests.Support;

/// <summary>Member-by-member comparisons of progress records.</summary>
public static class SaveAssert
{
    /// <summary>Every one of the 43 members holds the same value (floats by bit pattern, arrays and lists by entries).</summary>
    public static void Same(Save expected, Save actual)
    {
        foreach (FieldInfo field in typeof(Save).GetFields())
        {
            object? want = field.GetValue(expected);
            object? got = field.GetValue(actual);
            // A null expected value matches no type pattern and lands in default, where the actual
            // value must be null too.
            switch (want)
            {
                case float f:
                    // Comparing bits makes a NaN equal to the same NaN and tells 0 from -0, which
                    // the == operator on floats would not.
                    Assert.True(BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits((float)got!), $"{field.Name}: {f} != {got}");
                    break;
                // A string is itself a sequence of characters, so it is excluded here and compared
                // whole in default.
                case IEnumerable list and not string:
                    Assert.True(got is IEnumerable, $"{field.Name} is missing");
                    Assert.Equal(list.Cast<object>().ToArray(), ((IEnumerable)got!).Cast<object>().ToArray());
                    break;
                default:
                    Assert.True(Equals(want, got), $"{field.Name}: {want ?? "null"} != {got ?? "null"}");
                    break;
            }
        }
    }

    /// <summary>The standard decoder's view of our bytes shows every member of the record.</summary>
    public static void DecodesAs(Save expected, byte[] bytes)
    {
        ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        Assert.Equal("Save", root.TypeName.FullName);
        Assert.Equal(MirrorFormatter.Library, root.TypeName.AssemblyName!.FullName);
        // Compares sequences, so the members must appear in the bytes in the same order as in the
        // table, with none missing or extra.
        Assert.Equal(SaveMembers.All.Select(m => m.Name), root.MemberNames);
        foreach (SaveMember member in SaveMembers.All)
        {
            string name = member.Name;
            switch (member.Kind)
            {
                case SaveMemberKind.Int32: Assert.Equal(member.GetInt32(expected), root.GetInt32(name)); break;
                case SaveMemberKind.Single:
                    Assert.Equal(BitConverter.SingleToInt32Bits(member.GetSingle(expected)), BitConverter.SingleToInt32Bits(root.GetSingle(name)));
                    break;
                case SaveMemberKind.Boolean: Assert.Equal(member.GetBoolean(expected), root.GetBoolean(name)); break;
                case SaveMemberKind.String: Assert.Equal(member.GetString(expected), root.GetString(name)); break;
                case SaveMemberKind.BoolArray:
                    bool[]? flags = member.GetBoolArray(expected);
                    var array = (SZArrayRecord<bool>?)root.GetArrayRecord(name);
                    // A null array has to decode as a null record; an empty one in its place
                    // fails.
                    Assert.Equal(flags, array?.GetArray());
                    break;
                case SaveMemberKind.StringList:
                    QueueDecodesAs(member.GetStringList(expected), root.GetClassRecord(name));
                    break;
            }
        }
    }

    private static void QueueDecodesAs(List<string>? expected, ClassRecord? list)
    {
        if (expected is null)
        {
            Assert.Null(list);
            return;
        }
        Assert.NotNull(list);
        Assert.Equal("System.Collections.ArrayList", list.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal(expected.Count, list.GetInt32("_size"));
        var items = (SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!;
        SerializationRecord?[] elements = items.GetArray();
        // The backing array is written at full capacity, so its length is compared with Capacity
        // and not Count.
        Assert.Equal(expected.Capacity, elements.Length);
        for (int i = 0; i < elements.Length; i++)
        {
            // Slots past the count must hold null: with 3 entries and capacity 4, indexes 0 to 2
            // are compared with the entries and index 3 with null.
            string? entry = i < expected.Count ? expected[i] : null;
            Assert.Equal(entry, (elements[i] as PrimitiveTypeRecord<string>)?.Value);
        }
    }
}
