/*
 * Holds actions until scaled game time reaches their due time. Step gathers the due ones into
 * _due, sorts and runs them, then removes every call no longer pending, whether run or cancelled.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Time;

/// <summary>Delayed calls, run in step 5 of the frame in the order they fall due. Cancelled with their owner's destruction.</summary>
internal sealed class DelayedCallQueue
{
    private readonly GameLoop _loop;
    private readonly List<DelayedCall> _calls = new();
    private readonly List<DelayedCall> _due = new();

    public DelayedCallQueue(GameLoop loop) => _loop = loop;

    public DelayedCall Schedule(Behaviour owner, Action action, float delay)
    {
        // A negative delay counts as zero.
        var call = new DelayedCall(owner, action, _loop.Clock.GameTime + MathF.Max(0f, delay));
        _calls.Add(call);
        return call;
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (DelayedCall call in _calls)
            if (ReferenceEquals(call.Owner, owner)) call.IsPending = false;
    }

    public void Step()
    {
        if (_calls.Count == 0) return;
        float now = _loop.Clock.GameTime;
        _due.Clear();
        // Actions run from _due, not _calls, so they may schedule more; a call added that way
        // waits for a later Step.
        foreach (DelayedCall call in _calls)
            if (call.IsPending && call.Due <= now + 1e-6f) _due.Add(call);
        _due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (DelayedCall call in _due)
        {
            // An action run just before may have cancelled this one.
            if (!call.IsPending) continue;
            // Cleared before the call, so an action that throws is still removed and not retried.
            call.IsPending = false;
            try
            {
                call.Action();
            }
            catch (Exception ex)
            {
                Log.Exception($"{call.Owner.GameObject.Path} ({call.Owner.GetType().Name}) delayed call", ex);
            }
        }
        _calls.RemoveAll(static c => !c.IsPending);
    }
}
