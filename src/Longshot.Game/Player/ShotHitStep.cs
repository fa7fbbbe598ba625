namespace Longshot.Game.Player;

/// <summary>What one hit along a shot's ray counts as, and what it means for the rest of the ray.</summary>
/// <param name="Kind">What the hit sets off; Skip means the ray passes it untouched.</param>
/// <param name="PlacesImpact">The impact effect appears at this hit.</param>
/// <param name="EndsTracer">The visible tracer flies to this hit: the first one that counts.</param>
/// <param name="StopsBullet">The ray goes no further.</param>
public readonly record struct ShotHitStep(ShotHitKind Kind, bool PlacesImpact, bool EndsTracer, bool StopsBullet);
