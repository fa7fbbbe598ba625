using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// The disk, counting what is done to it, failing once (or every time) at a chosen step with an IOException
/// as a full disk or a pulled cable would, or with the error given; a failing write first writes the bytes
/// before the chosen offset.
/// </summary>
public sealed class FaultyFileLayer(IFileLayer inner) : IFileLayer
{
    private Func<Exception>? _error;
    private bool _every;

    public FileStep FailAt { get; set; }

    /// <summary>For a failing write: how many bytes reach the file before the failure.</summary>
    public long FailAfterBytes { get; set; }

    public int Replaces { get; private set; }

    public bool Failed { get; private set; }

    /// <summary>Fails the next time the step is reached (after that many bytes, for a write).</summary>
    public void Arm(FileStep step, long afterBytes = 0)
    {
        FailAt = step;
        FailAfterBytes = afterBytes;
        Failed = false;
        _error = null;
        _every = false;
    }

    /// <summary>Fails every time the step is reached, with the error made by the given function, until armed again.</summary>
    public void ArmEvery(FileStep step, Func<Exception>? error = null)
    {
        Arm(step);
        _error = error;
        _every = true;
    }

    public bool FileExists(string path) => inner.FileExists(path);

    public FileKind KindOf(string path) => inner.KindOf(path);

    public Stream OpenRead(string path)
    {
        Hit(FileStep.OpenRead);
        return inner.OpenRead(path);
    }

    public Stream Create(string path)
    {
        Hit(FileStep.Create);
        Stream stream = inner.Create(path);
        return FailAt == FileStep.Write && !Failed ? new FailingStream(stream, this) : stream;
    }

    public void FlushToDisk(Stream stream)
    {
        Hit(FileStep.Flush);
        inner.FlushToDisk(stream is FailingStream failing ? failing.Inner : stream);
    }

    public void Replace(string source, string destination)
    {
        Hit(FileStep.Replace);
        inner.Replace(source, destination);
        Replaces++;
    }

    public void Move(string source, string destination)
    {
        Hit(FileStep.Move);
        inner.Move(source, destination);
    }

    public void Delete(string path) => inner.Delete(path);

    public void CreateFolder(string folder) => inner.CreateFolder(folder);

    public void SyncFolder(string folder)
    {
        Hit(FileStep.SyncFolder);
        inner.SyncFolder(folder);
    }

    private void Hit(FileStep step)
    {
        if (FailAt != step || (Failed && !_every)) return;
        Failed = true;
        throw _error?.Invoke() ?? new IOException($"injected failure at {step}");
    }

    private sealed class FailingStream(Stream inner, FaultyFileLayer layer) : Stream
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
            long room = layer.FailAfterBytes - _written;
            if (room >= buffer.Length)
            {
                inner.Write(buffer);
                _written += buffer.Length;
                return;
            }
            inner.Write(buffer[..(int)Math.Max(room, 0)]);
            inner.Flush();
            _written += Math.Max(room, 0);
            layer.Failed = true;
            throw new IOException($"injected failure after {layer.FailAfterBytes} bytes");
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
}
