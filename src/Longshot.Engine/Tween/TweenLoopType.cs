namespace Longshot.Engine.Tween;

public enum TweenLoopType
{
    /// <summary>Each pass runs from the start value to the end value.</summary>
    Restart,
    /// <summary>Every second pass runs back from the end value to the start value.</summary>
    PingPong,
}
