using System.Collections;
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Core;

namespace Longshot.Game.Player;

/// <summary>The rifle's shot: the ray through the reticle, what each hit sets off, the recoil and what follows it.</summary>
public sealed partial class CameraControll
{
    public const string ImpactEffectPath = "prebaf/VFX/Bullet_Explosion_Fire";
    public const string TracerPath = "prebaf/VFX/Bullet";

    /// <summary>How fast the visible tracer flies, in units per second: slow enough to be seen through the scope.</summary>
    public const float TracerSpeed = 220f;
    public const float ShotRange = 150f;

    /// <summary>Every layer but 8, whose objects the shot does not see.</summary>
    public const int ShotLayerMask = -257;

    private readonly ShotCast _cast = new(rifle: true);
    private readonly RifleTracer _tracer = new();
    private readonly BoltCycle _bolt = new();

    /// <summary>The rifle's new round is home: the bolt closes with a click the player hears.</summary>
    public const string BoltHomeSound = "sound/Hero_riffle/Bolt_home";

    /// <summary>Fires when fully aimed: alerts everyone, spends a round, resolves the ray and starts the recoil.</summary>
    public void shot()
    {
        if (!_cycle.CanFire(_end.LevelEnd, goToPlayStarted)) return;
        if (_gc != null) _gc.AttamptEnemy();
        if (_hc != null) _hc.minusAmo();
        if (_mainUI != null) _mainUI.countShot();
        ResolveRay();
        _cycle.Fired();
        SceneLookup.SetActive(_exitBtn, false);
        StartCoroutine(ReturnRotation());
        PlayShotSounds();
    }

    /// <summary>Where the last shot went.</summary>
    public ShotTrace LastShot => _cast.Last;

    private void ResolveRay() => _tracer.Fly(Transform, _cast.Fire(Transform, _hc));

    private void PlayShotSounds()
    {
        SoundControll? sound = SoundControll.sound;
        if (sound == null) return;
        sound.playSound("sound/Hero_riffle/Riffle_Shoot", 1f, 0f, null);
        if (_hc != null && !_hc.IsEmptyAmo()) sound.playSound("sound/Hero_riffle/Riffle_Reload_after_shoot", 0.4f, 0f, null);
    }

    /// <summary>
    /// The recoil (see <see cref="RecoilKick"/>): the camera kicks 2 degrees up and blends back, then the hero
    /// reloads in cover, stays up for the next shot, or returns to cover.
    /// </summary>
    private IEnumerator ReturnRotation()
    {
        Transform cam = Transform;
        oldRotation = cam.LocalRotation;
        Vector3 euler = Rotation3D.ToEuler(oldRotation);
        Quaternion kicked = Rotation3D.Euler(euler.X - RecoilKick.KickDegrees, euler.Y, euler.Z);
        var recoil = new RecoilKick();
        RecoilPhase phase = recoil.Next(_cycle.IsReloadAmo);
        while (phase != RecoilPhase.Done)
        {
            Quaternion goal = phase == RecoilPhase.Kick ? kicked : oldRotation;
            cam.LocalRotation = Quaternion.Lerp(cam.LocalRotation, goal, recoil.BlendShare(Time.DeltaTime));
            yield return null;
            phase = recoil.Next(_cycle.IsReloadAmo);
        }
        cam.LocalRotation = oldRotation;
        yield return AfterRecoil();
        SceneLookup.SetActive(_exitBtn, true);
    }

    private IEnumerator AfterRecoil()
    {
        if (_cycle.ReloadsAfterRecoil(_hc != null && _hc.IsEmptyAmo()))
        {
            if (!_end.LevelEnd && _mainUI != null) _mainUI.enableReloadBar();
            gunGoToPlace();
            yield break;
        }
        if (!Input.GetMouseButton(0)) yield return new WaitForSeconds(StaticSetting.WaitToBack);
        if (_cycle.StaysUp(Input.GetMouseButton(0))) StartCoroutine(waitForNextAttack());
        else gunGoToPlace();
    }

    private IEnumerator waitForNextAttack()
    {
        yield return new WaitForSeconds(SniperCycle.NextShotDelay);
        _cycle.NextShotReady();
        if (!_end.LevelEnd && SoundControll.sound != null) SoundControll.sound.playSound(BoltHomeSound, 0.8f, 0f, null);
    }

    /// <summary>The bolt indicator follows the cycle between a shot and the rifle's next readiness, and says why a release fired nothing.</summary>
    private void ShowBoltCycle()
    {
        _bolt.Tick(Time.DeltaTime, _cycle.Chambering && !_end.LevelEnd);
        if (_mainUI != null) _mainUI.showBoltCycle(_bolt.Cycling, _bolt.Progress, _bolt.MessageShown, BoltCycle.Message);
    }

    /// <summary>True while the bolt cycles and its message is shown.</summary>
    public bool BoltMessageShown => _bolt.MessageShown;
}
