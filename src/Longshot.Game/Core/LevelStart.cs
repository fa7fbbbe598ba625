using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;

namespace Longshot.Game.Core;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// The first level of a run: the level the progress record has reached, or, when this version does not
/// have that level yet, a replay of the last level made before it. The record itself is left as it is.
/// </summary>
public static class LevelStart
{
    /// <summary>The scene to open for the stored level, marking a replay when it stands in; null when no level scene exists.</summary>
    public static string? SceneForRecord() => SceneForLevel(RecordedLevel());

    /// <summary>The scene to open for a level, marking a replay when the last level made stands in; null when there is none.</summary>
    public static string? SceneForLevel(int level)
    {
        if (LevelScenes.IsMade(level)) return LevelScenes.SceneOf(level);
        int last = LevelScenes.LastMadeBefore(level);
        if (last == 0) return null;
        LevelScenes.MarkReplay();
        return StaticSetting.getLevelName(last);
    }

    /// <summary>The record of the save file as it stands, or null when there is none; nothing is repaired or written.</summary>
    public static Save? ReadRecord() => new SaveFile(Platform.Storage).Load();

    /// <summary>The record's level; a new game, or a damaged level below 1, starts at level 1.</summary>
    public static int RecordedLevel()
    {
        Save? save = ReadRecord();
        return save is null || save.currLevel < 1 ? 1 : save.currLevel;
    }
}
