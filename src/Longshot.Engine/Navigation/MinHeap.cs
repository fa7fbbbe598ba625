namespace Longshot.Engine.Navigation;

/// <summary>A binary heap of cell numbers by priority, lowest first, sized once.</summary>
internal sealed class MinHeap
{
    private readonly int[] _items;
    private readonly float[] _priorities;

    public MinHeap(int capacity)
    {
        _items = new int[capacity * 8 + 1];
        _priorities = new float[_items.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds an item; a cell is pushed again (at most once per neighbour) when a cheaper way to it is found.</summary>
    public void Push(int item, float priority)
    {
        if (Count == _items.Length) return;
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_priorities[parent] <= priority) break;
            _items[i] = _items[parent];
            _priorities[i] = _priorities[parent];
            i = parent;
        }
        _items[i] = item;
        _priorities[i] = priority;
    }

    public int Pop()
    {
        int top = _items[0];
        Count--;
        if (Count == 0) return top;
        int item = _items[Count];
        float priority = _priorities[Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && _priorities[child + 1] < _priorities[child]) child++;
            if (_priorities[child] >= priority) break;
            _items[i] = _items[child];
            _priorities[i] = _priorities[child];
            i = child;
        }
        _items[i] = item;
        _priorities[i] = priority;
        return top;
    }
}
