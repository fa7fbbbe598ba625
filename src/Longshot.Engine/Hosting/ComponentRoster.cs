namespace Longshot.Engine.Hosting;

/// <summary>
/// The members of an engine system (animators, sources, particle systems), in the order they joined.
/// Iteration works on a reused snapshot, so members may join or leave while the system steps them.
/// </summary>
internal sealed class ComponentRoster<T> where T : class
{
    private readonly List<T> _items = new();
    private T[] _snapshot = new T[16];

    public int Count => _items.Count;

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        if (!_items.Contains(item)) _items.Add(item);
    }

    public void Remove(T item) => _items.Remove(item);

    public void Clear() => _items.Clear();

    /// <summary>Copies the members into the snapshot and returns how many there are; clear each slot after use.</summary>
    public int TakeSnapshot(out T[] snapshot)
    {
        if (_snapshot.Length < _items.Count) _snapshot = new T[_items.Count * 2];
        _items.CopyTo(_snapshot);
        snapshot = _snapshot;
        return _items.Count;
    }
}
