using System.Text;
using System.Text.Json;

namespace Longshot.Engine.Content;

/// <summary>
/// How content files are parsed: UTF-8 (a byte order mark is allowed), comments and trailing commas allowed,
/// every key once per object (the parser's own check), files over 16 MiB refused. Each fault names the file and
/// where in it.
/// </summary>
internal static class ContentJson
{
    private const long MaximumFileBytes = 16 * 1024 * 1024;
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 128,
        AllowDuplicateProperties = false,
    };

    /// <summary>Parses a file; a missing, oversized, badly encoded or malformed file becomes a ContentException.</summary>
    public static JsonDocument Parse(string path, string displayName)
    {
        var where = new ContentLocation(displayName);
        return Parse(CheckedText(ReadBytes(path, where), where), where);
    }

    /// <summary>The checked text of a JSON file, for readers that parse text themselves.</summary>
    public static string ReadText(string path, string displayName)
    {
        var where = new ContentLocation(displayName);
        ReadOnlyMemory<byte> json = CheckedText(ReadBytes(path, where), where);
        Parse(json, where).Dispose();
        return Encoding.UTF8.GetString(json.Span);
    }

    /// <summary>Parses UTF-8 JSON; malformed JSON or a key an object repeats becomes a ContentException with the line and column.</summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> json, ContentLocation where)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            throw new ContentException(where, Describe(ex, json.Span));
        }
        catch (InvalidOperationException)
        {
            throw new ContentException(where, JsonRepeatedKey.Describe(json.Span) ?? "holds a \\uD800-\\uDFFF escape without its pair");
        }
    }

    /// <summary>A syntax error carries its place; a repeated key does not, so the text is read again to find it.</summary>
    private static string Describe(JsonException ex, ReadOnlySpan<byte> json) =>
        ex.LineNumber is { } line
            ? $"not valid JSON at line {line + 1}, column {ex.BytePositionInLine + 1}: {Reason(ex.Message)}"
            : JsonRepeatedKey.Describe(json) ?? $"not valid JSON: {ex.Message}";

    /// <summary>The reader's message without the position it appends, which is given in the text's own terms.</summary>
    private static string Reason(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>The bytes after any byte order mark, once they are known to be valid UTF-8.</summary>
    private static ReadOnlyMemory<byte> CheckedText(byte[] bytes, ContentLocation where)
    {
        int offset = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        int invalid = Utf8Check.FirstInvalidByte(bytes.AsSpan(offset));
        if (invalid >= 0)
        {
            int at = offset + invalid;
            throw new ContentException(where, $"not valid UTF-8 at byte offset {at} (line {JsonRepeatedKey.LineOf(bytes, at)})");
        }
        return bytes.AsMemory(offset);
    }

    private static byte[] ReadBytes(string path, ContentLocation where)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ContentException(where, "file not found");
            if (info.Length > MaximumFileBytes) throw new ContentException(where, "file is too large");
            return File.ReadAllBytes(path);
        }
        catch (IOException ex)
        {
            throw new ContentException(where, $"cannot be read: {ex.Message}");
        }
    }
}
