/*
 * Wraps System.Text.Json for the animation file readers. A reader opens the text with Parse,
 * checks an element with RequireObject and then pulls typed values out of it. The Optional helpers
 * return null, or an empty sequence for arrays, when a property is absent or null, and throw when
 * it has the wrong kind. Faults found here go through Fail or Parse as InvalidDataException
 * prefixed with the caller's location text, the type AnimationFiles catches to report a file as
 * faulty.
 */
using System.Text.Json;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Animation;

/// <summary>Reading helpers for the animation data files: clear errors naming where in the file a value is wrong.</summary>
internal static class AnimationJson
{
    /// <summary>
    /// Lets hand-written files contain comments and a comma after the last item, which the parser
    /// rejects by default.
    /// </summary>
    public static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// The returned document owns the memory its elements read from, so the caller disposes it only
    /// after the values have been taken out.
    /// </summary>
    public static JsonDocument Parse(string json, string name)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{name}: not valid JSON: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Comes before the property helpers, because TryGetProperty and EnumerateObject throw
    /// InvalidOperationException on an element that is not an object.
    /// </summary>
    public static void RequireObject(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail(where, "must be a JSON object");
    }

    public static string? OptionalString(JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out JsonElement v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw Fail(where, $"\"{property}\" must be a string");
        return Text(v, property, where);
    }

    /// <summary>The text of a string value; a lone surrogate escape in it is a fault naming the property.</summary>
    public static string Text(JsonElement v, string property, string where)
    {
        // GetString decodes escapes only now, so a lone surrogate passes Parse and surfaces here
        // as InvalidOperationException, which the loaders do not catch.
        try
        {
            return v.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Fail(where, $"\"{property}\" is not valid text: a \\uD800-\\uDFFF escape without its pair");
        }
    }

    /// <summary>
    /// An empty string counts as missing, so names read through here have at least one character.
    /// </summary>
    public static string RequireString(JsonElement e, string property, string where) =>
        OptionalString(e, property, where) is { Length: > 0 } s ? s : throw Fail(where, $"needs a string \"{property}\"");

    public static float? OptionalFloat(JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out JsonElement v) || v.ValueKind == JsonValueKind.Null) return null;
        // true and false read as 1 and 0, the way Animator stores bools, so a bool parameter's
        // default can be written as a bool.
        if (v.ValueKind == JsonValueKind.True) return 1f;
        if (v.ValueKind == JsonValueKind.False) return 0f;
        if (v.ValueKind != JsonValueKind.Number) throw Fail(where, $"\"{property}\" must be a number");
        return v.GetSingle();
    }

    public static bool? OptionalBool(JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out JsonElement v) || v.ValueKind == JsonValueKind.Null) return null;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(where, $"\"{property}\" must be true or false"),
        };
    }

    /// <summary>
    /// Not an iterator method, so a wrong kind throws at the call and not at the first step of the
    /// loop.
    /// </summary>
    public static IEnumerable<JsonElement> OptionalArray(JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out JsonElement v) || v.ValueKind == JsonValueKind.Null) return [];
        if (v.ValueKind != JsonValueKind.Array) throw Fail(where, $"\"{property}\" must be an array");
        return v.EnumerateArray();
    }

    /// <summary>Rejects properties the format does not know, so a misspelt name is caught at load.</summary>
    public static void OnlyKnown(JsonElement e, string where, params string[] known)
    {
        foreach (JsonProperty p in e.EnumerateObject())
        {
            string name = NameOf(p, where);
            // The comparison is exact, including case: "Name" is rejected where "name" is known.
            if (Array.IndexOf(known, name) < 0) throw Fail(where, $"unknown property \"{OutsideText.ForLog(name)}\" (known: {string.Join(", ", known)})");
        }
    }

    private static string NameOf(JsonProperty p, string where)
    {
        try
        {
            return p.Name;
        }
        catch (InvalidOperationException)
        {
            throw Fail(where, "a property name is not valid text: a \\uD800-\\uDFFF escape without its pair");
        }
    }

    /// <summary>
    /// TryParse also accepts numeric text, so "99" would parse to an undefined value; IsDefined
    /// turns that away.
    /// </summary>
    public static T ParseEnum<T>(string text, string where) where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: true, out T value) && Enum.IsDefined(value)
            ? value
            : throw Fail(where, $"\"{OutsideText.ForLog(text)}\" is not one of {string.Join(", ", Enum.GetNames<T>())}");

    public static InvalidDataException Fail(string where, string message) => new($"{where}: {message}");
}
