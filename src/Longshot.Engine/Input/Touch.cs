using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>One finger: its id, phase, position and movement this frame, in screen pixels with Y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
