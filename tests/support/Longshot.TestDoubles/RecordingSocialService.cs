using Longshot.Game.Platform;

namespace Longshot.TestDoubles;

/// <summary>
/// A social SDK for tests: initialises and passes on the covering of the game on the next frame as the
/// local one does, and keeps every app event and the number of activations.
/// </summary>
public sealed class RecordingSocialService : ISocialService
{
    private readonly List<ServiceEvent> _recorded = new();
    private Action<bool>? _onGameShown;

    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public IReadOnlyList<ServiceEvent> Recorded => _recorded;

    public void Init(Action onInitialized, Action<bool> onGameShown)
    {
        _onGameShown = onGameShown;
        ServiceCallbacks.Post(() =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    public void ActivateApp() => Activations++;

    public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        _recorded.Add(new ServiceEvent(DateTime.UtcNow, name, valueToSum, parameters is null ? [] : parameters.ToArray()));

    /// <summary>The game was covered (false) or uncovered (true) by something outside it.</summary>
    public void ReportGameShown(bool shown)
    {
        Action<bool>? callback = _onGameShown;
        if (callback != null) ServiceCallbacks.Post(() => callback(shown));
    }
}
