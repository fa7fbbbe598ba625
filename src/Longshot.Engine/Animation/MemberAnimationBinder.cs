using System.Collections.Concurrent;
using System.Reflection;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>
/// Binds by reflection: the first component on the object whose type (or a base type) has the given
/// short name, and its public field or writable property of that name, the first letter's case ignored
/// ("alpha" finds Alpha). Accessors are compiled once per type and member.
/// </summary>
public sealed class MemberAnimationBinder : IAnimationBinder
{
    private static readonly ConcurrentDictionary<(Type, string), object?> Accessors = new();

    public AnimatedProperty? Bind(GameObject target, string componentType, string property)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed || !IsOfTypeName(c.GetType(), componentType)) continue;
            AnimatedProperty? bound = BindMember(c, property);
            if (bound is not null) return bound;
        }
        return null;
    }

    /// <summary>A property of a given component, or null when it has no animatable member of that name.</summary>
    public static AnimatedProperty? BindMember(Component component, string property)
    {
        object? access = Accessors.GetOrAdd((component.GetType(), property), static key => CreateAccess(key.Item1, key.Item2));
        return access switch
        {
            MemberAccess<float> a => new AnimatedMemberProperty<float>(component, a, AnimatedValueKind.Float),
            MemberAccess<int> a => new AnimatedMemberProperty<int>(component, a, AnimatedValueKind.Int),
            MemberAccess<bool> a => new AnimatedMemberProperty<bool>(component, a, AnimatedValueKind.Bool),
            MemberAccess<System.Numerics.Vector2> a => new AnimatedMemberProperty<System.Numerics.Vector2>(component, a, AnimatedValueKind.Vector2),
            MemberAccess<System.Numerics.Vector3> a => new AnimatedMemberProperty<System.Numerics.Vector3>(component, a, AnimatedValueKind.Vector3),
            MemberAccess<System.Numerics.Vector4> a => new AnimatedMemberProperty<System.Numerics.Vector4>(component, a, AnimatedValueKind.Vector4),
            MemberAccess<System.Numerics.Quaternion> a => new AnimatedMemberProperty<System.Numerics.Quaternion>(component, a, AnimatedValueKind.Quaternion),
            MemberAccess<Color> a => new AnimatedMemberProperty<Color>(component, a, AnimatedValueKind.Color),
            _ => null,
        };
    }

    /// <summary>True when the type or one of its bases has this short name (case ignored).</summary>
    public static bool IsOfTypeName(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            if (string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static object? CreateAccess(Type type, string property)
    {
        MemberInfo? member = FindMember(type, property, out Type? valueType);
        if (member is null || valueType is null || AnimatedValues.KindOf(valueType) is null) return null;
        Type accessType = typeof(MemberAccess<>).MakeGenericType(valueType);
        return Activator.CreateInstance(accessType, type, member);
    }

    private static MemberInfo? FindMember(Type type, string name, out Type? valueType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        valueType = null;
        FieldInfo? field = type.GetField(name, flags);
        if (field is { IsInitOnly: false, IsLiteral: false })
        {
            valueType = field.FieldType;
            return field;
        }
        PropertyInfo? prop;
        try { prop = type.GetProperty(name, flags); }
        catch (AmbiguousMatchException) { return null; }
        if (prop is not { CanRead: true, CanWrite: true } || prop.GetIndexParameters().Length != 0 || prop.SetMethod is not { IsPublic: true })
            return null;
        valueType = prop.PropertyType;
        return prop;
    }
}
