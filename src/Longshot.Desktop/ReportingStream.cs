/*
 * Forwards a save's writes to the inner stream and reports an IOException from Write or Flush
 * through writeFailed, rethrowing it so that the caller still sees the save fail.
 * ReportingFileLayer.Create makes it around the disk's stream.
 */
namespace Longshot.Desktop;

/// <summary>A stream being written that tells of a failed write (a full disk) before passing the fault on.</summary>
internal sealed class ReportingStream(Stream inner, Action<Exception> writeFailed) : Stream
{
    /// <summary>
    /// ReportingFileLayer.FlushToDisk unwraps this, so the disk layer gets back the stream it
    /// created and not the wrapper.
    /// </summary>
    public Stream Inner => inner;

    public override bool CanRead => false;
    public override bool CanSeek => inner.CanSeek;
    public override bool CanWrite => inner.CanWrite;
    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => inner.Position = value;
    }

    /// <summary>
    /// Goes through the span overload, so the reporting sits in one place and a failed write is
    /// told once.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        try
        {
            inner.Write(buffer);
        }
        catch (IOException ex)
        {
            writeFailed(ex);
            throw;
        }
    }

    public override void Flush()
    {
        try
        {
            inner.Flush();
        }
        catch (IOException ex)
        {
            writeFailed(ex);
            throw;
        }
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException("a save being written is not read");

    public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

    public override void SetLength(long value) => inner.SetLength(value);

    protected override void Dispose(bool disposing)
    {
        // The wrapper owns the inner stream: disposing it closes that one too.
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
