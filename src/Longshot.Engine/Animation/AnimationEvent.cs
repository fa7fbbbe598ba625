using Longshot.Engine.Time;

namespace Longshot.Engine.Animation;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// At a time of its clip, calls a named method on every component of the animator's object that has
/// one: a method with no parameter, or one int, float or string parameter.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, AnimationEventArgument argument = AnimationEventArgument.None,
        int intParameter = 0, float floatParameter = 0f, string? stringParameter = null)
    {
        if (string.IsNullOrWhiteSpace(functionName)) throw new ArgumentException("an animation event needs a method name", nameof(functionName));
        Time = MathF.Max(0f, time);
        FunctionName = functionName;
        Argument = argument;
        IntParameter = intParameter;
        FloatParameter = floatParameter;
        StringParameter = stringParameter ?? "";
    }

    public float Time { get; }
    public string FunctionName { get; }
    public AnimationEventArgument Argument { get; }
    public int IntParameter { get; }
    public float FloatParameter { get; }
    public string StringParameter { get; }

    public override string ToString() => $"{FunctionName} at {Time:0.###} s";
}
