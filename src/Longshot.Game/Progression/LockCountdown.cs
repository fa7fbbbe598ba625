namespace Longshot.Game.Progression;

/// <summary>
/// The lock overlays over the upgrade window's rewarded-ad buttons: hidden while a rewarded ad is ready,
/// otherwise shown with a countdown of 3, 2, 1 that starts again; an ad request suspends them.
/// </summary>
public sealed class LockCountdown
{
    public const int CountFrom = 3;

    private bool _startTimeAds;
    private int _inner = CountFrom;

    /// <summary>While set the overlays keep their state.</summary>
    public bool Suspended { get; private set; }

    /// <summary>Whether a countdown is running.</summary>
    public bool Counting => _startTimeAds;

    /// <summary>Each ad request suspends the overlays; whichever request's pause ends first lifts it.</summary>
    public void Suspend() => Suspended = true;

    public void Resume() => Suspended = false;

    /// <summary>
    /// One check, once a second. False while suspended. Otherwise <paramref name="shown"/> says whether the
    /// overlays show and <paramref name="count"/> is the number they read (null when hidden).
    /// </summary>
    public bool Check(bool adReady, out bool shown, out string? count)
    {
        shown = false;
        count = null;
        if (Suspended) return false;
        if (adReady)
        {
            _startTimeAds = false;
            _inner = CountFrom;
            return true;
        }
        if (!_startTimeAds)
        {
            _startTimeAds = true;
            _inner = CountFrom;
        }
        shown = true;
        count = _inner.ToString();
        if (--_inner <= 0) _startTimeAds = false;
        return true;
    }
}
