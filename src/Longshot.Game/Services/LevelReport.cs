/*
 * Builds the payloads of the level start, level finish, ad and level-end events as a new
 * dictionary on each call, so a caller may change its copy freely. It keeps no state and its
 * methods need no order; the start and finish payloads both take their level type text from
 * LevelType, so the two agree for the same bonus flag.
 */
namespace Longshot.Game.Services;

/// <summary>The parameters of the level's analytics events, in the order the events list them.</summary>
public sealed class LevelReport
{
    public string LevelType(bool bonus) => bonus ? "bonus" : "normal";

    public Dictionary<string, object> StartParameters(string level, bool bonus, int levelCount, int loop) => new()
    {
        ["level"] = level,
        ["level_type"] = LevelType(bonus),
        ["level_count"] = levelCount,
        ["level_loop"] = loop,
    };

    /// <summary>A win reports its progress as the text "100"; every other end reports the kill percentage.</summary>
    public Dictionary<string, object> FinishParameters(string level, bool bonus, string result, float seconds,
        int levelCount, int loop, int progress, int continues) => new()
        {
            ["level"] = level,
            ["result"] = result,
            ["time"] = (int)Math.Round(seconds, MidpointRounding.ToEven),
            ["level_count"] = levelCount,
            ["level_loop"] = loop,
            ["progress"] = result == "win" ? "100" : progress,
            ["continue"] = continues,
            ["level_type"] = LevelType(bonus),
        };

    /// <summary>
    /// The connection is the constant text "1"; no network state is read here.
    /// </summary>
    public Dictionary<string, object> AdParameters(string adType, string placement, string result) => new()
    {
        ["ad_type"] = adType,
        ["placement"] = placement,
        ["result"] = result,
        ["connection"] = "1",
    };

    /// <summary>
    /// Identifies the level by its scene index, an int, not by the level text the start and finish
    /// events carry.
    /// </summary>
    public Dictionary<string, object> LevelEndParameters(int sceneIndex, string result) => new()
    {
        ["num"] = sceneIndex,
        ["case"] = result,
    };
}
