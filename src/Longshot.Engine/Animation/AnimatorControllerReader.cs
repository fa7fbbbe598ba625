/*
 * Turns the JSON of an animator graph into an AnimatorController. Parse opens the text and Read
 * walks the root, handing each parameter, state and transition to its own method, which rejects
 * unknown properties and fills in defaults. The first fault in the shape of the data throws at
 * once, with a location such as "state 2" built up on the way down. Faults between parts, such as
 * a transition to a state that does not exist, are left to the AnimatorController constructor,
 * which reports them together.
 */
using System.Text.Json;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Animation;

/// <summary>
/// Reads an animator graph from its data file (docs/animation.md). A state's clip is a resource path,
/// resolved through the given function, or a clip written inline.
/// </summary>
public static class AnimatorControllerReader
{
    /// <summary>The "from" of a transition that leaves any state.</summary>
    public const string AnyState = "*";

    /// <param name="where">The file (or other origin) named in error messages.</param>
    /// <param name="defaultName">The graph's name when the file gives none; else the origin.</param>
    public static AnimatorController Parse(string json, string where, Func<string, AnimationClip?> findClip, string? defaultName = null)
    {
        using JsonDocument doc = AnimationJson.Parse(json, where);
        // The graph is complete before the document is disposed at the end of this method, so
        // nothing in it may hold on to a JsonElement.
        return Read(doc.RootElement, where, findClip, defaultName);
    }

    /// <summary>
    /// Works on an element that is already parsed; the caller keeps the document alive during the
    /// call.
    /// </summary>
    public static AnimatorController Read(JsonElement root, string where, Func<string, AnimationClip?> findClip, string? defaultName = null)
    {
        string name = where;
        AnimationJson.RequireObject(root, name);
        AnimationJson.OnlyKnown(root, name, "name", "parameters", "entry", "states", "transitions");
        // The file's own name wins, then defaultName, then the origin. AnimationFiles passes the
        // resource path as defaultName.
        string graphName = AnimationJson.OptionalString(root, "name", name) ?? defaultName ?? name;
        var parameters = new List<AnimatorParameter>();
        // The count before adding is the item's position, so messages number items from 0, here
        // and in the loops below.
        foreach (JsonElement p in AnimationJson.OptionalArray(root, "parameters", name))
            parameters.Add(ReadParameter(p, $"{name}: parameter {parameters.Count}"));
        var states = new List<AnimatorState>();
        foreach (JsonElement s in AnimationJson.OptionalArray(root, "states", name))
            states.Add(ReadState(s, $"{name}: state {states.Count}", findClip));
        var transitions = new List<AnimatorTransition>();
        foreach (JsonElement t in AnimationJson.OptionalArray(root, "transitions", name))
            transitions.Add(ReadTransition(t, $"{name}: transition {transitions.Count}"));
        string? entry = AnimationJson.OptionalString(root, "entry", name);
        try
        {
            // A missing "states" list arrives here as an empty one, which the constructor reports
            // as a fault.
            return new AnimatorController(graphName, parameters, states, transitions, entry);
        }
        catch (InvalidDataException ex)
        {
            // The constructor knows only the graph's name, so the origin is added here and the
            // message leads to the file.
            throw new InvalidDataException($"{name}: {ex.Message}", ex);
        }
    }

    private static AnimatorParameter ReadParameter(JsonElement p, string where)
    {
        AnimationJson.RequireObject(p, where);
        AnimationJson.OnlyKnown(p, where, "name", "type", "default");
        string name = AnimationJson.RequireString(p, "name", where);
        // The type's name is matched without regard to case, unlike the property names.
        var type = AnimationJson.ParseEnum<AnimatorParameterType>(AnimationJson.RequireString(p, "type", where), where);
        // Also accepts true and false, read as 1 and 0; without a default the parameter starts at
        // 0.
        float value = AnimationJson.OptionalFloat(p, "default", where) ?? 0f;
        return new AnimatorParameter(name, type, value);
    }

