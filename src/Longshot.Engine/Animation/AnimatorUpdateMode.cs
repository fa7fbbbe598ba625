namespace Longshot.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: slow motion slows the animation, a time scale of 0 stops it.</summary>
    Normal,
    /// <summary>Real time, whatever the time scale.</summary>
    UnscaledTime,
}
