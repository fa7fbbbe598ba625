using Longshot.Engine.Scene;

namespace Longshot.Game.Core;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>
/// Which level scenes this version has. Past the last scene the levels loop back by steps of 45; a level
/// whose scene is not made yet is stood in for by a replay of the last level made before it, marked by
/// the object "replayLastLevel" that survives scene loads.
/// </summary>
public static class LevelScenes
{
    public const string ReplayMarkerName = "replayLastLevel";

    /// <summary>The scene played for a level number.</summary>
    public static string SceneOf(int level) => StaticSetting.getLevelName(Folded(level));

    public static bool IsMade(int level) => SceneManager.SceneExists(SceneOf(level));

    /// <summary>The highest level below the given one (after the loop) whose scene exists; 0 when there is none.</summary>
    public static int LastMadeBefore(int level)
    {
        for (int n = Folded(level) - 1; n >= 1; n--)
            if (SceneManager.SceneExists(StaticSetting.getLevelName(n))) return n;
        return 0;
    }

    private static int Folded(int level)
    {
        int n = level;
        while (n > StaticSetting.MaxLevel) n -= StaticSetting.LevelLoop;
        return n;
    }

    /// <summary>True while the open level is a replay standing in for a level this version does not have.</summary>
    public static bool IsReplay => GameObject.Find(ReplayMarkerName) != null;

    public static void MarkReplay()
    {
        if (!IsReplay) EngineObject.DontDestroyOnLoad(new GameObject(ReplayMarkerName));
    }

    public static void ClearReplay()
    {
        GameObject? marker = GameObject.Find(ReplayMarkerName);
        if (marker != null) EngineObject.Destroy(marker);
    }

    /// <summary>Loads the scene of a level, leaving any replay; false when this version does not have it.</summary>
    public static bool LoadLevel(int level)
    {
        string scene = SceneOf(level);
        if (!SceneManager.SceneExists(scene)) return false;
        ClearReplay();
        SceneManager.LoadScene(scene);
        return true;
    }

    /// <summary>Loads the open scene again, by its build index when it has one.</summary>
    public static void ReloadActive()
    {
        Scene active = SceneManager.GetActiveScene();
        if (active.BuildIndex >= 0) SceneManager.LoadScene(active.BuildIndex);
        else SceneManager.LoadScene(active.Name);
    }

    /// <summary>Loads the last level made before the given one as a replay; false when there is none.</summary>
    public static bool ReplayLastMadeBefore(int level)
    {
        int last = LastMadeBefore(level);
        if (last == 0) return false;
        MarkReplay();
        SceneManager.LoadScene(StaticSetting.getLevelName(last));
        return true;
    }
}
