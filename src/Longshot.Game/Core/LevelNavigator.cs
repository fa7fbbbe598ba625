
namespace Longshot.Game.Core;

/// <summary>
/// Level numbers and the scenes that play them. The record's level grows without bound; past the last
/// scene the levels loop back by steps of the loop length. A scene named "level_N", with an optional
/// "(b)" or "(boss)" mark, plays level N; a replay of the last level made stands in for a level this
/// version does not have yet.
/// </summary>
public sealed class LevelNavigator(int maxLevel, int levelLoop, bool replay)
{
    public bool IsReplay => replay;

    /// <summary>The scene level that plays a level number.</summary>
    public int SceneLevel(int level)
    {
        int n = level;
        while (n > maxLevel) n -= levelLoop;
        return n;
    }

    /// <summary>The level part of a scene's name: "level_", "(b)" and "(boss)" removed, whatever their letter case.</summary>
    public string LevelNumberOf(string sceneName) => sceneName
        .Replace("level_", "", StringComparison.OrdinalIgnoreCase)
        .Replace("(b)", "", StringComparison.OrdinalIgnoreCase)
        .Replace("(boss)", "", StringComparison.OrdinalIgnoreCase);

    /// <summary>"level_" and the scene's level number, without the bonus or boss mark.</summary>
    public string LevelParameter(string sceneName) => "level_" + LevelNumberOf(sceneName);

    /// <summary>The level the scene plays: the record's level, except in a replay, where it is the replayed level's own.</summary>
    public int PlayedLevel(string sceneName, int recordLevel) =>
        replay && TryLevelOf(sceneName, out int replayed) ? replayed : recordLevel;

    /// <summary>
    /// The world of a scene's level: 0 up to level 15, then one more every 15 levels, 4 above 60.
    /// False for a scene not named after a level.
    /// </summary>
    public bool TryWorldOf(string sceneName, out int world)
    {
        world = 0;
        if (!TryLevelOf(sceneName, out int n)) return false;
        if (n < 16) world = 0;
        else if (n <= 30) world = 1;
        else if (n <= 45) world = 2;
        else if (n <= 60) world = 3;
        else world = 4;
        return true;
    }

    public string NotMadeTitle(int level) => $"Level {level} is not in this version yet";

    public string NotMadeMessage(int level, int lastMade) => lastMade == 0
        ? "Your progress is kept for a later version."
        : $"You have played every level made so far. Your progress is kept: level {level} waits for you in a later version.";

    /// <summary>The card's button: OK with nothing to replay, else the replay of the last level made.</summary>
    public string NotMadeButton(int lastMade) => lastMade == 0 ? "OK" : $"REPLAY LEVEL {lastMade}";

    private bool TryLevelOf(string sceneName, out int level) => int.TryParse(LevelNumberOf(sceneName), out level);
}
