namespace Longshot.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and, if it
/// has an exit time, the source state has reached that normalised time. Triggers it tests are consumed.
/// </summary>
public sealed class AnimatorTransition
{
    /// <param name="from">The source state, or null for any state.</param>
    /// <param name="exitTime">Normalised time of the source state, or null for none; below 1 on a looping state it applies in every pass.</param>
    /// <param name="duration">Seconds over which the two states are blended.</param>
    /// <param name="offset">Normalised time at which the destination starts.</param>
    /// <param name="canTransitionToSelf">For any-state transitions: may restart the state it leads to.</param>
    public AnimatorTransition(string? from, string to, IEnumerable<AnimatorCondition>? conditions = null, float? exitTime = null,
        float duration = 0f, float offset = 0f, bool canTransitionToSelf = false)
    {
        if (string.IsNullOrWhiteSpace(to)) throw new ArgumentException("a transition needs a destination", nameof(to));
        From = string.IsNullOrEmpty(from) ? null : from;
        To = to;
        ConditionArray = conditions?.ToArray() ?? [];
        ExitTime = exitTime;
        Duration = MathF.Max(0f, duration);
        Offset = MathF.Max(0f, offset);
        CanTransitionToSelf = canTransitionToSelf;
    }

    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => ConditionArray;

    internal AnimatorCondition[] ConditionArray { get; }
    public float? ExitTime { get; }
    public float Duration { get; }
    public float Offset { get; }
    public bool CanTransitionToSelf { get; }

    public bool IsFromAnyState => From is null;

    internal int ToIndex { get; set; } = -1;

    public override string ToString() =>
        $"{From ?? "any state"} -> {To}" + (Conditions.Count > 0 ? " if " + string.Join(" and ", Conditions) : "") + (ExitTime is { } e ? $" at {e}" : "");
}
