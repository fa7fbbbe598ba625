using Longshot.Engine.Time;

namespace Longshot.Engine.Animation;

using Time = Longshot.Engine.Time.Time;

/// <summary>Where an animator is in one state: the state, its clip time in seconds (unwrapped) and whether it has just begun.</summary>
internal struct AnimatorStatePlayback
{
    public int State;
    public double Time;

    /// <summary>Set until the first step after entering: events at the entry time itself still fire.</summary>
    public bool Fresh;

    public AnimatorStatePlayback(int state, double time)
    {
        State = state;
        Time = time;
        Fresh = true;
    }
}
