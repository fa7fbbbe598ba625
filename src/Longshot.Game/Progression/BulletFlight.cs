using System.Numerics;

namespace Longshot.Game.Progression;

/// <summary>
/// The bullet icon's flight to its effect: each frame 15% of the way in its own plane (depth 0), shrinking
/// by 0.01, until it is within 0.1 of the effect's place in that plane.
/// </summary>
internal sealed class BulletFlight
{
    public const float Step = 0.15f;
    public const float Shrink = 0.01f;
    public const float Arrival = 0.1f;

    private readonly Vector3 _endPoint;

    public BulletFlight(Vector3 effect) => _endPoint = new Vector3(effect.X, effect.Y, 0f);

    public bool Arrived(Vector3 at) => !(Vector3.Distance(at, _endPoint) > Arrival);

    public Vector3 NextPosition(Vector3 at) =>
        new(float.Lerp(at.X, _endPoint.X, Step), float.Lerp(at.Y, _endPoint.Y, Step), 0f);

    public Vector3 NextScale(Vector3 scale) => scale - new Vector3(Shrink);
}
