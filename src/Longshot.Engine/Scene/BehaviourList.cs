namespace Longshot.Engine.Scene;

/// <summary>
/// Behaviours of one frame step, kept in execution order (type order, then creation order).
/// Iteration works on a reused snapshot, so behaviours may be added or removed during the step.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = new();
    private Behaviour[] _snapshot = new Behaviour[64];

    public int Count => _items.Count;

    public void Add(Behaviour b)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (Compare(_items[mid], b) <= 0) lo = mid + 1;
            else hi = mid;
        }
        _items.Insert(lo, b);
    }

    public void Remove(Behaviour b)
    {
        int index = _items.IndexOf(b);
        if (index >= 0) _items.RemoveAt(index);
    }

    /// <summary>Copies the current members into the snapshot and returns how many there are.</summary>
    public int TakeSnapshot(out Behaviour[] snapshot)
    {
        if (_snapshot.Length < _items.Count) _snapshot = new Behaviour[_items.Count * 2];
        _items.CopyTo(_snapshot);
        snapshot = _snapshot;
        return _items.Count;
    }

    public static int Compare(Behaviour a, Behaviour b)
    {
        int byOrder = BehaviourTypeInfo.Of(a.GetType()).Order.CompareTo(BehaviourTypeInfo.Of(b.GetType()).Order);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
