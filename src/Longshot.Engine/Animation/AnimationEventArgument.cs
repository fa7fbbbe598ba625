namespace Longshot.Engine.Animation;

/// <summary>Which argument an animation event passes to its method.</summary>
public enum AnimationEventArgument
{
    None,
    Int,
    Float,
    String,
}
