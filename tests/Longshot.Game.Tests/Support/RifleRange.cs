using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Hud;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A level from the content folder (the first unless named) (the real rig, HUD and level) with the privacy terms already
/// accepted, played through the pointer as a player would: press the shot button, drag, let go. The shot's
/// impact effect is a stand-in unless asked otherwise.
/// </summary>
public sealed class RifleRange : IDisposable
{
    private readonly LevelFixture _level = new();
    private Vector2 _pointer;
    private bool _held;

    public RifleRange(int width = 540, int height = 960, float delta = HeadlessHost.DefaultDelta, Action<Save>? save = null,
        string scene = "level_1")
    {
        GameContent.Mount();
        Host.Loop.SetScreenSize(width, height);
        Host.Delta = delta;
        _level.Game.WriteRecord(LevelFixture.SaveAt(1, s =>
        {
            s.setGDPR = true;
            save?.Invoke(s);
        }));
        Host.Open(scene);
        Host.Step(2);
    }

    public HeadlessHost Host => _level.Host;
    public LevelFixture Level => _level;
    public GameController Gc => _level.Gc;
    public MainUI Ui => _level.Ui;
    public CameraControll Sniper => Gc.GetComponent<CameraControll>()!;
    public Camera View => Gc.GetComponent<Camera>()!;
    public HeroController Hero => Gc.hero!.GetComponent<HeroController>()!;
    public GameObject Rig => GameObject.Find("Operator")!;
    public OperatorController Zoom => Rig.GetComponent<OperatorController>()!;
    public IReadOnlyList<string> Errors => _level.LogLines.Errors;

    public int Width => Host.Loop.ScreenWidth;
    public int Height => Host.Loop.ScreenHeight;

    public static GameObject Hud(string path) => GameObject.Find("Canvas")!.Transform.Find(path)!.GameObject;

    public static Vector2 ScreenCentreOf(string hudPath) => ((RectTransform)Hud(hudPath).Transform).ScreenRect.Center;

    /// <summary>Puts the finger down on the shot button and runs that frame.</summary>
    public void PressShotButton() => Press(ScreenCentreOf("SHOT_Button"));

    public void Press(Vector2 screen)
    {
        _pointer = screen;
        _held = true;
        Feed();
        Host.Step();
    }

    /// <summary>Moves the held finger to a screen point in even steps, one per frame.</summary>
    public void DragTo(Vector2 screen, int frames = 10)
    {
        Vector2 from = _pointer;
        for (int i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, screen, i / (float)frames);
            Feed();
            Host.Step();
        }
    }

    /// <summary>Moves the held finger by a distance in screen pixels, in even steps.</summary>
    public void DragBy(Vector2 pixels, int frames = 10) => DragTo(_pointer + pixels, frames);

    public void Release()
    {
        _held = false;
        Feed();
        Host.Step();
    }

    /// <summary>Runs frames with the finger where it is.</summary>
    public void Wait(int frames)
    {
        Feed();
        Host.Step(frames);
    }

    /// <summary>Presses the shot button and holds it until the scope has zoomed in.</summary>
    public void AimFully()
    {
        PressShotButton();
        bool aimed = Host.StepUntil(() => Sniper.ReadyToAttack, 120);
        if (!aimed) throw new InvalidOperationException("the scope never zoomed in");
    }

    /// <summary>Aims, then lets go: the shot.</summary>
    public void Fire()
    {
        AimFully();
        Release();
    }

    /// <summary>A box collider in front of the camera, on its line of sight, at a distance along it.</summary>
    public GameObject OnLine(string name, float distance, string tag = GameObject.UntaggedTag, Vector3? size = null)
    {
        var target = new GameObject(name) { Tag = tag };
        target.Transform.Position = PointOnLine(distance);
        target.Transform.Rotation = View.Transform.Rotation;
        target.AddComponent<BoxCollider>();
        target.Transform.LocalScale = size ?? new Vector3(1f, 1f, 0.2f);
        return target;
    }

    public Vector3 PointOnLine(float distance) => View.Transform.Position + View.Transform.Forward * distance;

    /// <summary>A character from the bandit template standing on the line of sight at a distance.</summary>
    public Human BanditOnLine(string name, float distance)
    {
        GameObject bandit = EngineObject.Instantiate(Resources.Load<GameObject>("prebaf/level/bandit")!);
        bandit.Name = name;
        Vector3 point = PointOnLine(distance);
        bandit.Transform.Position = new Vector3(point.X, 0f, point.Z);
        return bandit.GetComponent<Human>()!;
    }

    private void Feed() => Host.Pointer(_pointer, _held);

    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }
}
