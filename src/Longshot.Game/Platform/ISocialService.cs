namespace Longshot.Game.Platform;

/// <summary>A social SDK: app activation and app events with a value to sum.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Initialises the SDK; onInitialized runs when it is ready, onGameShown(shown) whenever the SDK covers or uncovers the game.</summary>
    void Init(Action onInitialized, Action<bool> onGameShown);

    void ActivateApp();

    void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object>? parameters);
}
