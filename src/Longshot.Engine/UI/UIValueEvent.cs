/*
 * Raising the event passes one value to the bound calls in Calls and then to the listeners, which
 * run from an array copied out of _listeners. The copy is remade by Snapshot when _changed is set,
 * so raises between changes allocate no new array and a listener may add or remove others during
 * the loop. Binding checks each call against the type T before the event is used.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// An event of a UI control that carries its new value (a toggle's state, a slider's value, a
/// dropdown's index): bound calls first, then listeners. A fault in one is logged and the others run.
/// </summary>
public sealed class UIValueEvent<T> : IPersistentCalls
{
    public List<UICall> Calls = new();

    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _running = [];
    private int _runningCount;
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Takes out the first match only, so a listener added twice runs twice and needs two
        // removals.
        if (_listeners.Remove(listener)) _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        List<UICall> calls = Calls;
        // Indexing with a fresh Count lets a bound call change the list without the exception a
        // foreach would throw.
        for (int i = 0; i < calls.Count; i++)
        {
            try { calls[i].Invoke(value); }
            catch (Exception ex) { Log.Exception($"UI call {calls[i]}", ex); }
        }
        if (_changed) Snapshot();
        for (int i = 0; i < _runningCount; i++)
        {
            try { _running[i](value); }
            catch (Exception ex) { Log.Exception("UI event listener", ex); }
        }
    }

    /// <summary>
    /// Slots past _runningCount may still hold removed listeners, since the array is kept when the
    /// list gets shorter.
    /// </summary>
    private void Snapshot()
    {
        _changed = false;
        if (_running.Length < _listeners.Count) _running = new Action<T>[_listeners.Count];
        _listeners.CopyTo(_running);
        _runningCount = _listeners.Count;
    }

    void IPersistentCalls.Bind(ICollection<string> problems)
    {
        // The value's type goes to TryBind, where UIEvent passes null for having no value.
        foreach (UICall call in Calls)
            if (!call.TryBind(typeof(T), out string error)) problems.Add(error);
    }

    object IPersistentCalls.CopyFor(ObjectMap map)
    {
        var copy = new UIValueEvent<T>();
        foreach (UICall call in Calls) copy.Calls.Add(call.CopyFor(map));
        return copy;
    }
}
