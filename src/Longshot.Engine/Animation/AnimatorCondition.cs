/*
 * Holds one parameter test of a transition; AnimatorController resolves the name to an index, and
 * Animator evaluates the test against its own values through that index.
 */
namespace Longshot.Engine.Animation;

/// <summary>A test of one parameter that a transition needs.</summary>
public sealed class AnimatorCondition(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
{
    public string Parameter { get; } = parameter;
    public AnimatorConditionMode Mode { get; } = mode;
    public float Threshold { get; } = threshold;

    /// <summary>
    /// Stays -1 until a graph resolves it. Building another graph with the same instance overwrites
    /// it.
    /// </summary>
    internal int ParameterIndex { get; set; } = -1;

    public override string ToString() => Mode switch
    {
        AnimatorConditionMode.If => Parameter,
        AnimatorConditionMode.IfNot => "!" + Parameter,
        _ => $"{Parameter} {Mode} {Threshold}",
    };
}
