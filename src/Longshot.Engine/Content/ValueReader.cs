/*
 * Converts JSON values into typed .NET values by reflection and delivers each one through a set
 * callback instead of returning it. Assign is the entry point and the error boundary: Read unwraps
 * nullable types, then picks object references, lists or ReadPlain. Lists and data objects call
 * Assign again for their elements and members, so a bad value inside is recorded in the shared
 * context's Errors while its siblings are still read. A reference by path to a scene object only
 * queues its callback with the context, so Assign can return before that value has been set.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Content;

/// <summary>
/// Turns a JSON value of a content file into a field's value: numbers, bools, strings, enums by name,
/// vectors and Euler rotations as arrays, colours as "#RRGGBB", lists, references to scene objects as
/// {"ref": "path"}, assets by resource path, and plain data objects by their public fields.
/// </summary>
internal sealed class ValueReader(ContentReadContext context)
{
    /// <summary>
    /// On a ContentException the error is recorded and set is not called, so the target keeps the
    /// value it had. Other exception types pass through to the caller.
    /// </summary>
    public void Assign(Type type, JsonElement json, ContentLocation where, Action<object?> set)
    {
        try
        {
            Read(type, json, where, set);
        }
        catch (ContentException ex)
        {
            context.Errors.Add(ex);
        }
    }

    private void Read(Type type, JsonElement json, ContentLocation where, Action<object?> set)
    {
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null)
        {
            // JSON null suits reference types and Nullable types; a plain int or struct has no
            // null to hold, so it faults.
            if (type.IsValueType && nullable is null) throw Fault(where, $"{type.Name} cannot be null");
            set(null);
            return;
        }
        type = nullable ?? type;
        // This must come before ReadPlain, which would send a string for a reference type to
        // LoadResource instead of the template lookup.
        if (typeof(EngineObject).IsAssignableFrom(type)) { ReadObjectReference(type, json, where, set); return; }
        // TryReadList calls set itself when it returns true; false means only that the type is
        // neither an array nor a List.
        if (TryReadList(type, json, where, set)) return;
        set(ReadPlain(type, json, where));
    }

    private object? ReadPlain(Type type, JsonElement json, ContentLocation where)
    {
        if (type == typeof(string)) return JsonText.Of(json, where);
        if (type == typeof(bool)) return json.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(where, "expected true or false"),
        };
        if (type.IsEnum) return ReadEnum(type, json, where);
        if (type.IsPrimitive || type == typeof(decimal)) return ReadNumber(type, json, where);
        if (type == typeof(Vector2)) { float[] v = Floats(json, where, 2); return new Vector2(v[0], v[1]); }
        if (type == typeof(Vector3)) { float[] v = Floats(json, where, 3); return new Vector3(v[0], v[1], v[2]); }
        if (type == typeof(Vector4)) { float[] v = Floats(json, where, 4); return new Vector4(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Quaternion)) return ReadRotation(json, where);
        if (type == typeof(Color)) return ReadColor(json, where);
        // A string for a class without its own case above is a resource path; for a struct it
        // falls through to the fault at the end.
        if (json.ValueKind == JsonValueKind.String && !type.IsValueType) return LoadResource(type, JsonText.PathOf(json, where), where);
        if (json.ValueKind == JsonValueKind.Object) return ReadDataObject(type, json, where);
        throw Fault(where, $"cannot read a {type.Name} from {json.ValueKind}");
    }

    private static object ReadEnum(Type type, JsonElement json, ContentLocation where)
    {
        // A number is taken as the underlying value and is not matched against the names.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int number)) return Enum.ToObject(type, number);
        string names = string.Join(", ", Enum.GetNames(type));
        if (json.ValueKind != JsonValueKind.String) throw Fault(where, $"expected one of {type.Name}: {names}, found {json.ValueKind}");
        string text = JsonText.Of(json, where);
        // Matching is case-sensitive. TryParse also accepts digits in text, so IsDefined turns
        // down a string such as "99" when no member has that value.
        if (Enum.TryParse(type, text, false, out object? value) && Enum.IsDefined(type, value!)) return value!;
        throw Fault(where, $"\"{JsonText.Quoted(text)}\" is not one of {type.Name}: {names}");
    }

    private static object ReadNumber(Type type, JsonElement json, ContentLocation where)
    {
        if (json.ValueKind != JsonValueKind.Number) throw Fault(where, $"expected a number, found {json.ValueKind}");
        if (type == typeof(float)) return json.GetSingle();
        if (type == typeof(double)) return json.GetDouble();
        if (type == typeof(decimal)) return json.TryGetDecimal(out decimal d) ? d : throw Fault(where, $"{JsonText.Quoted(json.GetRawText())} does not fit a Decimal");
        // The literal must be a plain integer within the range of long: 1.5 and 1.0 both fault
        // here.
        if (!json.TryGetInt64(out long whole)) throw Fault(where, $"expected a whole number, found {JsonText.Quoted(json.GetRawText())}");
        try
        {
            // ChangeType checks the range, so 300 for a byte or -1 for a uint overflows and
            // becomes a fault rather than wrapping.
            return Convert.ChangeType(whole, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Fault(where, $"{whole} does not fit a {type.Name}");
        }
    }

    private static float[] Floats(JsonElement json, ContentLocation where, int count)
    {
        // The kind is tested first because GetArrayLength throws InvalidOperationException on
        // anything but an array.
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != count)
            throw Fault(where, $"expected an array of {count} numbers");
        var values = new float[count];
        int i = 0;
        foreach (JsonElement item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw Fault(where, "expected numbers in the array");
            values[i++] = item.GetSingle();
        }
        return values;
    }

    public static Quaternion ReadRotation(JsonElement json, ContentLocation where)
    {
        // Four numbers are the quaternion's x, y, z, w, normalised to unit length. Anything else
        // goes on to the Euler form, whose fault asks for 3 numbers. A direct caller gets the
        // ContentException itself, as nothing is recorded here.
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 4)
        {
            float[] q = Floats(json, where, 4);
            return Quaternion.Normalize(new Quaternion(q[0], q[1], q[2], q[3]));
        }
        float[] e = Floats(json, where, 3);
        return Rotation3D.Euler(e[0], e[1], e[2]);
    }

    private static Color ReadColor(JsonElement json, ContentLocation where)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            string text = JsonText.Of(json, where);
            return Color.TryParseHex(text, out Color c) ? c : throw Fault(where, $"\"{JsonText.Quoted(text)}\" is not a colour like \"#RRGGBB\"");
        }
        int length = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : 0;
        if (length != 3 && length != 4) throw Fault(where, "expected a colour \"#RRGGBB\" or [r, g, b, a]");
        float[] v = Floats(json, where, length);
        // Three components give an opaque colour: [1, 0, 0] gets alpha 1.
        return new Color(v[0], v[1], v[2], length == 4 ? v[3] : 1f);
    }

    private bool TryReadList(Type type, JsonElement json, ContentLocation where, Action<object?> set)
    {
        Type? element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        if (element is null) return false;
        if (json.ValueKind != JsonValueKind.Array) throw Fault(where, $"expected an array of {element.Name}");
        int count = json.GetArrayLength();
        IList list = type.IsArray ? Array.CreateInstance(element, count) : (IList)Activator.CreateInstance(type)!;
        int index = 0;
        foreach (JsonElement item in json.EnumerateArray())
        {
            // Each iteration needs its own copy of the index, because a deferred reference writes
            // its slot later, when index has already moved on.
            int slot = index++;
            // A List starts empty, so a default is added to make the slot exist before it is
            // assigned; an array already has its slots. For a List of int, [1, "x", 3] records one
            // error and gives 1, 0, 3.
            if (!type.IsArray) list.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
            Assign(element, item, where, value => list[slot] = value);
        }
        set(list);
        return true;
    }

    private void ReadObjectReference(Type type, JsonElement json, ContentLocation where, Action<object?> set)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            set(LoadTemplateReference(type, JsonText.PathOf(json, where), where));
            return;
        }
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("ref", out JsonElement path) || path.ValueKind != JsonValueKind.String)
            throw Fault(where, "expected {\"ref\": \"path/of/object\"} or a template path");
        string? componentName = json.TryGetProperty("component", out JsonElement c) ? JsonText.Of(c, where.WithField($"{where.Field}.component".TrimStart('.'))) : null;
        foreach (JsonProperty p in json.EnumerateObject())
            if (p.Name is not ("ref" or "component")) throw Fault(where, $"unknown key \"{JsonText.Quoted(p.Name)}\" in a reference");
        string objectPath = JsonText.Of(path, where.WithField($"{where.Field}.ref".TrimStart('.')));
        // Nothing is looked up here; the resolver passed to the callback finds the object and set
        // runs then.
        context.Defer(resolver => set(resolver.Resolve(objectPath, type, componentName, where)));
    }

    private static object LoadTemplateReference(Type type, string path, ContentLocation where)
    {
        var template = Resources.TryLoad(path, typeof(GameObject)) as GameObject;
        // A cycle among the template's faults is reported in place of the vaguer "not found", but
        // only when it is the first fault.
        if (template == null) throw Fault(where, Resources.TemplateFaults(path) is [var first, ..] && first.Problem.StartsWith("template cycle:", StringComparison.Ordinal) ? first.Problem : $"template \"{JsonText.Quoted(path)}\" was not found");
        // A field that can hold the GameObject gets the template itself; otherwise the type is
        // taken as a component to find on it.
        if (type.IsInstanceOfType(template)) return template;
        Component? component = template.GetComponent(type);
        return component != null ? component : throw Fault(where, $"template \"{JsonText.Quoted(path)}\" has no {type.Name}");
    }

    private static object LoadResource(Type type, string path, ContentLocation where) =>
        Resources.TryLoad(path, type) ?? throw Fault(where, $"resource \"{JsonText.Quoted(path)}\" ({type.Name}) was not found");

    private object ReadDataObject(Type type, JsonElement json, ContentLocation where)
    {
        // Held as object so that a struct stays in one box: SetValue changes that box, and the
        // same box is returned.
        object instance;
        try { instance = Activator.CreateInstance(type)!; }
        catch (MissingMethodException) { throw Fault(where, $"{type.Name} cannot be made from a JSON object"); }
        foreach (JsonProperty p in json.EnumerateObject())
        {
            ContentLocation at = where.WithField($"{where.Field}.{p.Name}".TrimStart('.'));
            // Names are case-sensitive and fields win over properties. An unknown or unsettable
            // name throws out of this method, so the whole object is dropped, whereas a bad value
            // for a known member is recorded by Assign and leaves that member at its default.
            MemberInfo member = type.GetField(p.Name, BindingFlags.Instance | BindingFlags.Public) as MemberInfo
                ?? type.GetProperty(p.Name, BindingFlags.Instance | BindingFlags.Public) as MemberInfo
                ?? throw Fault(at, $"{type.Name} has no field \"{JsonText.Quoted(p.Name)}\"");
            switch (member)
            {
                case FieldInfo f when !f.IsInitOnly: Assign(f.FieldType, p.Value, at, v => f.SetValue(instance, v)); break;
                case PropertyInfo prop when prop.CanWrite: Assign(prop.PropertyType, p.Value, at, v => prop.SetValue(instance, v)); break;
                default: throw Fault(at, $"{type.Name}.{p.Name} cannot be set");
            }
        }
        return instance;
    }

    private static ContentException Fault(ContentLocation where, string problem) => new(where, problem);
}
