namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// The save file's bytes as the read-only stream the platform's decoder reads. The decoder keeps a little
/// for every record it reads, so the reads it may make are counted against a budget: a crafted file of many
/// tiny records is refused after a few mebibytes of work instead of the hundred it could cost. A real record
/// takes a few hundred reads, a text of a mebibyte some sixteen thousand.
/// </summary>
internal sealed class SaveInput : Stream
{
    public const int MaxReads = 1 << 16;

    private readonly byte[] _data;
    private readonly int _length;
    private int _position;
    private int _reads;

    public SaveInput(byte[] data, int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)length, (uint)data.Length, nameof(length));
        _data = data;
        _length = length;
    }

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => false;

    public override long Length => _length;

    public override long Position
    {
        get => _position;
        set => _position = (int)Math.Clamp(value, 0, _length);
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        Spend();
        int count = Math.Min(buffer.Length, _length - _position);
        _data.AsSpan(_position, count).CopyTo(buffer);
        _position += count;
        return count;
    }

    public override int ReadByte()
    {
        Spend();
        return _position < _length ? _data[_position++] : -1;
    }

    public override long Seek(long offset, SeekOrigin origin) => Position = origin switch
    {
        SeekOrigin.Current => _position + offset,
        SeekOrigin.End => _length + offset,
        _ => offset,
    };

    public override void Flush() { }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    private void Spend()
    {
        if (++_reads > MaxReads) throw new SaveFormatException("the stream holds too many records", _position);
    }
}
