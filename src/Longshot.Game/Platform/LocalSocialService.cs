namespace Longshot.Game.Platform;

/// <summary>
/// The game's social SDK: initialises on request and writes app events as JSON lines to "social.jsonl",
/// keeping none of them. Its callbacks arrive on the game's main loop after the call that caused them.
/// The host reports when the window is covered or uncovered, which the SDK passes on as its hide callback.
/// </summary>
public sealed class LocalSocialService : ISocialService
{
    private readonly EventJournal? _journal;
    private readonly Func<DateTime> _clock;
    private Action<bool>? _onGameShown;

    public LocalSocialService(EventJournal? journal = null, Func<DateTime>? clock = null)
    {
        _journal = journal;
        _clock = clock ?? (() => Platform.UtcNow());
    }

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitialized, Action<bool> onGameShown)
    {
        _onGameShown = onGameShown;
        ServiceCallbacks.Post(() =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    /// <summary>An activation concerns a remote SDK's install counts; the local one has nothing to note.</summary>
    public void ActivateApp()
    {
    }

    public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        _journal?.Append([new ServiceEvent(_clock(), name, valueToSum, parameters?.ToArray() ?? [])]);
    }

    /// <summary>The game was covered (false) or uncovered (true) by something outside it.</summary>
    public void ReportGameShown(bool shown)
    {
        Action<bool>? callback = _onGameShown;
        if (callback is not null) ServiceCallbacks.Post(() => callback(shown));
    }
}
