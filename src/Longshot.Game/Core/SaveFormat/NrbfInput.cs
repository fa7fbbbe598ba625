using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Unicode;

namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// The bytes of one serialisation stream and the reading of its smallest parts: integers, type codes,
/// length-prefixed strings and primitive values. Every read checks the bytes that remain and ends in a
/// SaveFormatException naming the offset when they do not suffice; a budget of records bounds the work.
/// </summary>
internal sealed class NrbfInput
{
    private byte[] _data = [];
    private int _pos;
    private int _end;
    private int _items;

    /// <summary>The offset of the next byte to read.</summary>
    public int Position => _pos;

    public void Reset(byte[] data, int length)
    {
        _data = data;
        _pos = 0;
        _end = length;
        _items = 0;
    }

    public ReadOnlySpan<byte> Slice(int start, int length) => _data.AsSpan(start, length);

    public static int PrefixLength(int length) => length < 0x80 ? 1 : length < 0x4000 ? 2 : length < 0x200000 ? 3 : length < 0x10000000 ? 4 : 5;

    public NrbfBinaryType ReadBinaryType()
    {
        byte type = ReadByte();
        if (type > (byte)NrbfBinaryType.PrimitiveArray) throw Fault($"unknown member type {type}");
        return (NrbfBinaryType)type;
    }

    /// <summary>Reads a member type's extra information; returns the primitive type where there is one.</summary>
    public NrbfPrimitiveType ReadAdditionalInfo(NrbfBinaryType type)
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
    public NrbfPrimitiveType ReadPrimitiveType()
    {
        byte type = ReadByte();
        if (type is 0 or 4 or > (byte)NrbfPrimitiveType.UInt64) throw Fault($"primitive type {type} has no value layout");
        return (NrbfPrimitiveType)type;
    }

    public NrbfValue ReadPrimitive(NrbfPrimitiveType type)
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

    public void SkipPrimitives(NrbfPrimitiveType type, int count)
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
    public (int Start, int Length) ReadLengthPrefixed()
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

    public int ReadCount()
    {
        int count = ReadInt32();
        if (count < 0) throw Fault($"negative length {count}");
        return count;
    }

    public byte ReadByte()
    {
        int pos = _pos;
        if ((uint)pos >= (uint)_end) ThrowEnded();
        _pos = pos + 1;
        return _data[pos];
    }

    public int ReadInt32()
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

    /// <summary>Refuses a count larger than the bytes that remain, before anything is kept for it.</summary>
    public void Need(int count)
    {
        if ((uint)count > (uint)(_end - _pos)) ThrowEnded();
    }

    /// <summary>Counts records, members or elements against the stream's budget.</summary>
    public void Spend(int count)
    {
        _items += count;
        if ((uint)_items > NrbfReader.MaxItems) ThrowTooMany();
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowEnded() => throw Fault("the stream ends early");

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowTooMany() => throw Fault("the stream holds too many records");

    public SaveFormatException Fault(string message) => new(message, _pos);

    private static SaveFormatException Fault(string message, int offset) => new(message, offset);
}
