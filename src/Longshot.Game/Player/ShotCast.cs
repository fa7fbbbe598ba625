using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Core;

namespace Longshot.Game.Player;

/// <summary>
/// One shot's ray along the shooter's view: every hit it crosses, nearest first, judged by the weapon's
/// <see cref="ShotRay"/> and set off through <see cref="ShotHitEffects"/> with the hero's damage.
/// </summary>
internal sealed class ShotCast
{
    private readonly List<RaycastHit> _hits = new();
    private readonly ShotRay _ray;
    private readonly bool _skipsVisibleBullets;

    /// <summary>The pistols' ray also passes the hands' own visible bullets.</summary>
    public ShotCast(bool rifle)
    {
        _ray = new ShotRay(rifle);
        _skipsVisibleBullets = !rifle;
    }

    /// <summary>Where the last shot went, for the kill-cam.</summary>
    public ShotTrace Last { get; private set; } = ShotTrace.None;

    /// <summary>Resolves the shot and returns where a visible tracer would end: the first hit that counts, or the ray's end.</summary>
    public Vector3 Fire(Transform shooter, HeroController? hero)
    {
        Vector3 origin = shooter.Position;
        _hits.Clear();
        int count = Physics.RaycastAll(origin, shooter.Forward, _hits, CameraControll.ShotRange, CameraControll.ShotLayerMask);
        Vector3 tracerEnd = origin + shooter.Forward * CameraControll.ShotRange;
        _ray.Begin();
        GameObject? victim = null;
        Vector3 struck = tracerEnd;
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = _hits[i];
            if (_skipsVisibleBullets && IsVisibleBullet(hit.GameObject)) continue;
            ShotHitStep step = _ray.Judge(i, hit.GameObject.Name, hit.GameObject.Tag);
            if (step.Kind == ShotHitKind.Skip) continue;
            if (step.EndsTracer) tracerEnd = hit.Point;
            if (step.Kind == ShotHitKind.Damage && victim == null) (victim, struck) = (hit.GameObject, hit.Point);
            if (step.PlacesImpact) ShotHitEffects.PlaceImpact(shooter, hit.Point);
            if (step.Kind == ShotHitKind.Bottle) MyDebug.Log(hit.GameObject.Name);
            ShotHitEffects.SetOff(step.Kind, hit, origin, hero != null ? hero.getDamage() : 0);
            if (step.StopsBullet) break;
        }
        _hits.Clear();
        Last = new ShotTrace(origin, victim != null ? struck : tracerEnd, victim, Time.GameTime);
        return tracerEnd;
    }

    /// <summary>
    /// The hands' visible bullets fly along the crosshair's line toward the aim point, so the round's own ray
    /// would meet them (the newest one only just made at the muzzle); they are a look, not a surface.
    /// </summary>
    private static bool IsVisibleBullet(GameObject target) => target.GetComponent<BulletTrailEffect>() != null;
}
