namespace Longshot.Game.Services;

/// <summary>
/// The interstitials between levels: none up to level 3, and above it only when the pacing timer is ready.
/// Keeps the one wait on a showing interstitial; a new one, or the level's end, cancels the one before.
/// </summary>
public sealed class InterstitialPacing
{
    public const int LastLevelWithout = 3;

    private InterstitialWait? _wait;

    public bool Allows(int level, bool timerReady) => level > LastLevelWithout && timerReady;

    public void Wait(InterstitialWait wait)
    {
        Cancel();
        _wait = wait;
        wait.Register();
    }

    public void Cancel()
    {
        _wait?.Cancel();
        _wait = null;
    }
}
