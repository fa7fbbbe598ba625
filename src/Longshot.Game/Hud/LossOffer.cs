namespace Longshot.Game.Hud;

/// <summary>When a loss window shows, and that each of the two windows watches its continue button only once per level.</summary>
public sealed class LossOffer
{
    public const float EscapeDelay = 0.2f;

    private bool _escapeWatched;
    private bool _standardWatched;

    /// <summary>An escaped target shows its window almost at once; a loss waits the level's own delay.</summary>
    public float Delay(bool escape, float waitToLose) => escape ? EscapeDelay : waitToLose;

    /// <summary>True the first time the window of this kind is shown.</summary>
    public bool StartsWatcher(bool escape)
    {
        if (escape ? _escapeWatched : _standardWatched) return false;
        if (escape) _escapeWatched = true;
        else _standardWatched = true;
        return true;
    }
}
