/*
 * Holds the started coroutines and resumes those whose wait is over, once per Step. Starting one
 * also runs it at once, up to its first wait, inside the caller's call. Advance drives a sequence
 * until it yields something other than an iterator; SetWait then records what IsReady tests on
 * later frames. Stopping only clears IsRunning, and the next Step takes the entry out of _running,
 * moving reusable coroutines to _spare.
 */
using System.Collections;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Time;

/// <summary>
/// Runs timed sequences in step 5 of the frame. A sequence yields null (one frame), a WaitForSeconds
/// (scaled time), a WaitForSecondsRealtime, a CustomYieldInstruction, another Coroutine to wait for,
/// or a nested IEnumerator, which runs at once inside it.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly GameLoop _loop;
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Step walks this copy because resumed code may start coroutines, which appends to _running.
    /// </summary>
    private Coroutine[] _snapshot = new Coroutine[32];
    private readonly Stack<Coroutine> _spare = new();

    public CoroutineScheduler(GameLoop loop) => _loop = loop;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.Running)
        {
            Log.Warning($"{owner.GameObject.Path} ({owner.GetType().Name}): a timed sequence cannot start while the object is inactive");
            coroutine.IsRunning = false;
            return coroutine;
        }
        // Listed before it first runs, so a StopAll made from its opening stretch finds it.
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    /// <summary>A wait in scaled seconds and then a call, on a kept coroutine: nothing is allocated once enough are kept.</summary>
    public void StartAfter(Behaviour owner, float seconds, Action then)
    {
        if (!owner.Running)
        {
            Log.Warning($"{owner.GameObject.Path} ({owner.GetType().Name}): a timed sequence cannot start while the object is inactive");
            return;
        }
        // The null routine is never run: Renew puts the wait-then-call on top before Advance.
        Coroutine coroutine = _spare.Count > 0 ? _spare.Pop() : new Coroutine(owner, null!);
        WaitThenCall step = coroutine.Reusable ?? new WaitThenCall();
        step.Set(seconds, then);
        coroutine.Renew(owner, step);
        _running.Add(coroutine);
        Advance(coroutine);
    }

    public void Stop(Coroutine coroutine) => coroutine.IsRunning = false;

    public void StopAll(Behaviour owner)
    {
        // Only flags change, not the list, so a sequence may call this while Step is running.
        foreach (Coroutine c in _running)
            if (ReferenceEquals(c.Owner, owner)) c.IsRunning = false;
    }

    public void Step()
    {
        int count = _running.Count;
        if (_snapshot.Length < count) _snapshot = new Coroutine[count * 2];
        _running.CopyTo(_snapshot);
        for (int i = 0; i < count; i++)
        {
            Coroutine c = _snapshot[i];
            _snapshot[i] = null!;
            // IsRunning is tested here because a sequence resumed earlier in this pass may have
            // stopped this one.
            if (c.IsRunning && IsReady(c)) Advance(c);
        }
        RemoveEnded();
    }

    /// <summary>Drops the ended sequences in order; the kept ones wait to be started again.</summary>
    private void RemoveEnded()
    {
        // Survivors slide down over the ended: with A, B, C and B ended, C moves to index 1 and
        // one slot is cut.
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            Coroutine c = _running[i];
            if (c.IsRunning) _running[kept++] = c;
            else if (c.Reusable is not null) Keep(c);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Keep(Coroutine c)
    {
        c.Reusable!.Clear();
        _spare.Push(c);
    }

    private bool IsReady(Coroutine c)
    {
        Clock clock = _loop.Clock;
        // WaitFrame is the frame of the last yield, so a coroutine started earlier in this frame
        // is not advanced twice, and even a zero-second wait lasts until the next frame.
        if (clock.FrameCount <= c.WaitFrame) return false;
        return c.Wait switch
        {
            WaitForSeconds => clock.GameTime + 1e-6f >= c.ResumeAt,
            WaitForSecondsRealtime => clock.RealTime + 1e-6f >= c.ResumeAt,
            CustomYieldInstruction custom => !KeepWaiting(c, custom),
            Coroutine other => !other.IsRunning,
            _ => true,
        };
    }

    private static bool KeepWaiting(Coroutine c, CustomYieldInstruction wait)
    {
        try
        {
            return wait.KeepWaiting;
        }
        catch (Exception ex)
        {
            Log.Exception($"{c.Owner.GameObject.Path} ({c.Owner.GetType().Name}) timed sequence wait", ex);
            c.IsRunning = false;
            // Still waiting, so IsReady fails and Advance is skipped; RemoveEnded then drops the
            // coroutine.
            return true;
        }
    }

    private void Advance(Coroutine c)
    {
        while (c.IsRunning)
        {
            IEnumerator? top = c.Top;
            if (top is null)
            {
                c.IsRunning = false;
                return;
            }
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception($"{c.Owner.GameObject.Path} ({c.Owner.GetType().Name}) timed sequence", ex);
                // A throw from a nested sequence ends the whole coroutine; the outer ones do not
                // go on.
                c.IsRunning = false;
                return;
            }
            if (!moved)
            {
                // The outer sequence continues in the same frame: if the inner one yields null in
                // frame 10 and ends in frame 11, the outer resumes in frame 11.
                c.Pop();
                if (c.Top is null) c.IsRunning = false;
                continue;
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                c.Push(nested);
                continue;
            }
            SetWait(c, yielded);
            return;
        }
    }

    private void SetWait(Coroutine c, object? yielded)
    {
        Clock clock = _loop.Clock;
        c.Wait = yielded;
        c.WaitFrame = clock.FrameCount;
        // Fixed at the yield: a 0.5 second wait begun at GameTime 2.0 is due at 2.5. Other waits
        // do not use it.
        c.ResumeAt = yielded switch
        {
            WaitForSeconds w => clock.GameTime + w.Seconds,
            WaitForSecondsRealtime r => clock.RealTime + r.Seconds,
            _ => 0f,
        };
    }
}
