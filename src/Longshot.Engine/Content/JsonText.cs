using System.Text.Json;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Content;

/// <summary>Reads the text of a JSON string value, turning what is not a string or not text into a fault at its place.</summary>
internal static class JsonText
{
    public static string Of(JsonElement json, ContentLocation where)
    {
        if (json.ValueKind != JsonValueKind.String) throw new ContentException(where, $"expected a String, found {json.ValueKind}");
        try
        {
            return json.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new ContentException(where, "not valid text: a \\uD800-\\uDFFF escape without its pair");
        }
    }

    /// <summary>A resource path; a control character (a NUL above all) would name no file.</summary>
    public static string PathOf(JsonElement json, ContentLocation where)
    {
        string path = Of(json, where);
        foreach (char c in path)
            if (char.IsControl(c)) throw new ContentException(where, $"the path \"{Quoted(path)}\" holds the character U+{(int)c:X4}");
        return path;
    }

    /// <summary>Text of a content file as an error message quotes it: cut and escaped like all outside text.</summary>
    public static string Quoted(string text) => OutsideText.ForLog(text);
}
