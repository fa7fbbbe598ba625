/*
 * Holds a tag, a layer and an active flag beside a component list whose slot 0 is the transform,
 * and answers searches over that list and over the tree of transforms. Flag changes and added
 * components are reported to the running GameLoop's Lifecycle, which wakes, enables or disables
 * behaviours. An object made with a scene joins its roots at once; a template has no scene, so it
 * is never live and its behaviours stay asleep. The static searches start from the live roots and
 * walk down through active objects.
 */
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Scene;

/// <summary>An object of a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string UntaggedTag = "Untagged";

    /// <summary>
    /// Slot 0 holds the transform and the others follow in the order they were added. The Transform
    /// property, the cloner and ComponentAtSameIndexAs rely on this order.
    /// </summary>
    private readonly List<Component> _components = new();
    private string _tag = UntaggedTag;
    private int _layer;
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of the scene being built, or of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, GameLoop.Current?.Scenes.CreationScene)
    {
    }

    /// <summary>
    /// The transform is attached and stored before AddRoot, so the scene receives an object whose
    /// Transform property already works.
    /// </summary>
    private GameObject(string name, Scene? scene)
    {
        Name = name;
        var transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Creates an object that belongs to no scene: a template that is copied with Instantiate and never runs.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    public Transform Transform => (Transform)_components[0];

    /// <summary>The scene this object is in; null for a template.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>
    /// Gates the waking of behaviours: false for a template, for an object in a scene that is not
    /// live yet, and after destruction.
    /// </summary>
    internal bool IsLive => Scene is { IsLive: true } && !IsDestroyed;

    public string Tag
    {
        get => _tag;
        // Null and empty both become "Untagged", so _tag is never empty and comparisons need no
        // null check.
        set => _tag = string.IsNullOrEmpty(value) ? UntaggedTag : value;
    }

    /// <summary>
    /// Compares the raw text without the setter's replacement, so an empty string does not match an
    /// untagged object.
    /// </summary>
    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Layer 0 to 31; values outside are clamped.</summary>
    public int Layer
    {
        get => _layer;
        // For example, 40 is stored as 31 and -1 as 0.
        set => _layer = System.Math.Clamp(value, 0, 31);
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// True when this object and its ancestors all have their own flag set. It is worked out by
    /// climbing to the root on each read, so the cost grows with depth.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
#pragma warning disable LS0001 // Climbs the tree's bare links: an object under a destroyed parent is inactive until it is detached.
            for (Transform? t = Transform; !ReferenceEquals(t, null); t = t.Parent)
#pragma warning restore LS0001
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Must be read before the flag changes, because Lifecycle compares it with the state
        // afterwards. Under an inactive parent both are false, so switching this object on wakes
        // nothing until the parent is switched on too.
        bool wasRunning = IsLive && ActiveInHierarchy;
        _activeSelf = value;
        GameLoop.Current?.Lifecycle.HierarchyChanged(this, wasRunning);
    }

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>The pool this object is a copy from, if any.</summary>
    internal ObjectPool? Pool { get; set; }

    /// <summary>
    /// ObjectPool sets this together with Pool after it has instantiated the copy. Cloning does not
    /// carry either over, so a clone of a pooled object starts with null.
    /// </summary>
    internal PooledCopy? PoolCopy { get; set; }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// Creates the component through its parameterless constructor and attaches it. On a live,
    /// active object a behaviour's Awake, and OnEnable if it is enabled, run before this returns,
    /// so values the caller sets afterwards come too late for them. Otherwise waking waits until
    /// the object becomes active in a live scene.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        if (component is Transform replacement)
        {
            // A transform type takes over slot 0 instead of being appended, so an object keeps
            // exactly one transform.
            Transform.ReplaceWith(replacement);
            _components[0] = replacement;
            return replacement;
        }
        component.Attach(this);
        _components.Add(component);
        if (IsLive && ActiveInHierarchy)
            GameLoop.Current?.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Later components move down one slot, which shifts the indexes ComponentAtSameIndexAs works
    /// with.
    /// </summary>
    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    /// <summary>
    /// Gives the first match in the order of adding, and T may be an interface. Destroyed
    /// components can still be in the list, so they are skipped.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // When nothing matches, component is null despite its non-nullable type; callers must look
        // at the result first.
        component = GetComponent<T>()!;
        return Lives(component);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Fills a caller's list, so per-frame code can reuse it.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (Component c in _components)
            if (c is T match && !c.IsDestroyed) into.Add(match);
    }

    /// <summary>The first T on this object or below, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        // T is known here only as a class, so a plain null comparison would compare bare
        // references; Lives is asked instead.
        if (Lives(own)) return own;
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            // Skips an inactive branch before the recursive call, which would climb to the root
            // again to find the same answer.
            if (!includeInactive && !child._activeSelf) continue;
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (Lives(found)) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy) CollectComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills the caller's list (cleared first) with what the list-returning form gives, allocating nothing.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        if (includeInactive || ActiveInHierarchy) CollectComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Adds to the list without clearing it. Below the starting object only each node's own flag is
    /// tested, so a caller leaving out inactive objects must first check ActiveInHierarchy for the
    /// ancestors.
    /// </summary>
    internal void CollectComponentsInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (Component c in _components)
            if (c is T match && !c.IsDestroyed) into.Add(match);
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.CollectComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first T on this object or on one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // The climb begins with this object itself and ignores active flags.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (Lives(found)) return found;
        }
        return null;
    }

    /// <summary>
    /// Finds the counterpart of a template's component by position. Both objects must hold matching
    /// components in the same order; a component missing from its own object's list leaves the
    /// index at that list's count.
    /// </summary>
    internal Component ComponentAtSameIndexAs(Component templateComponent)
    {
        int index = 0;
        var list = templateComponent.GameObject._components;
        for (; index < list.Count; index++)
            if (ReferenceEquals(list[index], templateComponent)) break;
        return _components[index];
    }

    /// <summary>The object's path from its root, as "root/child/grandchild".</summary>
    public string Path
    {
        get
        {
            Transform? parent = Transform.Parent;
#pragma warning disable LS0001 // The path names a destroyed parent until the object is detached from it.
            return ReferenceEquals(parent, null) ? Name : parent.GameObject.Path + "/" + Name;
#pragma warning restore LS0001
        }
    }

    /// <summary>An active object of a live scene by name, or by a path "root/child".</summary>
    public static GameObject? Find(string name)
    {
        GameLoop? loop = GameLoop.Current;
        if (loop is null || string.IsNullOrEmpty(name)) return null;
        int slash = name.IndexOf('/');
        foreach (GameObject root in loop.Scenes.LiveRoots())
        {
            // With a slash the first segment must name a root; without one the whole tree is
            // searched. "Level/Door/Handle" has its slash at 5, so the root must be "Level" and
            // "Door/Handle" is looked up below it.
            GameObject? found = slash < 0 ? FindActiveByName(root, name) : FindActiveByPath(root, name, slash);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActiveByPath(GameObject root, string path, int slash)
    {
        if (!root._activeSelf || root.Name != path[..slash]) return null;
        Transform? t = root.Transform.Find(path[(slash + 1)..]);
        // The object found may lie under an inactive one between it and the root, so the whole
        // chain is checked and not just its own flag.
        return t != null && t.GameObject.ActiveInHierarchy ? t.GameObject : null;
    }

    /// <summary>
    /// Depth first, parent before children. The walk starts at a root and stops at inactive nodes,
    /// so testing the own flag is enough to know that a node is active in the hierarchy.
    /// </summary>
    private static GameObject? FindActiveByName(GameObject node, string name)
    {
        if (!node._activeSelf) return null;
        if (node.Name == name) return node;
        Transform t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject? found = FindActiveByName(t.GetChild(i).GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        GameLoop? loop = GameLoop.Current;
        if (loop is null) return null;
        foreach (GameObject root in loop.Scenes.LiveRoots())
        {
            GameObject? found = FindActiveByTag(root, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Returns a new array on each call, empty when no loop is running or nothing matches.
    /// </summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        GameLoop? loop = GameLoop.Current;
        if (loop is null) return [];
        foreach (GameObject root in loop.Scenes.LiveRoots())
            CollectActiveByTag(root, tag, list);
        return list.ToArray();
    }

    private static GameObject? FindActiveByTag(GameObject node, string tag)
    {
        if (!node._activeSelf) return null;
        if (node._tag == tag) return node;
        Transform t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject? found = FindActiveByTag(t.GetChild(i).GameObject, tag);
            if (found != null) return found;
        }
        return null;
    }

    private static void CollectActiveByTag(GameObject node, string tag, List<GameObject> into)
    {
        if (!node._activeSelf) return;
        if (node._tag == tag) into.Add(node);
        Transform t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            CollectActiveByTag(t.GetChild(i).GameObject, tag, into);
    }

    /// <summary>Copies the flags of another object (used when a template is instantiated).</summary>
    internal void CopyFlagsFrom(GameObject source)
    {
        _tag = source._tag;
        _layer = source._layer;
        _activeSelf = source._activeSelf;
    }
}
