using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// Reports app activation and app events to the social SDK. Sits on the main camera's object beside
/// the level controller. When the SDK covers the game, time stops; when it uncovers it, the time scale
/// that was in force before is restored (so the win's slow motion is not cut short).
/// </summary>
public sealed class SocialManager : Behaviour
{
    private float _scaleBeforeHide = 1f;
    private bool _hidden;

    protected override void Awake()
    {
        ISocialService social = Platform.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(InitCallback, OnHideUnity);
    }

    public void InitCallback()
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
