using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Platform;

namespace Longshot.Game.Services;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// Reports app activation and app events to the social SDK. Sits on the main camera's object beside
/// the level controller. When the SDK covers the game, time stops; when it uncovers it, the time scale
/// that was in force before is restored (so the win's slow motion is not cut short).
/// </summary>
public sealed class SocialManager : Behaviour
{
    /// <summary>The manager of the running level. The SDK keeps the callbacks it was first given for the
    /// whole run, so they go through this rather than hold the first level's manager.</summary>
    private static SocialManager? Running
    {
        get => RunSlot<SocialManager>.Value;
        set => RunSlot<SocialManager>.Value = value;
    }

    private float _scaleBeforeHide = 1f;
    private bool _hidden;

    protected override void Awake()
    {
        Running = this;
        ISocialService social = Platform.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(ActivateIfReady, CurrentOnHide);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Running, this)) Running = null;
    }

    private static void CurrentOnHide(bool isGameShown)
    {
        if (Running != null) Running.OnHideUnity(isGameShown);
    }

    public void InitCallback() => ActivateIfReady();

    private static void ActivateIfReady()
    {
        ISocialService social = Platform.Social;
        if (social.IsInitialized) social.ActivateApp();
    }

    public void OnHideUnity(bool isGameShown)
    {
        if (!isGameShown)
        {
            if (!_hidden) _scaleBeforeHide = Time.TimeScale;
            _hidden = true;
            Time.TimeScale = 0f;
            return;
        }
        Time.TimeScale = _hidden ? _scaleBeforeHide : 1f;
        _hidden = false;
    }

    /// <summary>An app event with its value to sum (always passed, also when it is 0).</summary>
    public void LogEvent(string event_name, float cost, Dictionary<string, object>? parameters) =>
        Platform.Social.LogAppEvent(event_name, cost, parameters);
}
