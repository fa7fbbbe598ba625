using System.Numerics;
using Longshot.Engine.Time;

namespace Longshot.Engine.Scene;

/// <summary>
/// The pools of one game loop, one per template, and the copies due back at a later time: a timed return,
/// like a timed destruction, happens at the end of the frame in which its time comes.
/// </summary>
internal sealed class ObjectPools
{
    private readonly Dictionary<GameObject, ObjectPool> _byTemplate = new(ReferenceEqualityComparer.Instance);
    private readonly List<PooledCopy> _timed = new();
    private readonly Clock _clock;

    public ObjectPools(Clock clock) => _clock = clock;

    public ObjectPool For(GameObject template)
    {
        if (_byTemplate.TryGetValue(template, out ObjectPool? pool)) return pool;
        pool = new ObjectPool(template);
        _byTemplate[template] = pool;
        return pool;
    }

    public GameObject Take(GameObject template, Vector3 position, Quaternion rotation, Transform? parent) =>
        For(template).Take(position, rotation, parent);

    /// <summary>Gives a pooled copy back after a delay; the earliest of several requests holds.</summary>
    public void Release(GameObject copy, float delay)
    {
        PooledCopy? entry = copy.PoolCopy;
        if (entry is null || !entry.Out) return;
        float at = _clock.GameTime + MathF.Max(0f, delay);
        if (at >= entry.ReturnAt) return;
        if (float.IsPositiveInfinity(entry.ReturnAt)) _timed.Add(entry);
        entry.ReturnAt = at;
    }

    /// <summary>At the end of the frame: the copies whose time has come go back to their pools.</summary>
    public void Flush()
    {
        float now = _clock.GameTime;
        for (int i = _timed.Count - 1; i >= 0; i--)
        {
            PooledCopy entry = _timed[i];
            if (entry.Out && entry.ReturnAt > now && entry.Copy) continue;
            _timed.RemoveAt(i);
            if (entry.Out && entry.Copy) entry.Copy.Pool?.GiveBack(entry);
        }
    }

    /// <summary>After a level was left: copies destroyed with it are forgotten.</summary>
    public void SceneUnloaded()
    {
        _timed.RemoveAll(static e => !e.Copy);
        foreach (ObjectPool pool in _byTemplate.Values) pool.DropDestroyed();
    }
}
