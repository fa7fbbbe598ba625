using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Game.Platform;

namespace Longshot.Game.Core;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>What the level reports to the analytics service and the social SDK.</summary>
public partial class GameController
{
    /// <summary>Reports an event, with its parameters when there are any; a level event is sent on at once.</summary>
    public void SendEvent(string event_name, Dictionary<string, object>? dict, bool isLevelSend)
    {
        IAnalyticsService analytics = _analytics ?? Platform.Analytics;
        if (dict is not null) analytics.ReportEvent(event_name, dict);
        else analytics.ReportEvent(event_name);
        if (isLevelSend) analytics.Flush();
    }

    public void socialEventSend(string event_name, float cost, Dictionary<string, object>? parameters)
    {
        if (_social != null) _social.LogEvent(event_name, cost, parameters);
        else Platform.Social.LogAppEvent(event_name, cost, parameters);
    }

    /// <summary>The end of a level by a win, the hero's death or the target's escape: the social event goes first.</summary>
    private void SendLevelEnd(string result)
    {
        socialEventSend("level_end", 0f, new Dictionary<string, object>
        {
            ["num"] = SceneBuildIndex(),
            ["case"] = result,
        });
        SendEvent("level_finish", LevelFinishParameters(result), true);
    }

    private Dictionary<string, object> LevelStartParameters() => new()
    {
        ["level"] = LevelParameter(),
        ["level_type"] = LevelType(),
        ["level_count"] = LevelCountForAds,
        ["level_loop"] = StaticSetting.getLoopCount(),
    };

    private Dictionary<string, object> LevelFinishParameters(string result) => new()
    {
        ["level"] = LevelParameter(),
        ["result"] = result,
        ["time"] = (int)Math.Round(_timerLevelPlay, MidpointRounding.ToEven),
        ["level_count"] = LevelCountForAds,
        ["level_loop"] = StaticSetting.getLoopCount(),
        ["progress"] = result == "win" ? "100" : getProcentProgress(),
        ["continue"] = _continueThisLevel,
        ["level_type"] = LevelType(),
    };

    internal void SendAdEvent(string name, string adType, string placement, string result) =>
        SendEvent(name, new Dictionary<string, object>
        {
            ["ad_type"] = adType,
            ["placement"] = placement,
            ["result"] = result,
            ["connection"] = "1",
        }, false);

    private string LevelType() => IsBonusLevel ? "bonus" : "normal";

    /// <summary>"level_" and the level number of the open scene, without the bonus or boss mark.</summary>
    public static string LevelParameter() => "level_" + SceneLevelNumber();

    private static int SceneBuildIndex() => GameLoop.Current is null ? -1 : SceneManager.GetActiveScene().BuildIndex;
}
