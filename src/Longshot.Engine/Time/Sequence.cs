using System.Collections;

namespace Longshot.Engine.Time;

/// <summary>Small timed sequences made from plain calls.</summary>
public static class Sequence
{
    /// <summary>Waits the seconds of scaled time, then calls the action.</summary>
    public static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
