using System.Buffers;
using System.Text;

namespace Longshot.Engine.Content;

/// <summary>Finds the first byte of text that is not valid UTF-8.</summary>
internal static class Utf8Check
{
    /// <summary>The offset of the first byte that does not start a valid UTF-8 sequence, or -1 when all is valid.</summary>
    public static int FirstInvalidByte(ReadOnlySpan<byte> text)
    {
        if (System.Text.Unicode.Utf8.IsValid(text)) return -1;
        int offset = 0;
        while (offset < text.Length)
        {
            OperationStatus status = Rune.DecodeFromUtf8(text[offset..], out _, out int consumed);
            if (status != OperationStatus.Done) return offset;
            offset += consumed;
        }
        return -1;
    }
}
