using System.Text;
using System.Text.Json;

namespace Longshot.Engine.Content;

/// <summary>
/// Reads a JSON text token by token before it is parsed: a syntax error, and a key that an object repeats
/// (where the parser would silently keep the last one), become a ContentException with the line and column;
/// a repeated key also names the object by its JSON path ("$.objects[0].components[1]").
/// </summary>
internal static class JsonKeyCheck
{
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 128,
    };

    public static void Check(ReadOnlySpan<byte> json, ContentLocation where)
    {
        var reader = new Utf8JsonReader(json, ReaderOptions);
        var open = new List<JsonContainer>();
        try
        {
            while (reader.Read()) Visit(ref reader, open, json, where);
        }
        catch (JsonException ex)
        {
            throw new ContentException(where, $"not valid JSON at line {ex.LineNumber + 1}, column {ex.BytePositionInLine + 1}: {Reason(ex.Message)}");
        }
    }

    private static void Visit(ref Utf8JsonReader reader, List<JsonContainer> open, ReadOnlySpan<byte> json, ContentLocation where)
    {
        JsonTokenType token = reader.TokenType;
        if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
        {
            open.RemoveAt(open.Count - 1);
            return;
        }
        if (token == JsonTokenType.PropertyName)
        {
            JsonContainer owner = open[^1];
            owner.Key = reader.GetString()!;
            if (!owner.Keys.Add(owner.Key)) throw Repeated(owner.Key, open, json, (int)reader.TokenStartIndex, where);
            return;
        }
        if (open.Count > 0 && open[^1].IsArray) open[^1].Index++;
        if (token is JsonTokenType.StartObject or JsonTokenType.StartArray) open.Add(new JsonContainer(token == JsonTokenType.StartArray));
    }

    private static ContentException Repeated(string key, List<JsonContainer> open, ReadOnlySpan<byte> json, int at, ContentLocation where)
    {
        var path = new StringBuilder("$");
        for (int i = 0; i < open.Count - 1; i++) path.Append(open[i].Segment);
        return new ContentException(where,
            $"the key \"{key}\" appears twice in the object at {path} (line {LineOf(json, at)}, column {ColumnOf(json, at)})");
    }

    /// <summary>The reader's message without the position it appends, which is given in the text's own terms.</summary>
    private static string Reason(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>The line, counted from 1, of a byte offset.</summary>
    public static int LineOf(ReadOnlySpan<byte> text, int offset) => text[..offset].Count((byte)'\n') + 1;

    private static int ColumnOf(ReadOnlySpan<byte> text, int offset) => offset - text[..offset].LastIndexOf((byte)'\n');
}
