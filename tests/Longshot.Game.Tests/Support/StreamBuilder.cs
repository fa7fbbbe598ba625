/*
 * Assembles a binary serialisation stream byte by byte for tests that need unusual layouts. The
 * record methods write a tag byte and then their fields through the primitive writers, and all
 * return the builder, so the order of chained calls is the order of the bytes. Ids and record
 * order go out unchecked: the caller keeps them consistent, starting with Header and closing with
 * End.
 */
using System.Text;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Support;

/// <summary>Writes serialisation stream records by hand, for layouts the old serialiser never makes.</summary>
public sealed class StreamBuilder
{
    private readonly MemoryStream _bytes = new();

    public StreamBuilder Byte(int value)
    {
        // Keeps only the low eight bits, which String relies on.
        _bytes.WriteByte((byte)value);
        return this;
    }

    public StreamBuilder Int32(int value)
    {
        _bytes.Write(BitConverter.GetBytes(value));
        return this;
    }

    public StreamBuilder Single(float value)
    {
        _bytes.Write(BitConverter.GetBytes(value));
        return this;
    }

    public StreamBuilder String(string value)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(value);
        uint rest = (uint)utf8.Length;
        // Length prefix in groups of seven bits, lowest first, with the high bit set while more
        // follow. For 300 bytes, 300 | 0x80 is 0x1AC, written as 0xAC, and the remaining 2 is
        // written as 0x02. The length counts UTF-8 bytes, not chars.
        while (rest >= 0x80)
        {
            Byte((int)(rest | 0x80));
            rest >>= 7;
        }
        Byte((int)rest);
        _bytes.Write(utf8);
        return this;
    }

    public StreamBuilder Header(int rootId) => Byte(0).Int32(rootId).Int32(-1).Int32(1).Int32(0);

    public StreamBuilder Library(int id, string name) => Byte(12).Int32(id).String(name);

    public StreamBuilder Text(int id, string value) => Byte(6).Int32(id).String(value);

    public StreamBuilder Reference(int id) => Byte(9).Int32(id);

    public StreamBuilder Null() => Byte(10);

    public StreamBuilder Booleans(int id, params bool[] flags)
    {
        Byte(15).Int32(id).Int32(flags.Length).Byte(1);
        foreach (bool flag in flags) Byte(flag ? 1 : 0);
        return this;
    }

    public StreamBuilder End() => Byte(11);

    public byte[] ToArray() => _bytes.ToArray();
}
