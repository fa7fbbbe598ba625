namespace Longshot.Game.Player;

/// <summary>The turn limits of a camera rig, in degrees: yaw to the left and right, pitch up (negative) and down.</summary>
public readonly record struct AimLimits(float YawMin, float YawMax, float PitchMin, float PitchMax);
