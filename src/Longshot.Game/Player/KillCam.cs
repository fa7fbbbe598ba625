using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Services;

namespace Longshot.Game.Player;

/// <summary>
/// The shot that won the level, once more in slow motion through a camera of its own above the level's:
/// the world's time scale follows the <see cref="KillCamPath"/>, the HUD is hidden under letterbox bars, the
/// ad pacing stands still, and a tap anywhere skips it without reaching what lies below. At its end the time
/// scale is the one it found and the HUD is back; it changes nothing of the level's result.
/// </summary>
public sealed class KillCam : Behaviour
{
    public const string ObjectName = "KILLCAM";
    public const float FieldOfView = 48f;

    private static readonly Color Brass = Colours.Hex("#F2C14E");

    private readonly KillCamOverlay _overlay = new();
    private readonly KillCamImpact _impact = new();
    private KillCamPath? _path;
    private Transform? _body;
    private Vector3 _bodyAt;
    private Camera? _camera;
    private GameObject? _bullet;
    private Canvas? _hud;
    private float _scaleBefore = 1f;

    /// <summary>True from the start until the end or the skip.</summary>
    public bool Playing { get; private set; }

    public KillCamKind Kind => _path != null ? _path.Kind : KillCamKind.None;

    /// <summary>Real seconds since the start.</summary>
    public float Elapsed { get; private set; }

    public Camera? View => _camera;

    public GameObject? Bullet => _bullet;

    /// <summary>The hit's effects held back until the bullet arrives.</summary>
    public KillCamImpact Impact => _impact;

    /// <summary>Starts the kill-cam the level's end earns, if any (see <see cref="KillCamCue"/>); null when none plays.</summary>
    public static KillCam? TryPlay(GameController gc, KillCamCue cue)
    {
        bool on = RunState.Current.GetOrAdd<KillCamSettings>().On;
        ShotTrace shot = LastShot(gc);
        Human? victim = shot.Victim != null ? shot.Victim.GetComponentInParent<Human>() : null;
        KillCamKind kind = cue.Choose(on, gc.IsBonusLevel, shot.Time, victim != null && victim.IsDead, Time.GameTime);
        if (kind == KillCamKind.None) return null;
        Camera? main = gc.GetComponent<Camera>();
        Vector3 viewer = main != null ? main.Transform.Position : shot.Origin;
        bool blast = kind == KillCamKind.Blast;
        var path = new KillCamPath(kind, blast ? viewer : shot.Origin, blast ? cue.BlastCentre : shot.End, viewer);
        KillCam cam = new GameObject(ObjectName).AddComponent<KillCam>();
        var room = new KillCamRoom();
        if (!blast) path.HoldFrom(room.HoldSpot(path));
        cam.Begin(path, blast ? null : room.Torso(shot.Victim, victim), main, HudCanvas(gc));
        if (kind == KillCamKind.Bullet) cam._impact.Hold(shot.End, victim != null ? victim.Transform : null);
        return cam;
    }

    private static ShotTrace LastShot(GameController gc)
    {
        if (gc.IsBonusLevel)
        {
            CameraControllFps? fps = gc.GetComponent<CameraControllFps>();
            return fps != null ? fps.LastShot : ShotTrace.None;
        }
        CameraControll? sniper = gc.GetComponent<CameraControll>();
        return sniper != null ? sniper.LastShot : ShotTrace.None;
    }

    private static Canvas? HudCanvas(GameController gc) => gc.MainUI != null ? gc.MainUI.GetComponent<Canvas>() : null;

    private void Begin(KillCamPath path, Transform? body, Camera? main, Canvas? hud)
    {
        _path = path;
        _body = body;
        _bodyAt = body != null ? body.Position : path.BulletAt(path.Duration);
        _scaleBefore = Time.TimeScale;
        _camera = MakeCamera(main);
        if (path.Kind == KillCamKind.Bullet) MakeBullet();
        _overlay.Build(Transform, this);
        _hud = hud;
        if (_hud != null) _hud.Enabled = false;
        TimerForAds.Hold(true);
        Playing = true;
        Time.TimeScale = path.TimeScale(0f);
        Place();
    }

    /// <summary>A tap: the picture ends at once.</summary>
    public void Skip() => Finish();

    protected override void Update()
    {
        if (!Playing)
        {
            if (!Input.GetMouseButton(0)) Destroy(GameObject);
            return;
        }
        Elapsed += Time.UnscaledDeltaTime;
        if (!_path!.InFlight(Elapsed)) _impact.Release();
        if (_path.IsOver(Elapsed)) Finish();
        else Time.TimeScale = _path.TimeScale(Elapsed);
    }

    protected override void LateUpdate() => Place();

    protected override void OnDestroy() => Finish();

    private void Place()
    {
        if (!Playing || _path == null || _camera == null) return;
        if (_body != null) _bodyAt = _body.Position;
        KillCamPose pose = _path.CameraAt(Elapsed, _bodyAt);
        _camera.Transform.Position = pose.Position;
        _camera.Transform.LookAt(pose.LookAt);
        PlaceBullet();
    }

    private void PlaceBullet()
    {
        if (_bullet == null) return;
        bool flying = _path!.InFlight(Elapsed);
        _bullet.SetActive(flying);
        if (!flying) return;
        Vector3 nose = _path.BulletAt(Elapsed);
        Quaternion along = Rotation3D.LookRotation(_path.Direction) * Rotation3D.Euler(90f, 0f, 0f);
        _bullet.Transform.SetPositionAndRotation(nose - _path.Direction * 0.05f, along);
    }

    /// <summary>The end or the skip: time, HUD and ad pacing as they were; the catcher stays while the finger is down.</summary>
    private void Finish()
    {
        if (!Playing) return;
        Playing = false;
        Time.TimeScale = _scaleBefore;
        if (_hud != null) _hud.Enabled = true;
        TimerForAds.Hold(false);
        _impact.Release();
        if (_camera != null) Destroy(_camera.GameObject);
        if (_bullet != null) Destroy(_bullet);
        _overlay.HidePicture();
        if (!Input.GetMouseButton(0)) Destroy(GameObject);
    }

    private Camera MakeCamera(Camera? main)
    {
        float depth = 0f;
        IReadOnlyList<Camera> cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++) depth = MathF.Max(depth, cameras[i].Depth);
        var go = new GameObject("KillCam_camera");
        go.Transform.SetParent(Transform, false);
        Camera camera = go.AddComponent<Camera>();
        camera.Depth = depth + 1f;
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.05f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        if (main != null)
        {
            camera.FarClipPlane = main.FarClipPlane;
            camera.BackgroundColor = main.BackgroundColor;
            camera.CullingMask = main.CullingMask;
        }
        return camera;
    }

    private void MakeBullet()
    {
        _bullet = PrimitiveMesh.CreateObject(PrimitiveType.Capsule, "KillCam_bullet", new Material(Brass));
        _bullet.Transform.SetParent(Transform, false);
        _bullet.Transform.LocalScale = new Vector3(0.014f, 0.035f, 0.014f);
    }
}
