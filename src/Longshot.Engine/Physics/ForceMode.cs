namespace Longshot.Engine.Physics;

/// <summary>How AddForce treats its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons spread over the next physics step; heavier bodies move less.</summary>
    Force,
    /// <summary>An instant kick in newton-seconds; heavier bodies move less.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
    /// <summary>An acceleration over the next physics step, whatever the mass.</summary>
    Acceleration,
}
