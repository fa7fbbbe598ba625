namespace Longshot.Game.Platform;

/// <summary>One event as a service received it: when, its name, its value to sum and its parameters in order.</summary>
public sealed record ServiceEvent(DateTime TimeUtc, string Name, float? ValueToSum, IReadOnlyList<KeyValuePair<string, object>> Parameters)
{
    public object? this[string key]
    {
        get
        {
            foreach (var p in Parameters)
                if (p.Key == key) return p.Value;
            return null;
        }
    }
}
