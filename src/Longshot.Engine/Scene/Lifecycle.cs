using Longshot.Engine.Hosting;

namespace Longshot.Engine.Scene;

/// <summary>
/// Calls the lifecycle steps of behaviours: wakes and enables them as their objects become active,
/// runs Start, FixedUpdate, Update and LateUpdate in execution order, and disables and destroys them.
/// A fault in one behaviour is logged with the object's path and the step goes on with the next.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameLoop _loop;
    private readonly BehaviourList _fixedUpdates = new();
    private readonly BehaviourList _updates = new();
    private readonly BehaviourList _lateUpdates = new();
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startBatch = new();
    private readonly Stack<List<Behaviour>> _spareBatches = new();

    public Lifecycle(GameLoop loop) => _loop = loop;

    public int UpdateCount => _updates.Count;

    public void HierarchyChanged(GameObject go, bool wasRunning)
    {
        // Only a real change acts: false to true activates the tree, true to false deactivates it.
        // Callers pass the state from before their change.
        bool isRunning = go.IsLive && go.ActiveInHierarchy;
        if (wasRunning == isRunning) return;
        if (isRunning) ActivateTree(go);
        else DeactivateTree(go);
    }

    public void ComponentAdded(Component component)
    {
        if (component is not Behaviour b) return;
        Wake(b);
        // Awake may have disabled the behaviour, switched off its object or requested its
        // destruction, so both conditions are read after Wake.
        if (b.Enabled && IsObjectRunning(b)) Enable(b);
    }

    public void EnabledChanged(Behaviour b)
    {
        // Nothing to do on an object that is not running: deactivation has already disabled its
        // behaviours, and activation will read Enabled later.
        if (!IsObjectRunning(b)) return;
        if (b.Enabled)
        {
            Wake(b);
            if (b.Enabled && IsObjectRunning(b)) Enable(b);
        }
        else Disable(b);
    }

    /// <summary>Wakes and enables everything active in a scene that has just become live.</summary>
    public void ActivateScene(Scene scene)
    {
        List<Behaviour> batch = RentBatch();
        foreach (GameObject root in scene.Roots) CollectRunnable(root, batch);
        ActivateBatch(batch);
    }

    private void ActivateTree(GameObject root)
    {
        List<Behaviour> batch = RentBatch();
        CollectRunnable(root, batch);
        ActivateBatch(batch);
    }

    private void ActivateBatch(List<Behaviour> batch)
    {
        // Sorting covers the whole tree, so a behaviour of order -10 on a deep child wakes before
        // one of order 0 on the root.
        batch.Sort(CompareByTypeOrder);
        foreach (Behaviour b in batch)
        {
            // A callback earlier in the batch may have switched off or destroyed this one's
            // object.
            if (!IsObjectRunning(b)) continue;
            // Waking does not depend on Enabled, so a disabled behaviour on an active object still
            // gets Awake. Awake and OnEnable of one behaviour run together before the next one's
            // Awake.
            Wake(b);
            if (b.Enabled && IsObjectRunning(b)) Enable(b);
        }
        ReturnBatch(batch);
    }

    // Activation nests (an OnEnable may activate more objects), so each level takes its own list;
    // the lists are kept, so switching objects on and off in a steady frame does not allocate.
    private List<Behaviour> RentBatch() => _spareBatches.Count > 0 ? _spareBatches.Pop() : new List<Behaviour>();

    private void ReturnBatch(List<Behaviour> batch)
    {
        batch.Clear();
        _spareBatches.Push(batch);
    }

    // Creation order breaks ties, which keeps the sort stable.
    private static readonly Comparison<Behaviour> CompareByTypeOrder = BehaviourList.Compare;

    private void CollectRunnable(GameObject node, List<Behaviour> into)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.IsDestroyed) into.Add(b);
        Transform t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectRunnable(t.GetChild(i).GameObject, into);
    }

    private void DeactivateTree(GameObject root)
    {
        List<Behaviour> running = RentBatch();
        // The active flag has already changed by now, so the behaviours to stop are found by their
        // Running flag. They are gathered first because OnDisable may alter the tree.
        CollectRunning(root, running);
        foreach (Behaviour b in running)
        {
            Disable(b);
            // Deactivating the object also ends coroutines, while EnabledChanged only calls
            // Disable.
            _loop.Coroutines.StopAll(b);
        }
        ReturnBatch(running);
    }

    private static void CollectRunning(GameObject node, List<Behaviour> into)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { Running: true } b) into.Add(b);
        Transform t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectRunning(t.GetChild(i).GameObject, into);
    }

    /// <summary>
    /// An object with a pending destroy request still exists until the flush, but counts as not
    /// running here so nothing on it gets enabled again.
    /// </summary>
    private static bool IsObjectRunning(Behaviour b) =>
        !b.IsDestroyRequested && b.GameObject.IsLive && !b.GameObject.IsDestroyRequested && b.GameObject.ActiveInHierarchy;

    private void Wake(Behaviour b)
    {
        if (b.Awoken) return;
        b.Awoken = true;
        Call(b, LifecycleStep.Awake);
    }

    private void Enable(Behaviour b)
    {
        if (b.Running) return;
        b.Running = true;
        BehaviourTypeInfo info = BehaviourTypeInfo.Of(b.GetType());
        // The lists are joined before OnEnable is called, so an OnEnable that disables its own
        // behaviour finds it there and takes it out again.
        if (info.HasFixedUpdate) _fixedUpdates.Add(b);
        if (info.HasUpdate) _updates.Add(b);
        if (info.HasLateUpdate) _lateUpdates.Add(b);
        if (!b.Started) _pendingStart.Add(b);
        Call(b, LifecycleStep.OnEnable);
    }

    private void Disable(Behaviour b)
    {
        if (!b.Running) return;
        b.Running = false;
        BehaviourTypeInfo info = BehaviourTypeInfo.Of(b.GetType());
        if (info.HasFixedUpdate) _fixedUpdates.Remove(b);
        if (info.HasUpdate) _updates.Remove(b);
        if (info.HasLateUpdate) _lateUpdates.Remove(b);
        Call(b, LifecycleStep.OnDisable);
    }

    /// <summary>Disables a behaviour that is going away and calls its OnDestroy if it was ever woken.</summary>
    public void Destroy(Behaviour b)
    {
        // Does nothing if the behaviour is not running, so OnDisable comes before OnDestroy only
        // for one that was enabled.
        Disable(b);
        _loop.Coroutines.StopAll(b);
        _loop.DelayedCalls.CancelAll(b);
        if (b.Awoken) Call(b, LifecycleStep.OnDestroy);
    }

    /// <summary>
    /// Forgets that the behaviours of an object going back to its pool ever ran: their sequences and delayed
    /// calls end, and when the object is taken again they wake and start as new ones do.
    /// </summary>
    public void Forget(GameObject node)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            _loop.Coroutines.StopAll(b);
            _loop.DelayedCalls.CancelAll(b);
            b.Awoken = false;
            b.Started = false;
        }
        Transform t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++) Forget(t.GetChild(i).GameObject);
    }

    /// <summary>
    /// The lists are swapped first, so a behaviour enabled by another's Start lands in the other
    /// list and starts on the next call.
    /// </summary>
    public void RunStarts()
    {
        (_startBatch, _pendingStart) = (_pendingStart, _startBatch);
        _startBatch.Sort(BehaviourList.Compare);
        foreach (Behaviour b in _startBatch)
        {
            // Switching a behaviour off and on before its first Start queues it twice; the second
            // entry finds Started set and is skipped. One that is off now is dropped, and Enable
            // queues it again later.
            if (!b.Running || b.Started) continue;
            b.Started = true;
            Call(b, LifecycleStep.Start);
        }
        _startBatch.Clear();
    }

    public void RunFixedUpdates() => Run(_fixedUpdates, LifecycleStep.FixedUpdate);

    public void RunUpdates() => Run(_updates, LifecycleStep.Update);

    public void RunLateUpdates() => Run(_lateUpdates, LifecycleStep.LateUpdate);

    private void Run(BehaviourList list, LifecycleStep step)
    {
        int count = list.TakeSnapshot(out Behaviour[] snapshot);
        for (int i = 0; i < count; i++)
        {
            Behaviour b = snapshot[i];
            // Empties the slot so the reused array does not keep a removed behaviour in memory.
            snapshot[i] = null!;
            // An earlier behaviour in the same step may have disabled this one after the snapshot
            // was taken. Testing Started keeps Update from running ahead of Start.
            if (b.Running && b.Started) Call(b, step);
        }
    }

    private static void Call(Behaviour b, LifecycleStep step)
    {
        try
        {
            switch (step)
            {
                case LifecycleStep.Awake: b.Awake(); break;
                case LifecycleStep.OnEnable: b.OnEnable(); break;
                case LifecycleStep.Start: b.Start(); break;
                case LifecycleStep.FixedUpdate: b.FixedUpdate(); break;
                case LifecycleStep.Update: b.Update(); break;
                case LifecycleStep.LateUpdate: b.LateUpdate(); break;
                case LifecycleStep.OnDisable: b.OnDisable(); break;
                case LifecycleStep.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception($"{b.GameObject.Path} ({b.GetType().Name}) {step}", ex);
        }
    }
}
