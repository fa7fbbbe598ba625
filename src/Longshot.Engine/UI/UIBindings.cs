using System.Collections;
using System.Reflection;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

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
        string owner = $"\"{component.GameObject.Path}\" {component.GetType().Name}";
        foreach ((string field, string problem) in Faults(component)) errors.Add($"{owner}.{field}: {problem}");
    }

    /// <summary>Binds a component's calls as the content loader finishes its file, reporting each fault as a load error.</summary>
    internal static void CheckLoaded(Component component, ContentLoadContext context)
    {
        foreach ((string field, string problem) in Faults(component)) context.Error(problem, field);
    }

    private static List<(string Field, string Problem)> Faults(Component component)
    {
        var faults = new List<(string, string)>();
        var problems = new List<string>();
        foreach (FieldInfo field in SceneFields.Of(component.GetType()))
        {
            object? value = field.GetValue(component);
            if (value is IPersistentCalls calls) Collect(calls, field.Name, problems, faults);
            else if (value is IList list)
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is IPersistentCalls item) Collect(item, $"{field.Name}[{i}]", problems, faults);
        }
        return faults;
    }

    private static void Collect(IPersistentCalls calls, string field, List<string> problems, List<(string, string)> faults)
    {
        problems.Clear();
        calls.Bind(problems);
        foreach (string problem in problems) faults.Add((field, problem));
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
