using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// Reads a progress record from save file bytes through the platform's decoder of the format, which never
/// creates a type the file names. Around it: a file over one mebibyte is refused unread, the decoder's reads
/// are budgeted (<see cref="SaveInput"/>), texts must be well-formed UTF-8, and the root must be a "Save"
/// record. Members are taken by name, in any order; unknown ones are skipped and missing ones read as 0,
/// false or empty. Anything else that does not fit a progress record ends in a SaveFormatException, whose
/// offset tells how far the decoder had read.
/// </summary>
public sealed class SaveDecoder
{
    public const int MaxBytes = 1 << 20;

    private static readonly PayloadOptions Options = new();

    private readonly SaveQueueReader _queue = new();

    public Save Decode(byte[] data) => Decode(data, data.Length);

    public Save Decode(byte[] data, int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)length, (uint)data.Length, nameof(length));
        if (length > MaxBytes) throw new SaveFormatException($"the stream is larger than {MaxBytes} bytes");
        using var input = new SaveInput(data, length);
        try
        {
            return ReadSave(NrbfDecoder.Decode(input, Options, leaveOpen: true));
        }
        catch (Exception ex) when (IsDecoderRefusal(ex))
        {
            throw new SaveFormatException(Describe(ex), input.Position);
        }
    }

    private Save ReadSave(SerializationRecord root)
    {
        if (root is not ClassRecord record || record.TypeName.FullName != SaveEncoder.ClassName)
            throw new SaveFormatException("the root object is not a progress record");
        Save save = Save.Blank();
        ulong seen = 0;
        int position = 0;
        foreach (string name in record.MemberNames)
        {
            int index = SaveMembers.IndexOf(name, position++);
            if (index < 0) continue;
            seen |= 1UL << index;
            Assign(save, SaveMembers.All[index], record.GetRawValue(name));
        }
        for (int i = 0; i < SaveMembers.Count; i++)
            if ((seen & (1UL << i)) == 0) SaveMembers.All[i].SetMissing(save);
        return save;
    }

    private void Assign(Save save, SaveMember member, object? value)
    {
        switch (member.Kind)
        {
            case SaveMemberKind.Int32: member.SetInt32(save, Primitive<int>(member, value)); break;
            case SaveMemberKind.Single: member.SetSingle(save, Primitive<float>(member, value)); break;
            case SaveMemberKind.Boolean: member.SetBoolean(save, Primitive<bool>(member, value)); break;
            case SaveMemberKind.String: member.SetString(save, value is null ? null : Text(value, member.Name)); break;
            case SaveMemberKind.BoolArray: member.SetBoolArray(save, value is null ? null : Booleans(value, member.Name)); break;
            case SaveMemberKind.StringList: member.SetStringList(save, value is null ? null : _queue.Read(value, member.Name)); break;
        }
    }

    private static T Primitive<T>(SaveMember member, object? value) where T : struct =>
        value is T primitive ? primitive : throw new SaveFormatException($"member {member.Name} is not a {typeof(T).Name}");

    /// <summary>A text member's value; a text object met twice gives the same string instance.</summary>
    internal static string Text(object value, string what) =>
        value as string ?? (value as PrimitiveTypeRecord<string>)?.Value
        ?? throw new SaveFormatException($"{what} is not a String");

    private static bool[] Booleans(object value, string what) =>
        value is SZArrayRecord<bool> flags ? flags.GetArray()
            : throw new SaveFormatException($"{what} is not a list of Booleans");

    /// <summary>What the decoder throws for bytes it will not take, as its documentation lists it.</summary>
    private static bool IsDecoderRefusal(Exception ex) =>
        ex is SerializationException or NotSupportedException or EndOfStreamException or DecoderFallbackException;

    private static string Describe(Exception ex) => ex switch
    {
        EndOfStreamException => "the stream ends early",
        DecoderFallbackException => "a string is not well-formed UTF-8",
        NotSupportedException => $"the stream holds a kind of record a save file never has: {ex.Message}",
        _ => $"the stream is malformed: {ex.Message}",
    };
}
