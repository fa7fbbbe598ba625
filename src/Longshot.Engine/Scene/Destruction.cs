/*
 * Queues destroy requests with a due time and carries them out in Flush, which hands each due
 * target to DestroyNow. That splits by kind: a component is torn down alone, an object together
 * with its descendants. Either way behaviours go through the lifecycle before IsDestroyed is set,
 * so the target still compares unequal to null while that runs.
 */
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Scene;

/// <summary>Destroy requests, carried out at the end of the frame (or once their delay in scaled time has run out).</summary>
internal sealed class Destruction
{
    private readonly GameLoop _loop;
    private readonly List<(EngineObject Target, float Due)> _requests = new();
    private readonly List<EngineObject> _due = new();

    public Destruction(GameLoop loop) => _loop = loop;

    public void Request(EngineObject target, float delay)
    {
        if (delay <= 0f)
        {
            // Only undelayed requests test and set the flag, so a delayed one can sit in the queue
            // beside another for the same target; DestroyNow skips whichever comes second.
            if (target.IsDestroyRequested) return;
            target.IsDestroyRequested = true;
        }
        _requests.Add((target, _loop.Clock.GameTime + MathF.Max(0f, delay)));
    }

    public void Flush()
    {
        // Destroying may request more destruction (OnDestroy of a component); those run in the same flush.
        for (int pass = 0; pass < 8 && _requests.Count > 0; pass++)
        {
            _due.Clear();
            float now = _loop.Clock.GameTime;
            // Walking backwards keeps RemoveAt from shifting entries not yet visited. It fills
            // _due in reverse, and the backward loop below restores request order: A, B, C are
            // collected as C, B, A and destroyed as A, B, C.
            for (int i = _requests.Count - 1; i >= 0; i--)
            {
                if (_requests[i].Due > now) continue;
                _due.Add(_requests[i].Target);
                _requests.RemoveAt(i);
            }
            if (_due.Count == 0) return;
            for (int i = _due.Count - 1; i >= 0; i--) DestroyNow(_due[i]);
        }
    }

    /// <summary>The end of the loop, once every object is gone: requests still waiting have nothing left to do.</summary>
    public void Forget() => _requests.Clear();

    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: Log.Error($"{t.GameObject.Path}: a transform cannot be destroyed alone; destroy its object"); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyComponent(Component c)
    {
        c.IsDestroyRequested = true;
        if (c is Behaviour b) _loop.Lifecycle.Destroy(b);
        c.GameObject.RemoveComponentEntry(c);
        c.IsDestroyed = true;
    }

    private void DestroyObject(GameObject go)
    {
        // Flags the whole tree before any behaviour is torn down, so an undelayed Destroy of a
        // child made from OnDestroy is dropped by Request instead of queued.
        MarkRequested(go);
        var behaviours = new List<Behaviour>();
        go.CollectComponentsInChildren(behaviours, includeInactive: true);
        foreach (Behaviour b in behaviours) _loop.Lifecycle.Destroy(b);
        go.Transform.Detach();
        MarkDestroyed(go);
    }

    private static void MarkRequested(GameObject go)
    {
        go.IsDestroyRequested = true;
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkRequested(t.GetChild(i).GameObject);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (Component c in go.Components) c.IsDestroyed = true;
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkDestroyed(t.GetChild(i).GameObject);
    }
}
