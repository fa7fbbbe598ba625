using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Game.Player;

/// <summary>
/// Where the player's last shot went: from the shooter's eye to the first character part it struck (or to the
/// end of its visible tracer when it struck none), and the game time it was fired at.
/// </summary>
public readonly record struct ShotTrace(Vector3 Origin, Vector3 End, GameObject? Victim, float Time)
{
    /// <summary>Before any shot: fired at no time, so never recent.</summary>
    public static readonly ShotTrace None = new(Vector3.Zero, Vector3.Zero, null, float.NegativeInfinity);
}
