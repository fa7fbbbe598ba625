namespace Longshot.Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum AnimationCurveInterpolation
{
    /// <summary>A straight line between keys.</summary>
    Linear,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
    /// <summary>Eases out of each key and into the next (flat at the keys).</summary>
    Smooth,
}
