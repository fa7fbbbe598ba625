/*
 * Resolves a call described by names into a delegate and invokes it. TryBind finds the receiver,
 * works out the parameter type and looks up the method by reflection; both Invoke overloads pass
 * through Ready, which binds on first use if nobody has done so. The outcome is kept in _bound and
 * _bindTried, so changing Target, Component or Method later has no effect until TryBind runs
 * again. The argument values, in contrast, are read at each call.
 */
using System.Reflection;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// A call that a UI file binds to an event: the target object, the component on it (by class name, or
/// "GameObject" for the object itself), the public method, and the argument it passes. Bound once,
/// then called through a delegate.
/// </summary>
public sealed class UICall
{
    public GameObject? Target;
    public string Component = "";
    public string Method = "";
    /// <summary>
    /// Decides the delegate's type when binding and the cast when invoking, so it must not change
    /// between the two.
    /// </summary>
    public UICallArgument Argument = UICallArgument.None;
    public int IntValue;
    public float FloatValue;
    public string StringValue = "";
    public bool BoolValue;

    private Delegate? _bound;
    /// <summary>
    /// Set even when binding fails, so a broken call logs its error once rather than at each event.
    /// </summary>
    private bool _bindTried;

    public bool IsBound => _bound is not null;

    /// <summary>Finds the component and method; on failure says what is missing.</summary>
    public bool TryBind(Type? eventValueType, out string error)
    {
        _bindTried = true;
        _bound = null;
        error = "";
        if (Target == null)
        {
            error = $"call of {Component}.{Method} has no target object";
            return false;
        }
        object? receiver = FindReceiver();
        if (receiver is null)
        {
            error = $"object \"{Target.Path}\" has no component {Component}";
            return false;
        }
        Type? parameter = ParameterType(eventValueType, out error);
        // A null type has two meanings: with an error text it is a failure, without one the method
        // takes no argument.
        if (parameter is null && error.Length > 0) return false;
        MethodInfo? method = FindMethod(receiver.GetType(), parameter);
        if (method is null)
        {
            string takes = parameter is null ? "no argument" : $"one {parameter.Name} argument";
            error = $"{Component} on \"{Target.Path}\" has no public method {Method} taking {takes} and returning nothing";
            return false;
        }
        Type delegateType = parameter is null ? typeof(Action) : typeof(Action<>).MakeGenericType(parameter);
        // The delegate is closed over the receiver, so later calls need no search or reflection.
        _bound = Delegate.CreateDelegate(delegateType, receiver, method);
        return true;
    }

    internal void Invoke()
    {
        // An EventValue call cannot bind here, as there is no value type to offer; if it was bound
        // earlier, the switch has no case for it and nothing is called.
        if (!Ready(null)) return;
        switch (Argument)
        {
            case UICallArgument.None: ((Action)_bound!)(); break;
            case UICallArgument.Int: ((Action<int>)_bound!)(IntValue); break;
            case UICallArgument.Float: ((Action<float>)_bound!)(FloatValue); break;
            case UICallArgument.String: ((Action<string>)_bound!)(StringValue ?? ""); break;
            case UICallArgument.Bool: ((Action<bool>)_bound!)(BoolValue); break;
        }
    }

    internal void Invoke<T>(T value)
    {
        if (Argument != UICallArgument.EventValue)
        {
            Invoke();
            return;
        }
        // If the call was bound for a value type that does not suit T, the pattern fails and the
        // event is dropped silently.
        if (Ready(typeof(T)) && _bound is Action<T> call) call(value);
    }

    private bool Ready(Type? eventValueType)
    {
        // Comes before binding, so a call without a usable target is skipped without a log entry.
        if (Target == null || !Target) return false;
        if (!_bindTried && !TryBind(eventValueType, out string error)) Log.Error($"UI call: {error}");
        return _bound is not null;
    }

    internal UICall CopyFor(ObjectMap map)
    {
        var copy = (UICall)MemberwiseClone();
        // The cloned delegate still points at the template's component. Clearing both fields makes
        // the copy bind to its own target.
        copy._bound = null;
        copy._bindTried = false;
        if (Target != null) copy.Target = map.Map(Target);
        return copy;
    }

    private object? FindReceiver()
    {
        if (Component == nameof(GameObject)) return Target;
        IReadOnlyList<Component> components = Target!.Components;
        // Compares class names without namespace, from the component's own type up through its
        // bases, so a base class name also matches. It stops short of Component, and the first
        // match in component order wins.
        for (int i = 0; i < components.Count; i++)
            for (Type? t = components[i].GetType(); t is not null && t != typeof(Component); t = t.BaseType)
                if (t.Name == Component) return components[i];
        return null;
    }

    private Type? ParameterType(Type? eventValueType, out string error)
    {
        error = "";
        switch (Argument)
        {
            case UICallArgument.Int: return typeof(int);
            case UICallArgument.Float: return typeof(float);
            case UICallArgument.String: return typeof(string);
            case UICallArgument.Bool: return typeof(bool);
            case UICallArgument.EventValue when eventValueType is null:
                error = $"call of {Component}.{Method} asks for the event's value, but this event has none";
                return null;
            case UICallArgument.EventValue: return eventValueType;
            default: return null;
        }
    }

    private MethodInfo? FindMethod(Type type, Type? parameter)
    {
        // Inherited methods are included, and so are property setters under names such as
        // set_IsOn. The parameter type must match exactly: a float value does not find a method
        // taking double.
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != Method || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
            ParameterInfo[] p = m.GetParameters();
            if (parameter is null ? p.Length == 0 : p.Length == 1 && p[0].ParameterType == parameter) return m;
        }
        return null;
    }

    public override string ToString() => $"{(Target != null ? Target.Path : "?")}: {Component}.{Method}";
}
