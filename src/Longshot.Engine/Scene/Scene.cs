namespace Longshot.Engine.Scene;

/// <summary>A loaded scene: its name, its place in the build list and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    // Membership beside the ordered list, so adding a root is one look-up however many roots there are.
    private readonly HashSet<GameObject> _rootSet = new(ReferenceEqualityComparer.Instance);

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build list, or -1 for a scene opened by name only.</summary>
    public int BuildIndex { get; }

    internal bool IsLive { get; set; }

    internal List<GameObject> Roots => _roots;

    public int RootCount => _roots.Count;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        go.Transform.SetSceneOfTree(this);
        if (_rootSet.Add(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (_rootSet.Remove(go)) _roots.Remove(go);
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!_rootSet.Contains(go) || !_roots.Remove(go)) return;
        _roots.Insert(System.Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => Name;
}
