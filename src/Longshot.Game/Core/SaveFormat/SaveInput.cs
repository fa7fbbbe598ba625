namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// The save file's bytes as the stream the platform's decoder reads. The decoder keeps a little for every
/// record it reads, so the reads it may make are counted against a budget: a crafted file of many tiny
/// records is refused after a few mebibytes of work instead of the hundred it could cost. A real record
/// takes a few hundred reads, a text of a mebibyte some sixteen thousand.
/// </summary>
internal sealed class SaveInput : MemoryStream
{
    public const int MaxReads = 1 << 16;

    private int _reads;

    public SaveInput(byte[] data, int length) : base(data, 0, length, writable: false) { }

    public override int Read(byte[] buffer, int offset, int count)
    {
        Spend();
        return base.Read(buffer, offset, count);
    }

    public override int Read(Span<byte> buffer)
    {
        Spend();
        return base.Read(buffer);
    }

    public override int ReadByte()
    {
        Spend();
        return base.ReadByte();
    }

    private void Spend()
    {
        if (++_reads > MaxReads) throw new SaveFormatException("the stream holds too many records", Position);
    }
}
