/*
 * Invoke runs the bound calls straight from Calls, then the listeners from an array that Snapshot
 * copies out of _listeners. Adding or removing a listener edits the list and sets _changed, so the
 * copy is remade at the next Invoke that finds the flag set, not on each raise. A listener may
 * therefore edit the list without disturbing the loop over the array. Bind and CopyFor deal with
 * Calls alone.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// An event of a UI control with no value (a button's click): the calls a UI file binds, then the
/// listeners code adds. A fault in one is logged and the others still run.
/// </summary>
public sealed class UIEvent : IPersistentCalls
{
    public List<UICall> Calls = new();

    private readonly List<Action> _listeners = new();
    private Action[] _running = [];
    private int _runningCount;
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        List<UICall> calls = Calls;
        for (int i = 0; i < calls.Count; i++)
        {
            try { calls[i].Invoke(); }
            catch (Exception ex) { Log.Exception($"UI call {calls[i]}", ex); }
        }
        if (_changed) Snapshot();
        for (int i = 0; i < _runningCount; i++)
        {
            try { _running[i](); }
            catch (Exception ex) { Log.Exception("UI event listener", ex); }
        }
    }

    /// <summary>
    /// The array grows but does not shrink: going from five listeners to three leaves old ones in
    /// slots 3 and 4, so _runningCount, not the array's length, must bound the loop.
    /// </summary>
    private void Snapshot()
    {
        _changed = false;
        if (_running.Length < _listeners.Count) _running = new Action[_listeners.Count];
        _listeners.CopyTo(_running);
        _runningCount = _listeners.Count;
    }

    void IPersistentCalls.Bind(ICollection<string> problems)
    {
        foreach (UICall call in Calls)
            if (!call.TryBind(null, out string error)) problems.Add(error);
    }

    /// <summary>
    /// Listeners added by code are not carried over; the copy starts with none.
    /// </summary>
    object IPersistentCalls.CopyFor(ObjectMap map)
    {
        var copy = new UIEvent();
        foreach (UICall call in Calls) copy.Calls.Add(call.CopyFor(map));
        return copy;
    }
}
