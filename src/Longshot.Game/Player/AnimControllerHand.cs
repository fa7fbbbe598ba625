using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Player;

/// <summary>
/// One pistol hand beside the first-person camera: its animation events fire the rounds and hand the fire
/// over, the main (right) hand to the left one and the left one back to the camera's check.
/// </summary>
public sealed class AnimControllerHand : Behaviour
{
    public const string BulletPath = "prebaf/VFX/Bullet";
    private const float AimDistance = 50f;

    public bool mainHeand;
    private HandControllerBonus? _handContr;
    public GameObject? pointStartEffectShot;
    private CameraControllFps? _cam;
    private HeroController? _hero;

    protected override void Start()
    {
        Camera? main = Camera.Main;
        GameObject? mainCamera = main != null ? main.GameObject : null;
        _handContr = SceneLookup.ComponentOn<HandControllerBonus>(mainCamera);
        _cam = SceneLookup.ComponentOn<CameraControllFps>(mainCamera);
        _hero = SceneLookup.ComponentOn<HeroController>(GameObject.FindWithTag("Player"));
    }

    /// <summary>Animation event: the visible bullet leaves the muzzle toward the crosshair, and the camera's ray resolves the round.</summary>
    public void shoot()
    {
        FireBullet();
        if (_cam != null) _cam.shot();
    }

    private void FireBullet()
    {
        Camera? main = Camera.Main;
        GameObject? template = Resources.Load<GameObject>(BulletPath);
        if (main == null || template == null || pointStartEffectShot == null) return;
        GameObject? parent = ShotHitEffects.Grandparent(Transform);
        GameObject bullet = Pool.Take(template, pointStartEffectShot.Transform.Position, Quaternion.Identity, parent != null ? parent.Transform : null);
        BulletTrailEffect? flight = bullet.GetComponent<BulletTrailEffect>();
        Vector3 aim = main.Transform.Position + main.Transform.Forward * AimDistance;
        if (flight != null) flight.setVector(aim);
    }

    /// <summary>Animation event of the main hand's firing: the left hand takes over.</summary>
    public void startLeftShot()
    {
        if (mainHeand && _handContr != null) _handContr.startAnimShotLeft();
    }

    /// <summary>Animation event at the end of the left hand's firing: the pair goes on only if firing may.</summary>
    public void endShot()
    {
        if (!mainHeand && _handContr != null) _handContr.chechShotAgeen();
    }

    /// <summary>Animation event at the end of the reload.</summary>
    public void reloadEnd()
    {
        if (_hero != null) _hero.reloadEndAnim();
    }
}
