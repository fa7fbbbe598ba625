using System.Collections;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Time;

/// <summary>A running timed sequence: an iterator the engine resumes across frames.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Top = routine;
    }

    private Stack<IEnumerator>? _outer;

    internal Behaviour Owner { get; private set; }

    /// <summary>The reusable sequence of a wait-then-call; such a coroutine goes back to the scheduler when it ends.</summary>
    internal WaitThenCall? Reusable { get; private set; }

    /// <summary>Starts a kept coroutine again for a new owner and wait-then-call, as a new one would start.</summary>
    internal void Renew(Behaviour owner, WaitThenCall step)
    {
        Owner = owner;
        Reusable = step;
        Top = step;
        _outer?.Clear();
        Wait = null;
        WaitFrame = 0;
        ResumeAt = 0f;
        IsRunning = true;
    }

    /// <summary>The sequence running now: the started one, or the innermost one it runs nested.</summary>
    internal IEnumerator? Top { get; private set; }

    /// <summary>Runs a nested sequence inside the current one; the stack of outer ones is made only when nesting happens.</summary>
    internal void Push(IEnumerator nested)
    {
        if (Top is not null) (_outer ??= new Stack<IEnumerator>()).Push(Top);
        Top = nested;
    }

    /// <summary>The current sequence has ended: the one around it goes on, if any.</summary>
    internal void Pop() => Top = _outer is { Count: > 0 } ? _outer.Pop() : null;
    internal object? Wait { get; set; }
    internal int WaitFrame { get; set; }
    internal float ResumeAt { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
