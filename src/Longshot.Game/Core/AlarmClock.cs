namespace Longshot.Game.Core;

/// <summary>
/// When the opening alarm acts: the alert once its delay has passed, then one drum for each further interval,
/// until the drums run out. One action a frame at most, in that order.
/// </summary>
public sealed class AlarmClock
{
    public enum Due { Nothing, Alert, Drum }

    private float _elapsed;

    public bool Alerted { get; private set; }

    public int DrumsSetOff { get; private set; }

    public Due Advance(float seconds, float alertAfter, float drumEvery, int drums)
    {
        _elapsed += Math.Max(0f, seconds);
        if (!Alerted)
        {
            if (_elapsed < alertAfter) return Due.Nothing;
            Alerted = true;
            _elapsed = 0f;
            return Due.Alert;
        }
        if (DrumsSetOff >= drums || drumEvery <= 0f || _elapsed < drumEvery) return Due.Nothing;
        _elapsed -= drumEvery;
        DrumsSetOff++;
        return Due.Drum;
    }
}
