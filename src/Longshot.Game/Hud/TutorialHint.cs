namespace Longshot.Game.Hud;

/// <summary>
/// When the hint overlay's tutorial (the hand and "Hold, drag to aim") may show: until the player has fired
/// a few shots in this run or has won a level before (the record's level is past the first), never over a
/// window. The save file's layout has no member for it, so the shots are counted for the run.
/// </summary>
public sealed class TutorialHint
{
    public const int ShotsToLearn = 3;

    public bool Learned(int recordLevel, int shotsThisRun) => recordLevel > 1 || shotsThisRun >= ShotsToLearn;

    public bool Shows(int recordLevel, int shotsThisRun, bool windowOpen) => !windowOpen && !Learned(recordLevel, shotsThisRun);
}
