using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Game.Player;

/// <summary>One pistol round: the ray through the crosshair, what each hit sets off, and the reload of an empty magazine.</summary>
public sealed partial class CameraControllFps
{
    public const string ShootSound = "sound/Hero_pistol/Revolver_shoot";

    private readonly List<RaycastHit> _hits = new();

    /// <summary>Called by a hand's firing animation once per round; a round already under way lands even after the release.</summary>
    public void shot()
    {
        if (!_trigger.RoundLands(_end.LevelEnd)) return;
        if (_gc != null) _gc.AttamptEnemy();
        if (_hc != null) _hc.minusAmo();
        ResolveRay();
        if (_hc != null && _trigger.ReloadsAfterRound(_hc.CountAmo)) StartReload();
        if (SoundControll.sound != null) SoundControll.sound.playSound(ShootSound, 1f, 0f, null);
    }

    private void StartReload()
    {
        if (_handContr != null)
        {
            _handContr.StopShoting();
            _handContr.reload();
        }
        if (!_end.LevelEnd && _mainUI != null) _mainUI.enableReloadBar();
    }

    private void ResolveRay()
    {
        Vector3 origin = Transform.Position;
        _hits.Clear();
        int count = Physics.RaycastAll(origin, Transform.Forward, _hits, CameraControll.ShotRange, CameraControll.ShotLayerMask);
        _ray.Begin();
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = _hits[i];
            if (IsVisibleBullet(hit.GameObject)) continue;
            ShotHitStep step = _ray.Judge(i, hit.GameObject.Name, hit.GameObject.Tag);
            if (step.Kind == ShotHitKind.Skip) continue;
            if (step.PlacesImpact) ShotHitEffects.PlaceImpact(Transform, hit.Point);
            ShotHitEffects.SetOff(step.Kind, hit, origin, _hc != null ? _hc.getDamage() : 0);
            if (step.StopsBullet) break;
        }
        _hits.Clear();
    }

    /// <summary>
    /// The hands' visible bullets fly along the crosshair's line toward the aim point, so the round's own ray
    /// would meet them (the newest one only just made at the muzzle); they are a look, not a surface.
    /// </summary>
    private static bool IsVisibleBullet(GameObject target) => target.GetComponent<BulletTrailEffect>() != null;
}
