namespace Longshot.Engine.Audio;

/// <summary>How a positioned sound fades with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full up to the minimum distance, then as the minimum distance over the distance (held beyond the maximum).</summary>
    Logarithmic,
    /// <summary>Full up to the minimum distance, falling in a straight line to silence at the maximum distance.</summary>
    Linear,
}
