namespace Longshot.Engine.Scene;

/// <summary>A loaded scene: its name, its place in the build list and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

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
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(System.Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => Name;
}
