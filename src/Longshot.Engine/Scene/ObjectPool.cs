using System.Numerics;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Scene;

/// <summary>
/// Copies of one template, handed out and taken back so that effects made many times a second allocate
/// nothing once the pool has grown to what the game needs. A copy taken again starts as a new copy would:
/// the template's poses and values, woken, enabled and started afresh. A copy given back waits inactive at the
/// top of the scene; one destroyed with its level is forgotten.
/// </summary>
public sealed class ObjectPool
{
    private readonly GameObject _template;
    private readonly List<PooledCopy> _all = new();
    private readonly Stack<PooledCopy> _free = new();

    public ObjectPool(GameObject template) => _template = template;

    /// <summary>Copies made so far and not destroyed.</summary>
    public int Count => _all.Count;

    /// <summary>Copies waiting to be taken.</summary>
    public int FreeCount => _free.Count;

    /// <summary>A copy at a world position and rotation under a parent (the scene's top when none).</summary>
    public GameObject Take(Vector3 position, Quaternion rotation, Transform? parent)
    {
        while (_free.Count > 0)
        {
            PooledCopy copy = _free.Pop();
            if (!copy.Copy) continue;
            Renew(copy, position, rotation, parent);
            return copy.Copy;
        }
        return Grow(position, rotation, parent);
    }

    private GameObject Grow(Vector3 position, Quaternion rotation, Transform? parent)
    {
        GameObject made = EngineObject.Instantiate(_template, position, rotation, parent);
        made.Pool = this;
        var copy = new PooledCopy(_template, made) { Out = true };
        made.PoolCopy = copy;
        _all.Add(copy);
        return made;
    }

    private static void Renew(PooledCopy copy, Vector3 position, Quaternion rotation, Transform? parent)
    {
        copy.Renew();
        copy.Out = true;
        copy.ReturnAt = float.PositiveInfinity;
        Transform t = copy.Copy.Transform;
        if (parent != null) t.SetParent(parent, false);
        t.LocalPosition = parent == null ? position : parent.InverseTransformPoint(position);
        t.LocalRotation = parent == null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        copy.Copy.SetActive(true);
    }

    /// <summary>Takes a copy back now: it goes to sleep at the top of the scene until it is taken again.</summary>
    internal void GiveBack(PooledCopy copy)
    {
        if (!copy.Out || !copy.Copy) return;
        copy.Out = false;
        copy.ReturnAt = float.PositiveInfinity;
        GameObject go = copy.Copy;
        go.SetActive(false);
        GameLoop.Current?.Lifecycle.Forget(go);
        go.Transform.SetParent(null, false);
        _free.Push(copy);
    }

    /// <summary>Forgets the copies destroyed with their level.</summary>
    internal void DropDestroyed()
    {
        _all.RemoveAll(static c => !c.Copy);
        _free.Clear();
        foreach (PooledCopy copy in _all)
            if (!copy.Out) _free.Push(copy);
    }
}
