namespace Longshot.Game.Hud;

/// <summary>What the settings window says and what its sound switch sets.</summary>
public sealed class SettingsPanel
{
    /// <summary>The one line telling the player that progress is not reaching the save file; null when it is.</summary>
    public string? SaveWarning(string? notSavingReason) =>
        notSavingReason != null ? "Progress is not being saved: " + notSavingReason : null;

    /// <summary>The one switch silences every sound of the game, not only the music.</summary>
    public float Volume(bool musicEnabled) => musicEnabled ? 1f : 0f;
}
