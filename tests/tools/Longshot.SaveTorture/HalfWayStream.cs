/*
 * Passes on the first half of the buffer given to Write, flushes it, then reports the count to the
 * layer's Stop, which prints it, sleeps and exits the process. Length and Position count only the
 * bytes passed on.
 */
namespace Longshot.SaveTorture;

/// <summary>The temporary file's stream that writes the first half of a record, puts it on disk and stops.</summary>
internal sealed class HalfWayStream(Stream inner, PausingFileLayer layer) : Stream
{
    private long _written;

    public Stream Inner => inner;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _written;
    public override long Position { get => _written; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // Rounds down: 7 bytes pass on 3, a single byte none.
        int half = buffer.Length / 2;
        inner.Write(buffer[..half]);
        // Must come before Stop, because a kill during its wait would lose bytes still buffered in
        // this process.
        inner.Flush();
        _written += half;
        layer.Stop(_written);
    }

    public override void Flush() => inner.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