    private static AnimatorState ReadState(JsonElement s, string where, Func<string, AnimationClip?> findClip)
    {
        AnimationJson.RequireObject(s, where);
        AnimationJson.OnlyKnown(s, where, "name", "clip", "speed", "speedParameter", "loop");
        // Read first so that later messages can give the state's name beside its number.
        string name = AnimationJson.RequireString(s, "name", where);
        where = $"{where} \"{OutsideText.ForLog(name)}\"";
        AnimationClip? clip = null;
        if (s.TryGetProperty("clip", out JsonElement c))
        {
            // Text is a resource path and an object is a clip written in place, which is handed
            // the state's name. Null means the same as leaving the property out: a state without a
            // clip.
            clip = c.ValueKind switch
            {
                JsonValueKind.String => FindClip(AnimationJson.Text(c, "clip", where), where, findClip),
                JsonValueKind.Object => AnimationClipReader.Read(c, where + ", clip", name),
                JsonValueKind.Null => null,
                _ => throw AnimationJson.Fail(where, "\"clip\" must be a resource path or a clip"),
            };
        }
        float speed = AnimationJson.OptionalFloat(s, "speed", where) ?? 1f;
        string? speedParameter = AnimationJson.OptionalString(s, "speedParameter", where);
        // Stays null when not given, so AnimatorState can tell that apart from an explicit false.
        bool? loop = AnimationJson.OptionalBool(s, "loop", where);
        return new AnimatorState(name, clip, speed, speedParameter, loop);
    }

    /// <summary>
    /// A path that finds nothing is a fault of the graph, so a misspelt clip fails the load and
    /// does not become a state without a clip.
    /// </summary>
    private static AnimationClip FindClip(string path, string where, Func<string, AnimationClip?> findClip) =>
        findClip(path) ?? throw AnimationJson.Fail(where, $"clip \"{OutsideText.ForLog(path)}\" was not found");

    private static AnimatorTransition ReadTransition(JsonElement t, string where)
    {
        AnimationJson.RequireObject(t, where);
        AnimationJson.OnlyKnown(t, where, "from", "to", "conditions", "exitTime", "duration", "offset", "canTransitionToSelf");
        // Required even for a transition from any state, which is written "*" and stored as a null
        // source; a forgotten "from" therefore cannot turn into one.
        string from = AnimationJson.RequireString(t, "from", where);
        string to = AnimationJson.RequireString(t, "to", where);
        var conditions = new List<AnimatorCondition>();
        foreach (JsonElement c in AnimationJson.OptionalArray(t, "conditions", where))
            conditions.Add(ReadCondition(c, $"{where}, condition {conditions.Count}"));
        // Left out, duration and offset are 0, a cut to the start of the target, and re-entering
        // the same state is off. A missing exitTime stays null, meaning no exit time is tested,
        // which differs from 0.
        return new AnimatorTransition(
            from == AnyState ? null : from,
            to,
            conditions,
            AnimationJson.OptionalFloat(t, "exitTime", where),
            AnimationJson.OptionalFloat(t, "duration", where) ?? 0f,
            AnimationJson.OptionalFloat(t, "offset", where) ?? 0f,
            AnimationJson.OptionalBool(t, "canTransitionToSelf", where) ?? false);
    }

    private static AnimatorCondition ReadCondition(JsonElement c, string where)
    {
        // A bare string is short for "this parameter is set". The whole text is the name, so
        // "!jump" means a parameter called "!jump" and not a negation.
        if (c.ValueKind == JsonValueKind.String) return new AnimatorCondition(AnimationJson.Text(c, "conditions", where));
        AnimationJson.RequireObject(c, where);
        AnimationJson.OnlyKnown(c, where, "parameter", "mode", "value");
        string parameter = AnimationJson.RequireString(c, "parameter", where);
        string? mode = AnimationJson.OptionalString(c, "mode", where);
        var parsed = mode is null ? AnimatorConditionMode.If : AnimationJson.ParseEnum<AnimatorConditionMode>(mode, where);
        // The value is the threshold of the comparing modes; If and IfNot do not look at it.
        return new AnimatorCondition(parameter, parsed, AnimationJson.OptionalFloat(c, "value", where) ?? 0f);
    }
}
