namespace Longshot.Game.Player;

/// <summary>One pistol round: the ray through the crosshair, what each hit sets off, and the reload of an empty magazine.</summary>
public sealed partial class CameraControllFps
{
    public const string ShootSound = "sound/Hero_pistol/Revolver_shoot";

    private readonly ShotCast _cast = new(rifle: false);

    /// <summary>Called by a hand's firing animation once per round; a round already under way lands even after the release.</summary>
    public void shot()
    {
        if (!_trigger.RoundLands(_end.LevelEnd)) return;
        if (_gc != null) _gc.AttamptEnemy();
        if (_hc != null) _hc.minusAmo();
        if (_mainUI != null) _mainUI.countShot();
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

    /// <summary>Where the last round went.</summary>
    public ShotTrace LastShot => _cast.Last;

    private void ResolveRay() => _cast.Fire(Transform, _hc);
}
