using System.Diagnostics.CodeAnalysis;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Scene;

#pragma warning disable LS0001 // The operators that define an engine object's null test start from the bare reference.

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so game code can test a kept reference with a plain null check after the object is gone.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the end-of-frame destruction has removed the object.</summary>
    internal bool IsDestroyed { get; set; }

    /// <summary>True from the moment destruction is requested.</summary>
    internal bool IsDestroyRequested { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = ReferenceEquals(a, null) || a.IsDestroyed;
        bool bNull = ReferenceEquals(b, null) || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool([NotNullWhen(true)] EngineObject? o) => !ReferenceEquals(o, null) && !o.IsDestroyed;

    /// <summary>
    /// The null test for a value typed as an interface or a type parameter, where the == above does not apply:
    /// false for null and for a destroyed engine object.
    /// </summary>
    public static bool Lives([NotNullWhen(true)] object? value) => value is EngineObject engineObject ? engineObject : value is not null;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;

    /// <summary>Destroys an object or a component at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target == null) return;
        GameLoop.Require().Destruction.Request(target, delay);
    }

    public static GameObject Instantiate(GameObject template) =>
        ObjectCloner.Instantiate(template, null, null, null, false);

    public static GameObject Instantiate(GameObject template, Transform? parent, bool worldPositionStays = false) =>
        ObjectCloner.Instantiate(template, parent, null, null, worldPositionStays);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Instantiate(template, parent, position, rotation, false);

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        GameObject copy = ObjectCloner.Instantiate(template.GameObject, parent, null, null, false);
        return (T)copy.ComponentAtSameIndexAs(template);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        GameObject? go = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go == null) return;
        GameLoop.Require().Scenes.KeepAcrossLoads(go.Transform.Root.GameObject);
    }

    /// <summary>Every active, enabled component of type T in the live scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var result = new List<T>();
        foreach (GameObject root in GameLoop.Require().Scenes.LiveRoots())
            root.CollectComponentsInChildren(result, includeInactive);
        return result;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (GameObject root in GameLoop.Require().Scenes.LiveRoots())
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }
}
