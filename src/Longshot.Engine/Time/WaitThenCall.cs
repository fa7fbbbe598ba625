using System.Collections;

namespace Longshot.Engine.Time;

/// <summary>
/// A reusable timed sequence of one wait in scaled seconds followed by one call: the scheduler keeps these,
/// with their waits and coroutines, to run again, so a pause between shots allocates nothing.
/// </summary>
internal sealed class WaitThenCall : IEnumerator
{
    private readonly WaitForSeconds _wait = new(0f);
    private Action? _then;
    private int _step;

    public object? Current => _step == 1 ? _wait : null;

    /// <summary>Sets the sequence up afresh: the next step yields the wait, the one after calls the action.</summary>
    public void Set(float seconds, Action then)
    {
        _wait.Seconds = seconds;
        _then = then;
        _step = 0;
    }

    public bool MoveNext()
    {
        _step++;
        if (_step == 1) return true;
        if (_step == 2)
        {
            Action? then = _then;
            _then = null;
            then?.Invoke();
        }
        return false;
    }

    public void Reset() => _step = 0;

    /// <summary>Forgets the action of a sequence that was stopped, so a reused one holds nothing of it.</summary>
    public void Clear() => _then = null;
}
