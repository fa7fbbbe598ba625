using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Hazards;

namespace Longshot.Game.Core;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// Raises the level's alert a moment after it opens, as the hero's first shot would, then sets off its drums
/// one by one: a level that comes to a fight by itself, such as the stress scene of forty characters.
/// </summary>
public sealed class OpeningAlarm : Behaviour
{
    /// <summary>Seconds after the level opens until every character is alerted.</summary>
    public float alertAfter = 1f;

    /// <summary>Seconds after the alert until the first drum goes off, and between the next ones.</summary>
    public float drumEvery = 2f;

    public List<Barrel_explosiv> drums = new();

    private readonly AlarmClock _clock = new();

    protected override void Update()
    {
        AlarmClock.Due due = _clock.Advance(Time.DeltaTime, alertAfter, drumEvery, drums.Count);
        if (due == AlarmClock.Due.Alert) Alert();
        else if (due == AlarmClock.Due.Drum) SetOff(drums[_clock.DrumsSetOff - 1]);
    }

    private static void Alert()
    {
        GameController? gc = GameController.gameController;
        if (gc != null) gc.AttamptEnemy();
    }

    private static void SetOff(Barrel_explosiv drum)
    {
        if (drum != null) drum.startExolosiv();
    }
}
