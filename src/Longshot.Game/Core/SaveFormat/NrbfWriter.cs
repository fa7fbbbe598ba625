/*
 * Builds a stream in memory by appending to one growing buffer. Each write gets its space from
 * Room, fills it and then moves _length on; Written or ToArray gives the result, and Clear starts
 * again with the same buffer.
 */
using System.Buffers.Binary;
using System.Text;

namespace Longshot.Game.Core.SaveFormat;

/// <summary>Appends the binary serialisation stream's building blocks to a reusable buffer.</summary>
internal sealed class NrbfWriter
{
    private byte[] _buffer;
    private int _length;

    public NrbfWriter(int capacity = 2048) => _buffer = new byte[capacity];

    /// <summary>
    /// A view of the live buffer, so it must be used before the next write or Clear; ToArray gives
    /// a lasting copy.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    public void Clear() => _length = 0;

    public void Byte(byte value)
    {
        Room(1)[0] = value;
        _length += 1;
    }

    public void Record(NrbfRecordType type) => Byte((byte)type);

    public void Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void Int32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Room(4), value);
        _length += 4;
    }

    public void Single(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Room(4), value);
        _length += 4;
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Room(bytes.Length));
        _length += bytes.Length;
    }

    /// <summary>A length-prefixed string: UTF-8 bytes after their count as a 7-bit variable-length integer.</summary>
    public void String(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        // Seven bits go out at a time, lowest first, with the top bit set while more follow. A
        // count of 300 becomes AC 02, and an empty string is a single 0.
        uint rest = (uint)count;
        while (rest >= 0x80)
        {
            Byte((byte)(rest | 0x80));
            rest >>= 7;
        }
        Byte((byte)rest);
        Encoding.UTF8.GetBytes(value, Room(count));
        _length += count;
    }

    public byte[] ToArray() => Written.ToArray();

    /// <summary>
    /// Does not advance _length; the caller does so after filling the span.
    /// </summary>
    private Span<byte> Room(int count)
    {
        if (_buffer.Length - _length < count)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        return _buffer.AsSpan(_length, count);
    }
}
