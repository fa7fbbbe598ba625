namespace Longshot.Engine.Animation;

/// <summary>A state of an animator graph: a clip played at a speed, optionally times a float parameter.</summary>
public sealed class AnimatorState
{
    /// <summary>A state with no clip still runs its time over this many seconds, for exit times.</summary>
    public const float EmptyStateLength = 1f;

    public AnimatorState(string name, AnimationClip? clip = null, float speed = 1f, string? speedParameter = null, bool? loop = null)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a state needs a name", nameof(name));
        Name = name;
        Clip = clip;
        Speed = speed;
        SpeedParameter = string.IsNullOrEmpty(speedParameter) ? null : speedParameter;
        Loop = loop ?? clip?.Loop ?? false;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }

    /// <summary>A float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter { get; }

    /// <summary>Whether the state starts over at the clip's end (the clip's own setting unless the state says).</summary>
    public bool Loop { get; }

    public float Length => Clip is { Length: > 0f } clip ? clip.Length : EmptyStateLength;

    internal int SpeedParameterIndex { get; set; } = -1;

    /// <summary>For each curve of the clip, the index of its property in the controller's bindings.</summary>
    internal int[] CurveBindings { get; set; } = [];

    public override string ToString() => Name;
}
