using System.Text;
using System.Text.Json;

namespace Longshot.Engine.Content;

/// <summary>
/// How content files are parsed: UTF-8 (a byte order mark is allowed), comments and trailing commas allowed,
/// every key once per object, files over 16 MiB refused. Each fault names the file and where in it.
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
    };

    /// <summary>Parses a file; a missing, oversized, badly encoded or malformed file becomes a ContentException.</summary>
    public static JsonDocument Parse(string path, string displayName)
    {
        var where = new ContentLocation(displayName);
        ReadOnlyMemory<byte> json = CheckedJson(ReadBytes(path, where), where);
        return JsonDocument.Parse(json, Options);
    }

    /// <summary>The checked text of a JSON file, for readers that parse text themselves.</summary>
    public static string ReadText(string path, string displayName)
    {
        var where = new ContentLocation(displayName);
        return Encoding.UTF8.GetString(CheckedJson(ReadBytes(path, where), where).Span);
    }

    /// <summary>The bytes after any byte order mark, once they are known to be valid UTF-8 and JSON without repeated keys.</summary>
    public static ReadOnlyMemory<byte> CheckedJson(byte[] bytes, ContentLocation where)
    {
        int offset = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        int invalid = Utf8Check.FirstInvalidByte(bytes.AsSpan(offset));
        if (invalid >= 0)
        {
            int at = offset + invalid;
            throw new ContentException(where, $"not valid UTF-8 at byte offset {at} (line {JsonKeyCheck.LineOf(bytes, at)})");
        }
        ReadOnlyMemory<byte> json = bytes.AsMemory(offset);
        JsonKeyCheck.Check(json.Span, where);
        return json;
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
