/*
 * Turns a path written in a content file into the object or component that a field needs, once the
 * file's roots exist. A failed lookup throws a ContentException at the referring field's place;
 * ContentReadContext.ResolveAll catches it and goes on with the other references.
 */
using Longshot.Engine.Scene;

namespace Longshot.Engine.Content;

/// <summary>Finds the objects a content file refers to by path: the first segment names a root object of the file.</summary>
internal sealed class ObjectResolver(IReadOnlyList<GameObject> roots)
{
    public object Resolve(string path, Type type, string? componentName, ContentLocation where)
    {
        GameObject? target = FindObject(path);
        if (target == null) throw new ContentException(where, $"no object at \"{JsonText.Quoted(path)}\"");
        Type wanted = type;
        if (componentName is not null)
        {
            wanted = ComponentTypes.Find(componentName, out string? problem) ?? throw new ContentException(where, problem!);
            if (!type.IsAssignableFrom(wanted)) throw new ContentException(where, $"{componentName} is not a {type.Name}");
        }
        // Holds when the field takes the object itself; otherwise the target must carry the wanted
        // component.
        if (wanted.IsInstanceOfType(target)) return target;
        Component? component = target.GetComponent(wanted);
        return component != null ? component : throw new ContentException(where, $"object \"{JsonText.Quoted(path)}\" has no {wanted.Name}");
    }

    private GameObject? FindObject(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (GameObject root in roots)
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            // For "crate/lid/hinge" the root is "crate" and "lid/hinge" is sought beneath it. On a
            // miss the loop goes on, since another root can have the same name.
            Transform? found = root.Transform.Find(path[(slash + 1)..]);
            if (found != null) return found.GameObject;
        }
        return null;
    }
}
