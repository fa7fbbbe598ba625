namespace Longshot.Desktop.Window;

/// <summary>
/// Groups a camera's renderers into instanced draws. Opaque ones are sorted by key (mesh, texture, surface)
/// and each key becomes one batch, its instances in the order they were added; see-through ones are drawn
/// from far to near, and only neighbours in that order that share a key are merged, so blending stays
/// right. Opaque batches come first in <see cref="Batches"/>. Nothing is allocated once the arrays have
/// grown to a scene's size.
/// </summary>
internal sealed class DrawBatcher
{
    private struct Item
    {
        public DrawKey Key;
        public int Order;
        public float Distance;
        public DrawInstance Instance;
    }

    private sealed class OpaqueOrder : IComparer<Item>
    {
        public int Compare(Item a, Item b)
        {
            int c = DrawKey.Compare(a.Key, b.Key);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        }
    }

    private sealed class FarthestFirst : IComparer<Item>
    {
        public int Compare(Item a, Item b)
        {
            int c = b.Distance.CompareTo(a.Distance);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        }
    }

    private static readonly OpaqueOrder ByKey = new();
    private static readonly FarthestFirst ByDistance = new();

    private readonly List<DrawBatch> _batches = new();
    private Item[] _opaque = new Item[64];
    private Item[] _seeThrough = new Item[16];
    private DrawInstance[] _instances = new DrawInstance[80];
    private int _opaqueCount, _seeThroughCount, _instanceCount, _addedCount;

    /// <summary>Opaque batches first, then see-through ones, in drawing order.</summary>
    public IReadOnlyList<DrawBatch> Batches => _batches;

    public int OpaqueBatchCount { get; private set; }

    /// <summary>Every instance, batch by batch.</summary>
    public ReadOnlySpan<DrawInstance> Instances => _instances.AsSpan(0, _instanceCount);

    public void Clear()
    {
        _opaqueCount = _seeThroughCount = _instanceCount = _addedCount = 0;
        _batches.Clear();
        OpaqueBatchCount = 0;
    }

    public void AddOpaque(in DrawKey key, in DrawInstance instance) =>
        Add(ref _opaque, ref _opaqueCount, key, instance, 0f);

    /// <summary>A see-through renderer at a distance from the eye (any measure that grows with distance).</summary>
    public void AddSeeThrough(in DrawKey key, in DrawInstance instance, float distance) =>
        Add(ref _seeThrough, ref _seeThroughCount, key, instance, distance);

    public void Build()
    {
        Array.Sort(_opaque, 0, _opaqueCount, ByKey);
        Array.Sort(_seeThrough, 0, _seeThroughCount, ByDistance);
        if (_instances.Length < _opaqueCount + _seeThroughCount) _instances = new DrawInstance[(_opaqueCount + _seeThroughCount) * 2];
        Emit(_opaque, _opaqueCount);
        OpaqueBatchCount = _batches.Count;
        Emit(_seeThrough, _seeThroughCount);
    }

    private void Add(ref Item[] items, ref int count, in DrawKey key, in DrawInstance instance, float distance)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = new Item { Key = key, Order = _addedCount++, Distance = distance, Instance = instance };
    }

    /// <summary>Sorted items to instances, merging neighbours that share a key.</summary>
    private void Emit(Item[] items, int count)
    {
        for (int i = 0; i < count; i++)
        {
            int first = _instanceCount;
            _instances[_instanceCount++] = items[i].Instance;
            while (i + 1 < count && items[i + 1].Key == items[i].Key) _instances[_instanceCount++] = items[++i].Instance;
            _batches.Add(new DrawBatch(items[i].Key, first, _instanceCount - first));
        }
    }
}
