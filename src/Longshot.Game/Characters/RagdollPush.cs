using System.Numerics;

namespace Longshot.Game.Characters;

/// <summary>
/// The push a killing shot gives the part it struck: along the bullet's flight, never upward, and no
/// harder than a set change of speed of that part, so the body is knocked back and falls instead of flying.
/// </summary>
public sealed class RagdollPush
{
    /// <summary>The most the struck part's speed changes, in metres per second.</summary>
    public const float MostKick = 3f;

    /// <summary>
    /// The impulse on a part of this mass struck by a bullet from the gun: MostKick × mass along the flight,
    /// its upward share dropped; nothing when the gun stands on the part or the flight is straight down or up.
    /// </summary>
    public Vector3 Impulse(Vector3 struck, Vector3 gun, float partMass)
    {
        Vector3 flight = struck - gun;
        if (flight.Y > 0f) flight.Y = 0f;
        float length = flight.Length();
        if (length < 1e-4f || !float.IsFinite(length) || !(partMass > 0f)) return Vector3.Zero;
        return flight / length * (MostKick * partMass);
    }
}
