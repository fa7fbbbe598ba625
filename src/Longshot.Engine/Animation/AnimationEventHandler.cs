using System.Linq.Expressions;
using System.Reflection;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>
/// The methods of one component type that an animation event of one name calls, compiled once: the
/// overload with no parameter and those with one int, float or string parameter. The event's own
/// argument picks the overload; without a matching one the plain method is called, else the other one.
/// </summary>
internal sealed class AnimationEventHandler
{
    private Action<Component>? _plain;
    private Action<Component, int>? _int;
    private Action<Component, float>? _float;
    private Action<Component, string>? _string;

    /// <summary>The handler for a type and name, or null when the type has no such method.</summary>
    public static AnimationEventHandler? Create(Type type, string name)
    {
        var handler = new AnimationEventHandler();
        bool any = false;
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (MethodInfo m in t.GetMethods(flags))
                if (m.Name == name && !m.IsGenericMethodDefinition) any |= handler.Adopt(type, m);
        }
        return any ? handler : null;
    }

    public void Invoke(Component target, AnimationEvent e)
    {
        switch (e.Argument)
        {
            case AnimationEventArgument.Int when _int is not null: _int(target, e.IntParameter); return;
            case AnimationEventArgument.Float when _float is not null: _float(target, e.FloatParameter); return;
            case AnimationEventArgument.String when _string is not null: _string(target, e.StringParameter); return;
        }
        if (_plain is not null) _plain(target);
        else if (_int is not null) _int(target, e.IntParameter);
        else if (_float is not null) _float(target, e.FloatParameter);
        else _string?.Invoke(target, e.StringParameter);
    }

    // The most derived declaration of each shape wins; virtual overrides dispatch as usual.
    private bool Adopt(Type type, MethodInfo method)
    {
        ParameterInfo[] parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            _plain ??= Compile<Action<Component>>(type, method);
            return true;
        }
        if (parameters.Length != 1) return false;
        Type p = parameters[0].ParameterType;
        if (p == typeof(int)) _int ??= Compile<Action<Component, int>>(type, method, p);
        else if (p == typeof(float)) _float ??= Compile<Action<Component, float>>(type, method, p);
        else if (p == typeof(string)) _string ??= Compile<Action<Component, string>>(type, method, p);
        else return false;
        return true;
    }

    private static TDelegate Compile<TDelegate>(Type type, MethodInfo method, Type? argumentType = null) where TDelegate : Delegate
    {
        ParameterExpression target = Expression.Parameter(typeof(Component), "target");
        UnaryExpression typed = Expression.Convert(target, type);
        if (argumentType is null)
            return Expression.Lambda<TDelegate>(Expression.Call(typed, method), target).Compile();
        ParameterExpression argument = Expression.Parameter(argumentType, "argument");
        return Expression.Lambda<TDelegate>(Expression.Call(typed, method, argument), target, argument).Compile();
    }
}
