/*
 * Advances the tweens held in two lists, once per LateStep. A new tween enters through Add and
 * waits in the second list; LateStep moves the waiting ones into the running list, steps each
 * through StepOne and keeps those that report more to do. Cancel and IsTweening search both lists
 * through Matches. Cancelling does not take a tween out of its list, so queries test IsActive
 * instead of relying on membership.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Engine.Tween;

using Time = Longshot.Engine.Time.Time;

/// <summary>Steps every running tween after LateUpdate (step 7 of the frame); tweens begun during the step start next frame.</summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();

    /// <summary>Tweens running or waiting out a delay.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (Tween t in _running) if (t.IsActive) n++;
            foreach (Tween t in _added) if (t.IsActive) n++;
            return n;
        }
    }

    internal Tween Add(Tween tween)
    {
        _added.Add(tween);
        return tween;
    }

    /// <summary>Cancels the tweens of a target: the object itself, or any component of it when the target is a scene object.</summary>
    public int Cancel(object target)
    {
        int cancelled = CancelIn(_running, target);
        return cancelled + CancelIn(_added, target);
    }

    public bool IsTweening(object target)
    {
        foreach (Tween t in _running) if (t.IsActive && Matches(t, target)) return true;
        foreach (Tween t in _added) if (t.IsActive && Matches(t, target)) return true;
        return false;
    }

    protected internal override void LateStep()
    {
        // Merging before the loop keeps _running fixed while callbacks run: a tween they add lands
        // in _added.
        _running.AddRange(_added);
        _added.Clear();
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            Tween t = _running[i];
            // Compacts in place, keeping order: if the middle of three tweens ends, the third
            // moves to slot 1 and RemoveRange(2, 1) trims the tail.
            if (StepOne(t, scaled, unscaled)) _running[kept++] = t;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private static bool StepOne(Tween t, float scaled, float unscaled)
    {
        try
        {
            return t.Step(scaled, unscaled);
        }
        catch (Exception ex)
        {
            // Cancelling and returning false drops the failing tween, so it cannot throw again
            // next frame and the others still step.
            t.Cancel();
            Log.Exception($"tween of {t.Target?.ToString() ?? "a value"}", ex);
            return false;
        }
    }

    private static int CancelIn(List<Tween> tweens, object target)
    {
        int n = 0;
        foreach (Tween t in tweens)
        {
            if (!t.IsActive || !Matches(t, target)) continue;
            t.Cancel();
            n++;
        }
        return n;
    }

    /// <summary>
    /// Matching is by reference. IsDestroyed is tested before the component's GameObject is read.
    /// Passing a component does not find tweens aimed at its scene object.
    /// </summary>
    private static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || (target is GameObject go && t.Target is Component c && !c.IsDestroyed && ReferenceEquals(c.GameObject, go));
}
