using System.Text.Json;

namespace Longshot.Engine;

/// <summary>How content files are parsed: comments and trailing commas allowed, files over 16 MiB refused.</summary>
internal static class ContentJson
{
    private const long MaximumFileBytes = 16 * 1024 * 1024;

    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 128,
    };

    /// <summary>Parses a file; a missing, oversized or malformed file becomes a ContentException.</summary>
    public static JsonDocument Parse(string path, string displayName)
    {
        var where = new ContentLocation(displayName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ContentException(where, "file not found");
            if (info.Length > MaximumFileBytes) throw new ContentException(where, "file is too large");
            return JsonDocument.Parse(File.ReadAllBytes(path), Options);
        }
        catch (JsonException ex)
        {
            throw new ContentException(where, $"not valid JSON: {ex.Message}");
        }
        catch (IOException ex)
        {
            throw new ContentException(where, $"cannot be read: {ex.Message}");
        }
    }
}
