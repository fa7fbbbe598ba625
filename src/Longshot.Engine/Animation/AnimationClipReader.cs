/*
 * Turns a clip's JSON into an AnimationClip, stopping at the first fault it finds. Parse opens the
 * document and Read walks its root: curves first, through ReadCurve and ReadKey, then events
 * through ReadEvent. Each level adds its position to the location string it passes down, so an
 * error can name the curve and key at fault. Key order and key width are checked while reading,
 * before the AnimationCurve is built.
 */
using System.Numerics;
using System.Text.Json;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;

namespace Longshot.Engine.Animation;

/// <summary>
/// Reads an animation clip from its data file (docs/animation.md): length, loop, curves of the object
/// and its children by path, and events. Keys are arrays [time, value...]; a colour may be "#RRGGBBAA".
/// </summary>
public static class AnimationClipReader
{
    /// <param name="where">The file (or other origin) named in error messages.</param>
    /// <param name="defaultName">The clip's name when the file gives none; else the origin.</param>
    public static AnimationClip Parse(string json, string where, string? defaultName = null)
    {
        using JsonDocument doc = AnimationJson.Parse(json, where);
        // The document is disposed on return, so the clip may keep only copied strings and
        // numbers, no JsonElement.
        return Read(doc.RootElement, where, defaultName);
    }

    public static AnimationClip Read(JsonElement root, string where, string? defaultName = null)
    {
        string name = where;
        AnimationJson.RequireObject(root, name);
        AnimationJson.OnlyKnown(root, name, "name", "length", "loop", "curves", "events");
        string clipName = AnimationJson.OptionalString(root, "name", name) ?? defaultName ?? name;
        // Zero stands for a missing length; AnimationClip then takes its latest key or event time,
        // so a last key at 1.5 and an event at 2 give 2 seconds.
        float length = AnimationJson.OptionalFloat(root, "length", name) ?? 0f;
        bool loop = AnimationJson.OptionalBool(root, "loop", name) ?? false;
        var curves = new List<AnimationCurve>();
        int index = 0;
        foreach (JsonElement c in AnimationJson.OptionalArray(root, "curves", name))
            curves.Add(ReadCurve(c, $"{name}: curve {index++}"));
        var events = new List<AnimationEvent>();
        index = 0;
        // Events may stand in any order in the file, since AnimationClip sorts them by time; keys
        // within a curve may not.
        foreach (JsonElement e in AnimationJson.OptionalArray(root, "events", name))
            events.Add(ReadEvent(e, $"{name}: event {index++}"));
        return new AnimationClip(clipName, length, loop, curves, events);
    }

    /// <summary>
    /// Collects keys into parallel time and value lists, which become the curve's arrays; the
    /// shared width tells AnimationCurve whether a rotation is in Euler degrees (three) or a
    /// quaternion (four).
    /// </summary>
    private static AnimationCurve ReadCurve(JsonElement c, string where)
    {
        AnimationJson.RequireObject(c, where);
        AnimationJson.OnlyKnown(c, where, "path", "component", "property", "interpolation", "keys");
        string path = AnimationJson.OptionalString(c, "path", where) ?? "";
        string component = AnimationJson.OptionalString(c, "component", where) ?? "";
        string property = AnimationJson.RequireString(c, "property", where);
        string? mode = AnimationJson.OptionalString(c, "interpolation", where);
        var interpolation = mode is null ? AnimationCurveInterpolation.Linear : AnimationJson.ParseEnum<AnimationCurveInterpolation>(mode, where);
        var times = new List<float>();
        var values = new List<Vector4>();
        int width = 0;
        foreach (JsonElement key in AnimationJson.OptionalArray(c, "keys", where))
        {
            (float time, Vector4 value, int keyWidth) = ReadKey(key, $"{where}, key {times.Count}");
            // Width 0 means no key has been read yet, as ReadKey returns 1 to 4. A colour string
            // counts as four, so it can share a curve with four-number keys.
            if (width != 0 && keyWidth != width) throw AnimationJson.Fail(where, "every key needs the same number of values");
            width = keyWidth;
            // Equal times are allowed and make a jump: with values 2 and then 5 both at time 1,
            // sampling climbs towards 2 and gives 5 from time 1 on.
            if (times.Count > 0 && time < times[^1]) throw AnimationJson.Fail(where, "key times must not go backwards");
            times.Add(time);
            values.Add(value);
        }
        // Caught here to name the curve; the AnimationCurve constructor would throw an
        // ArgumentException, which AnimationAssetSource does not catch.
        if (times.Count == 0) throw AnimationJson.Fail(where, "needs at least one key");
        return new AnimationCurve(path, component, property, times.ToArray(), values.ToArray(), width, interpolation);
    }

