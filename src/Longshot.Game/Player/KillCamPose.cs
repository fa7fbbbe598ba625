using System.Numerics;

namespace Longshot.Game.Player;

/// <summary>Where the kill-cam's camera stands and the point it looks at.</summary>
public readonly record struct KillCamPose(Vector3 Position, Vector3 LookAt);
