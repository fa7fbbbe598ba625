using System.Collections;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Binds the calls that UI files name for events (button clicks, value changes, event-trigger
/// entries) in a tree of objects. The content loader calls BindTree after building a scene or
/// template; every call whose component or method is missing comes back as one message naming the
/// object, component, event and method, which the loader reports as a load error.
/// </summary>
public static class UIBindings
{
    public static void BindTree(GameObject root, ICollection<string> errors)
    {
        IReadOnlyList<Component> components = root.Components;
        for (int i = 0; i < components.Count; i++) BindComponent(components[i], errors);
        Transform t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++) BindTree(t.GetChild(i).GameObject, errors);
    }

    /// <summary>BindTree for a whole list of roots, such as the roots of a scene.</summary>
    public static List<string> BindAll(IEnumerable<GameObject> roots)
    {
        var errors = new List<string>();
        foreach (GameObject root in roots) BindTree(root, errors);
        return errors;
    }

    private static void BindComponent(Component component, ICollection<string> errors)
    {
        foreach (FieldInfo field in SceneFields.Of(component.GetType()))
        {
            object? value = field.GetValue(component);
            string context = $"\"{component.GameObject.Path}\" {component.GetType().Name}.{field.Name}";
            if (value is IPersistentCalls calls) calls.Bind(context, errors);
            else if (value is IList list)
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is IPersistentCalls item) item.Bind($"{context}[{i}]", errors);
        }
    }

    /// <summary>Gives an instantiated component its own copies of the template's events, targets mapped into the copy.</summary>
    internal static void CopyEvents(Component source, Component target, ObjectMap map)
    {
        foreach (FieldInfo field in SceneFields.Of(source.GetType()))
        {
            object? value = field.GetValue(source);
            if (value is IPersistentCalls calls) field.SetValue(target, calls.CopyFor(map));
            else if (value is IList list && value.GetType().IsGenericType && ContainsCalls(list))
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (object? item in list) copy.Add(item is IPersistentCalls c ? c.CopyFor(map) : item);
                field.SetValue(target, copy);
            }
        }
    }

    private static bool ContainsCalls(IList list)
    {
        foreach (object? item in list)
            if (item is IPersistentCalls) return true;
        return false;
    }
}
