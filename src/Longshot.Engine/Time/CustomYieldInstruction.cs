namespace Longshot.Engine.Time;

/// <summary>A wait that a timed sequence checks once per frame until KeepWaiting turns false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
