/*
 * Copies in two passes and then places the result. CloneTree first builds the whole tree outside
 * any scene, recording each original with its counterpart in a map and the component pairs in a
 * list. CopyFields then fills the components, using the finished map to redirect references, even
 * to objects cloned later than the one holding them. Place comes last because entering a live
 * scene can wake behaviours, which must find their fields already set.
 */
using System.Collections;
using System.Numerics;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Scene;

/// <summary>
/// Copies an object tree for Instantiate: flags, poses, components and their scene-set fields.
/// References to objects inside the copied tree point into the copy; references outside it are kept.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Instantiate(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        GameObject copy = CloneDetached(template);
        copy.Name = template.Name + "(Clone)";
        Place(copy, parent, position, rotation, worldPositionStays);
        return copy;
    }

    /// <summary>A copy of a template that belongs to no scene yet, for the content loader to place.</summary>
    public static GameObject CloneDetached(GameObject template)
    {
        // Keys are compared by reference, so lookups do not depend on how EngineObject defines
        // equality.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        GameObject copy = CloneTree(template, map, pairs);
        foreach ((Component source, Component target) in pairs) CopyFields(source, target, map);
        return copy;
    }

    private static void Place(GameObject copy, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        Transform t = copy.Transform;
        if (position.HasValue)
        {
            // A given position is in world space and is converted to the parent's space. With an
            // unrotated, unscaled parent at (10,0,0), world (12,0,0) becomes local (2,0,0). A
            // rotation without a position is ignored.
            t.LocalPosition = parent == null ? position.Value : parent.InverseTransformPoint(position.Value);
            Quaternion world = rotation ?? Quaternion.Identity;
            t.LocalRotation = parent == null ? world : Quaternion.Inverse(parent.Rotation) * world;
            // The local pose is now final, so SetParent must not take it for a world pose and
            // convert it again.
            worldPositionStays = false;
        }
        if (parent != null)
        {
            t.SetParent(parent, worldPositionStays);
            return;
        }
        GameLoop? loop = GameLoop.Current;
        if (loop is null) return;
        loop.Scenes.CreationScene.AddRoot(copy);
        // Comes after AddRoot, since Lifecycle wakes only objects in a live scene. The copy has
        // never run, hence false; in a scene still being built nothing wakes yet.
        loop.Lifecycle.HierarchyChanged(copy, false);
    }

    private static GameObject CloneTree(GameObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        GameObject copy = GameObject.CreateTemplate(source.Name);
        copy.CopyFlagsFrom(source);
        map[source] = copy;

        Transform sourceTransform = source.Transform;
        if (sourceTransform.GetType() != typeof(Transform))
        {
            // Replaces the plain transform in slot 0, so this must come before the pose is copied
            // and the transform is mapped. The pair is recorded so that the derived type's own
            // fields are copied too.
            copy.AddComponent(sourceTransform.GetType());
            pairs.Add((sourceTransform, copy.Transform));
        }
        copy.Transform.CopyPoseFrom(sourceTransform);
        map[sourceTransform] = copy.Transform;

        IReadOnlyList<Component> components = source.Components;
        // Starts at 1 because slot 0, the transform, is handled above.
        for (int i = 1; i < components.Count; i++)
        {
            Component sourceComponent = components[i];
            if (sourceComponent.IsDestroyed) continue;
            Component copyComponent = copy.AddComponent(sourceComponent.GetType());
            map[sourceComponent] = copyComponent;
            pairs.Add((sourceComponent, copyComponent));
        }

        for (int i = 0; i < sourceTransform.ChildCount; i++)
        {
            GameObject child = sourceTransform.GetChild(i).GameObject;
            if (child.IsDestroyed) continue;
            // The false keeps the local pose just copied from the source child.
            CloneTree(child, map, pairs).Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in SceneFields.Of(source.GetType()))
            field.SetValue(target, MapValue(field.GetValue(source), map));
        // Runs after this component's fields are set, though components later in the list may not
        // have theirs yet.
        if (target is ICopyHook hook) hook.CopiedFrom(source, new ObjectMap(map));
    }

    /// <summary>
    /// Arrays and generic lists are rebuilt item by item, so the copy does not share them with the
    /// template: a list of [child, outsider] becomes [copy of child, outsider]. Other values are
    /// passed on as they are, so a reference inside a struct or a plain class is not redirected.
    /// </summary>
    private static object? MapValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out EngineObject? mapped) ? mapped : eo;
            case Array array:
                var arrayCopy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) arrayCopy.SetValue(MapValue(array.GetValue(i), map), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType:
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (object? item in list) listCopy.Add(MapValue(item, map));
                return listCopy;
            default:
                return value;
        }
    }
}
