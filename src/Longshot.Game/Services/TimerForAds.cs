using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Game.Services;

/// <summary>
/// Paces the interstitials: one may be shown only after 20 seconds of play (scaled time) since the last
/// interstitial or rewarded ad. One pacing object lives for the whole run and survives scene loads; when
/// it is destroyed (the run's loop ends) the pacing starts over, so the next run begins ready.
/// </summary>
public sealed class TimerForAds : Behaviour
{
    private const float SecondsBetweenAds = 20f;

    private static float _timer;
    private static bool _ready = true;

    public static bool Ready => _ready;

    private static TimerForAds? _owner;

    protected override void Awake()
    {
        if (_owner != null)
        {
            Destroy(GameObject);
            return;
        }
        _owner = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_owner, this)) return;
        _owner = null;
        _timer = 0f;
        _ready = true;
    }

    protected override void Update()
    {
        if (_ready) return;
        _timer += Time.DeltaTime;
        if (_timer > SecondsBetweenAds) _ready = true;
    }

    public static bool isReadyToShow() => _ready;

    public static void showed()
    {
        _timer = 0f;
        _ready = false;
    }
}
