/*
 * Adding and looking up share one linear probe, which ends at the id's slot or at the free slot
 * where it would go.
 */
namespace Longshot.Game.Core.SaveFormat;

/// <summary>Object id to entry number, open addressing over reusable arrays; ids may be any int32.</summary>
internal sealed class NrbfIdMap
{
    /// <summary>
    /// The length must stay a power of two, since Find wraps with length - 1 as a mask.
    /// </summary>
    private int[] _keys = new int[64];
    private int[] _values = new int[64];
    private bool[] _used = new bool[64];
    private int _count;

    public void Clear()
    {
        if (_count == 0) return;
        // Old keys and values can stay, as they are read only where the flag is set.
        Array.Clear(_used);
        _count = 0;
    }

    /// <summary>Adds an id; false when the id is taken already.</summary>
    public bool TryAdd(int key, int value)
    {
        // Keeps half the slots free so that Find's loop ends; with 64 slots and 32 ids held, the
        // next call doubles first.
        if ((_count + 1) * 2 > _keys.Length) Grow();
        int slot = Find(key);
        if (_used[slot]) return false;
        _used[slot] = true;
        _keys[slot] = key;
        _values[slot] = value;
        _count++;
        return true;
    }

    public bool TryGet(int key, out int value)
    {
        int slot = Find(key);
        value = _used[slot] ? _values[slot] : -1;
        return _used[slot];
    }

    private int Find(int key)
    {
        int mask = _keys.Length - 1;
        // Key 1 in 64 slots: 0x9E3779B1 >> 8 is 0x9E3779, masked to slot 57.
        int slot = (int)((uint)key * 0x9E3779B1u >> 8) & mask;
        while (_used[slot] && _keys[slot] != key) slot = (slot + 1) & mask;
        return slot;
    }

    private void Grow()
    {
        int[] keys = _keys, values = _values;
        bool[] used = _used;
        _keys = new int[keys.Length * 2];
        _values = new int[keys.Length * 2];
        _used = new bool[keys.Length * 2];
        // TryAdd counts each moved id again.
        _count = 0;
        for (int i = 0; i < keys.Length; i++)
            if (used[i]) TryAdd(keys[i], values[i]);
    }
}