    private static (float, Vector4, int) ReadKey(JsonElement key, string where)
    {
        if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() < 2)
            throw AnimationJson.Fail(where, "a key is an array [time, value...]");
        if (key[0].ValueKind != JsonValueKind.Number) throw AnimationJson.Fail(where, "a key starts with its time");
        float time = key[0].GetSingle();
        // Only a string that is the sole value after the time is read as a colour; a string among
        // several values is refused by KeyNumber.
        if (key.GetArrayLength() == 2 && key[1].ValueKind == JsonValueKind.String)
        {
            string text = AnimationJson.Text(key[1], "keys", where);
            if (!Color.TryParseHex(text, out Color color)) throw AnimationJson.Fail(where, $"\"{OutsideText.ForLog(text)}\" is not a colour");
            return (time, new Vector4(color.R, color.G, color.B, color.A), 4);
        }
        // The first element is the time, so [0.5, 1, 2, 3] has width 3. The limit of four must be
        // checked before the loop, which writes into a four-slot buffer.
        int width = key.GetArrayLength() - 1;
        if (width > 4) throw AnimationJson.Fail(where, "a key holds at most four values");
        Span<float> v = stackalloc float[4];
        for (int i = 0; i < width; i++) v[i] = KeyNumber(key[i + 1], where);
        return (time, new Vector4(v[0], v[1], v[2], v[3]), width);
    }

    /// <summary>
    /// Flags become 1 and 0, the same form AnimatedValues.ToVector gives a bool, so one curve may
    /// mix them with numbers.
    /// </summary>
    private static float KeyNumber(JsonElement e, string where) => e.ValueKind switch
    {
        JsonValueKind.Number => e.GetSingle(),
        JsonValueKind.True => 1f,
        JsonValueKind.False => 0f,
        _ => throw AnimationJson.Fail(where, "key values must be numbers or true/false"),
    };

    private static AnimationEvent ReadEvent(JsonElement e, string where)
    {
        AnimationJson.RequireObject(e, where);
        AnimationJson.OnlyKnown(e, where, "time", "function", "int", "float", "string");
        // The time has no default, and AnimationEvent raises a negative one to 0.
        float time = AnimationJson.OptionalFloat(e, "time", where) ?? throw AnimationJson.Fail(where, "needs a \"time\"");
        string function = AnimationJson.RequireString(e, "function", where);
        // Presence counts, not content: "int": null still selects the int branch and fails there.
        bool hasInt = e.TryGetProperty("int", out JsonElement i);
        bool hasFloat = e.TryGetProperty("float", out JsonElement f);
        bool hasString = e.TryGetProperty("string", out JsonElement s);
        // After this check at most one of the branches below applies, so their order does not
        // matter.
        if ((hasInt ? 1 : 0) + (hasFloat ? 1 : 0) + (hasString ? 1 : 0) > 1) throw AnimationJson.Fail(where, "an event passes one argument at most");
        // The kind is tested first because TryGetInt32 throws on anything but a number; it returns
        // false for 2.5 or 3000000000, which then fail as not whole.
        if (hasInt)
            return i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int n)
                ? new AnimationEvent(time, function, AnimationEventArgument.Int, intParameter: n)
                : throw AnimationJson.Fail(where, "\"int\" must be a whole number");
        if (hasFloat)
            return f.ValueKind == JsonValueKind.Number
                ? new AnimationEvent(time, function, AnimationEventArgument.Float, floatParameter: f.GetSingle())
                : throw AnimationJson.Fail(where, "\"float\" must be a number");
        if (hasString)
            return s.ValueKind == JsonValueKind.String
                ? new AnimationEvent(time, function, AnimationEventArgument.String, stringParameter: AnimationJson.Text(s, "string", where))
                : throw AnimationJson.Fail(where, "\"string\" must be a string");
        // With no argument given the event carries None, and AnimationEventHandler prefers the
        // overload without parameters.
        return new AnimationEvent(time, function);
    }
}
