namespace Longshot.Engine.Animation;

/// <summary>A named value of an animator graph with its starting value (bools and triggers: 0 or 1).</summary>
public sealed class AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
{
    public string Name { get; } = name;
    public AnimatorParameterType Type { get; } = type;
    public float DefaultValue { get; } = type == AnimatorParameterType.Trigger ? 0f : defaultValue;

    public override string ToString() => $"{Name} ({Type})";
}
