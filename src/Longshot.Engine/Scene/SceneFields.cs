using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine.Scene;

/// <summary>
/// The fields of a component type that scenes may set: public instance fields and fields marked
/// [SceneValue], from the type and its bases, without [NonSerialized] ones and read-only ones.
/// </summary>
public static class SceneFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => Cache.GetOrAdd(type, Collect);

    public static FieldInfo? Find(Type type, string name)
    {
        foreach (FieldInfo f in Of(type))
            if (f.Name == name) return f;
        return null;
    }

    private static FieldInfo[] Collect(Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SceneValueAttribute), false)) fields.Add(f);
            }
        }
        return fields.ToArray();
    }
}
