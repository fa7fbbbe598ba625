using Longshot.Engine.Hosting;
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

    private static AdPacing Pacing => RunState.Current.GetOrAdd<AdPacing>();

    public static bool Ready => Pacing.Ready;

    protected override void Awake()
    {
        AdPacing pacing = Pacing;
        if (pacing.Owner != null)
        {
            Destroy(GameObject);
            return;
        }
        pacing.Owner = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        AdPacing pacing = Pacing;
        if (!ReferenceEquals(pacing.Owner, this)) return;
        pacing.Owner = null;
        pacing.Timer = 0f;
        pacing.Ready = true;
    }

    protected override void Update()
    {
        AdPacing pacing = Pacing;
        if (pacing.Ready || pacing.Held) return;
        pacing.Timer += Time.DeltaTime;
        if (pacing.Timer > SecondsBetweenAds) pacing.Ready = true;
    }

    public static bool isReadyToShow() => Pacing.Ready;

    /// <summary>Stops or restarts the count, for a kill-cam, whose seconds are not play.</summary>
    public static void Hold(bool held) => Pacing.Held = held;

    public static void showed()
    {
        AdPacing pacing = Pacing;
        pacing.Timer = 0f;
        pacing.Ready = false;
    }
}
