/*
 * Pairs an action with its owner and due time; cancelling only clears IsPending, and
 * DelayedCallQueue passes over the call and drops it when it next steps.
 */
using Longshot.Engine.Scene;

namespace Longshot.Engine.Time;

/// <summary>An action due after a delay; Cancel stops it.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Behaviour owner, Action action, float due)
    {
        Owner = owner;
        Action = action;
        Due = due;
    }

    internal Behaviour Owner { get; }
    internal Action Action { get; }
    internal float Due { get; }

    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;
}
