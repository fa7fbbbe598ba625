namespace Longshot.Engine.Animation;

/// <summary>
/// Keyframed curves for an object and its children, and the events the clip raises, over a length in
/// seconds. A looping clip starts over at its end; a clamped one holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationCurve[] _curves;
    private readonly AnimationEvent[] _events;

    /// <param name="length">Seconds; 0 or less takes the time of the last key or event.</param>
    public AnimationClip(string name, float length, bool loop, IEnumerable<AnimationCurve>? curves = null, IEnumerable<AnimationEvent>? events = null)
    {
        Name = name ?? "";
        Loop = loop;
        _curves = curves?.ToArray() ?? [];
        _events = events?.OrderBy(e => e.Time).ToArray() ?? [];
        Length = length > 0f ? length : LatestTime();
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationCurve> Curves => _curves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    private float LatestTime()
    {
        float latest = 0f;
        foreach (AnimationCurve c in _curves) latest = MathF.Max(latest, c.LastTime);
        foreach (AnimationEvent e in _events) latest = MathF.Max(latest, e.Time);
        return latest;
    }

    public override string ToString() => Name;
}
