using System.Collections;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Time;

/// <summary>A running timed sequence: an iterator the engine resumes across frames.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Wait { get; set; }
    internal int WaitFrame { get; set; }
    internal float ResumeAt { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
