using System.Collections;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Time = Longshot.Engine.Time.Time;

namespace Longshot.Game.Hazards;

/// <summary>
/// Puts the escaping target on the zone's horse and rides it off along the zone's way out (its local −Z, away
/// from the yard): the target stops walking and takes a rider's seat, the horse turns off its rail and gallops.
/// A target shot meanwhile falls off where he is; the horse runs on without him.
/// </summary>
public sealed class EscapeRider
{
    public const string HorseName = "horse";
    /// <summary>The top of the saddle in the horse's space, and the rider's hips over it.</summary>
    private static readonly Vector3 Seat = new(0.05f, 1.8f, 0f);
    private const float HipsOverSeat = 0.9f;

    private readonly EscapeRide _ride = new();
    private readonly RiderPose _pose = new();

    public EscapeRide Ride => _ride;

    /// <summary>The ride, run as the zone's timed sequence; nothing without a horse under the zone.</summary>
    public IEnumerator Run(Transform zone, Human rider)
    {
        Transform? horse = zone.Find(HorseName);
        if (horse == null) yield break;
        TakeSeat(rider);
        Vector3 stood = rider.Transform.Position;
        Quaternion stoodFacing = rider.Transform.Rotation;
        Vector3 tied = horse.Position;
        Quaternion tiedFacing = horse.Rotation;
        Vector3 wayOut = -zone.Forward with { Y = 0f };
        Quaternion offTheRail = HumanAim.Turn(horse.Right with { Y = 0f }, wayOut);
        float t = 0f;
        while (!_ride.Done(t))
        {
            if (!Paused()) t += Time.DeltaTime;
            Quaternion turn = Quaternion.Slerp(Quaternion.Identity, offTheRail, _ride.Turned(t) / EscapeRide.TurnDegrees);
            horse.Rotation = Quaternion.Normalize(turn * tiedFacing);
            horse.Position = tied + wayOut * _ride.Ridden(t) + Vector3.UnitY * _ride.Bob(t);
            if (!rider.IsDead) Sit(rider.Transform, horse, stood, stoodFacing, _ride.Mounted(t));
            yield return null;
        }
    }

    /// <summary>He stops walking, his animation stops and his limbs take the rider's pose.</summary>
    private void TakeSeat(Human rider)
    {
        var body = new HumanBody();
        body.Take(rider.GameObject);
        body.Halt();
        Animator? animator = rider.GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        _pose.Apply(rider.Transform);
    }

    /// <summary>Along an arc from where he stood to the saddle, turning from his own facing to the horse's head (its +X).</summary>
    private void Sit(Transform rider, Transform horse, Vector3 stood, Quaternion stoodFacing, float mounted)
    {
        Vector3 seated = horse.TransformPoint(Seat) - Vector3.UnitY * HipsOverSeat;
        rider.Position = Vector3.Lerp(stood, seated, mounted) + Vector3.UnitY * _ride.Arc(mounted);
        rider.Rotation = Quaternion.Slerp(stoodFacing, UprightFacing(horse.Right), mounted);
    }

    /// <summary>Upright, facing along a level direction.</summary>
    private static Quaternion UprightFacing(Vector3 along) => Rotation3D.LookRotation(along with { Y = 0f }, Vector3.UnitY);

    private static bool Paused()
    {
        GameController? gc = GameController.gameController;
        return gc != null && gc.pause;
    }
}
