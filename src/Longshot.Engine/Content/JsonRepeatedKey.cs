using System.Text;
using System.Text.Json;

namespace Longshot.Engine.Content;

/// <summary>
/// Where the first key that an object repeats, or that is not valid text (a lone surrogate escape), stands in
/// a JSON text. The parser refuses such a text itself but says not where, so once it has refused one this
/// reads the text again, token by token, to name the object by its JSON path ("$.objects[0].components[1]")
/// with the key's line and column.
/// </summary>
internal static class JsonRepeatedKey
{
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 128,
    };

    /// <summary>The fault's description, or null when no object repeats a key and every key is text.</summary>
    public static string? Describe(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, ReaderOptions);
        var open = new List<JsonContainer>();
        while (reader.Read())
        {
            string? repeated = Visit(ref reader, open, json);
            if (repeated is not null) return repeated;
        }
        return null;
    }

    private static string? Visit(ref Utf8JsonReader reader, List<JsonContainer> open, ReadOnlySpan<byte> json)
    {
        JsonTokenType token = reader.TokenType;
        if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
        {
            open.RemoveAt(open.Count - 1);
            return null;
        }
        if (token == JsonTokenType.PropertyName)
        {
            JsonContainer owner = open[^1];
            if (!TryKey(ref reader, out string key)) return NotText(open, json, (int)reader.TokenStartIndex);
            owner.Key = key;
            return owner.Keys.Add(owner.Key) ? null : Repeated(owner.Key, open, json, (int)reader.TokenStartIndex);
        }
        if (open.Count > 0 && open[^1].IsArray) open[^1].Index++;
        if (token is JsonTokenType.StartObject or JsonTokenType.StartArray) open.Add(new JsonContainer(token == JsonTokenType.StartArray));
        return null;
    }

    private static bool TryKey(ref Utf8JsonReader reader, out string key)
    {
        try
        {
            key = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            key = "";
            return false;
        }
    }

    private static string NotText(List<JsonContainer> open, ReadOnlySpan<byte> json, int at) =>
        $"a key of the object at {PathOf(open)} (line {LineOf(json, at)}, column {ColumnOf(json, at)}) is not valid text: a \\uD800-\\uDFFF escape without its pair";

    private static string Repeated(string key, List<JsonContainer> open, ReadOnlySpan<byte> json, int at) =>
        $"the key \"{JsonText.Quoted(key)}\" appears twice in the object at {PathOf(open)} (line {LineOf(json, at)}, column {ColumnOf(json, at)})";

    private static StringBuilder PathOf(List<JsonContainer> open)
    {
        var path = new StringBuilder("$");
        for (int i = 0; i < open.Count - 1; i++) path.Append(open[i].Segment);
        return path;
    }

    /// <summary>The line, counted from 1, of a byte offset.</summary>
    public static int LineOf(ReadOnlySpan<byte> text, int offset) => text[..offset].Count((byte)'\n') + 1;

    private static int ColumnOf(ReadOnlySpan<byte> text, int offset) => offset - text[..offset].LastIndexOf((byte)'\n');
}
