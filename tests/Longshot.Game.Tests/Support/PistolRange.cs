using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A bonus level from the content folder (the warehouse unless named) with the privacy terms accepted, played
/// through the pointer: hold to fire both pistols, drag to aim, let go. Every animation event of the two hands
/// is written down, in order, as "R shoot", "L endShot" and so on.
/// </summary>
public sealed class PistolRange : IDisposable
{
    private readonly LevelFixture _level = new();
    private Vector2 _pointer;
    private bool _held;

    public PistolRange(string scene = "level_4(b)", int width = 540, int height = 960)
    {
        GameContent.Mount();
        Host.Loop.SetScreenSize(width, height);
        _level.Game.WriteRecord(LevelFixture.SaveAt(4, s => s.setGDPR = true));
        Host.Open(scene);
        Host.Step(2);
        _pointer = new Vector2(width / 2f, height / 2f);
        HandEventLog.Attach(RightHand.GameObject, "R", Events);
        HandEventLog.Attach(LeftHand.GameObject, "L", Events);
    }

    public HeadlessHost Host => _level.Host;
    public LevelFixture Level => _level;
    public GameController Gc => _level.Gc;
    public CameraControllFps Fps => Gc.GetComponent<CameraControllFps>()!;
    public HandControllerBonus Hands => Gc.GetComponent<HandControllerBonus>()!;
    public HeroController Hero => Gc.hero!.GetComponent<HeroController>()!;
    public Camera View => Gc.GetComponent<Camera>()!;
    public GameObject Rig => GameObject.Find("FPS_char")!;
    public Animator RightHand => Hand("R_hand");
    public Animator LeftHand => Hand("L_hand");
    public ReloadPistolsound ReloadSound => RightHand.GetComponent<ReloadPistolsound>()!;
    public List<string> Events { get; } = new();
    public IReadOnlyList<string> Errors => _level.LogLines.Errors;
    public Vector2 Pointer => _pointer;
    public bool Held => _held;

    private static Animator Hand(string name) => GameObject.Find("Player_root/FPS_char/" + name)!.GetComponent<Animator>()!;

    public static GameObject Hud(string path) => GameObject.Find("Canvas")!.Transform.Find(path)!.GameObject;

    public int Rounds(string hand = "") => Events.Count(e => e.StartsWith(hand, StringComparison.Ordinal) && e.EndsWith(" shoot", StringComparison.Ordinal));

    /// <summary>Puts the finger down where it is (the screen's centre unless moved) and runs that frame.</summary>
    public void Press()
    {
        _held = true;
        Feed();
        Host.Step();
    }

    public void PressAt(Vector2 screen)
    {
        _pointer = screen;
        Press();
    }

    /// <summary>Moves the finger by a distance in screen pixels over one frame.</summary>
    public void MoveBy(Vector2 pixels)
    {
        _pointer += pixels;
        Feed();
        Host.Step();
    }

    public void Release()
    {
        _held = false;
        Feed();
        Host.Step();
    }

    public void Wait(int frames)
    {
        Feed();
        Host.Step(frames);
    }

    /// <summary>Runs frames with the finger where it is until the condition holds; false if it never did.</summary>
    public bool WaitUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Wait(1);
        }
        return condition();
    }

    private void Feed() => Host.Pointer(_pointer, _held);

    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }
}
